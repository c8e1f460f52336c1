using System.Net.Http.Headers;
using System.Text;
using System.Text.RegularExpressions;
using Blockrun.Sdk.Common;

namespace Blockrun.Sdk.Analytics;

/// <summary>
/// Stand-in for an analytics SDK. Events with typed parameters go to a local SQLite queue and a JSON-lines
/// file in the data folder, and, once the player has allowed it and an endpoint is set, are uploaded in
/// batches. While consent is denied, events are dropped. Nothing here throws at the game: a bad name or
/// a failed write or upload is one log line.
/// </summary>
public sealed partial class AnalyticsService : IDisposable
{
    private const int MaxParameters = 25;
    private const int MaxTextLength = 100;
    private const int RecentKept = 256;
    private static readonly UTF8Encoding NoMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _lock = new();
    private readonly AnalyticsSettings _settings;
    private readonly Action<string> _log;
    private readonly AnalyticsQueue _queue;
    private readonly string? _logFile;
    private readonly HttpClient _http;
    private readonly Queue<AnalyticsEvent> _recent = new();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private AnalyticsConsent _consent;
    private Task<int>? _upload;
    private bool _disposed;

    /// <summary>Makes the service.</summary>
    /// <param name="settings">Endpoint, batch size, limits, simulated dependency status.</param>
    /// <param name="dataDirectory">Folder of the queue and the JSON-lines log; null keeps events in memory.</param>
    /// <param name="log">Receives warning lines (thread-safe sink expected: uploads end on worker threads).</param>
    /// <param name="handler">HTTP handler (tests); the default handler otherwise.</param>
    public AnalyticsService(AnalyticsSettings settings, string? dataDirectory, Action<string>? log = null,
        HttpMessageHandler? handler = null)
    {
        _settings = settings;
        _log = log ?? Blockrun.Engine.Log.Warning;
        _http = handler != null ? new HttpClient(handler, disposeHandler: false) : new HttpClient();
        _http.Timeout = Timeout.InfiniteTimeSpan;
        _queue = new AnalyticsQueue(dataDirectory == null ? null : Path.Combine(dataDirectory, settings.DatabaseFileName), _log);
        _logFile = dataDirectory == null ? null : Path.Combine(dataDirectory, settings.LogFileName);
        DefaultApp = new AnalyticsApp("[DEFAULT]", settings.AppId);
    }

    /// <summary>The default application handle.</summary>
    public AnalyticsApp DefaultApp { get; }

    /// <summary>The player's consent; setting it to denied clears the unsent queue.</summary>
    public AnalyticsConsent Consent
    {
        get { lock (_lock) return _consent; }
        set
        {
            lock (_lock)
            {
                _consent = value;
                if (value == AnalyticsConsent.Denied)
                    _queue.Clear();
            }
            if (value == AnalyticsConsent.Allowed)
                StartUploadIfDue();
        }
    }

    /// <summary>Events kept but not yet uploaded.</summary>
    public int QueuedCount
    {
        get { lock (_lock) return _queue.Count; }
    }

    /// <summary>The latest events kept in this run (at most 256), oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> RecentEvents
    {
        get { lock (_lock) return _recent.ToArray(); }
    }

    /// <summary>Raised on the logging thread for every event kept.</summary>
    public event Action<AnalyticsEvent>? EventLogged;

    /// <summary>
    /// Checks the SDK's dependencies. The task completes on a worker thread, and so do continuations
    /// attached without a scheduler.
    /// </summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => _settings.DependencyStatus);

    /// <summary>Logs an event without parameters.</summary>
    public void LogEvent(string name) => Keep(name, []);

    /// <summary>Logs an event with one integer parameter.</summary>
    public void LogEvent(string name, string parameterName, long value) => Keep(name, [new AnalyticsParameter(parameterName, value)]);

    /// <summary>Logs an event with one floating parameter.</summary>
    public void LogEvent(string name, string parameterName, double value) => Keep(name, [new AnalyticsParameter(parameterName, value)]);

    /// <summary>Logs an event with one text parameter.</summary>
    public void LogEvent(string name, string parameterName, string value) => Keep(name, [new AnalyticsParameter(parameterName, value)]);

    /// <summary>Logs an event with a list of parameters, kept in the order given.</summary>
    public void LogEvent(string name, params AnalyticsParameter[] parameters) => Keep(name, parameters ?? []);

    /// <summary>
    /// Uploads waiting events in batches while consent is allowed and an endpoint is set. Returns how
    /// many were accepted by the server. Failed batches stay queued for a later try.
    /// </summary>
    public Task<int> UploadAsync()
    {
        lock (_lock)
        {
            if (_upload is { IsCompleted: false })
                return _upload;
            _upload = Task.Run(UploadAllAsync);
            return _upload;
        }
    }

    /// <summary>Closes the queue; later events are dropped.</summary>
    public void Dispose()
    {
        lock (_lock)
        {
            _disposed = true;
            _queue.Dispose();
        }
        _http.Dispose();
    }

    private void Keep(string name, AnalyticsParameter[] given)
    {
        if (!ValidName().IsMatch(name ?? ""))
        {
            WarnOnce("name:" + name, $"Analytics event \"{name}\" dropped: names are 1-40 letters, digits or underscores, starting with a letter.");
            return;
        }

        var parameters = new List<AnalyticsParameter>(given.Length);
        foreach (AnalyticsParameter p in given)
        {
            if (!ValidName().IsMatch(p.Name) || parameters.Count >= MaxParameters || parameters.Exists(q => q.Name == p.Name)
                || (p.Kind == AnalyticsParameterKind.Double && !double.IsFinite(p.DoubleValue)))
            {
                WarnOnce($"param:{name}:{p.Name}", $"Analytics event \"{name}\": parameter \"{p.Name}\" dropped (bad or repeated name, non-finite value, or more than {MaxParameters}).");
                continue;
            }
            parameters.Add(p.Kind == AnalyticsParameterKind.String && p.StringValue!.Length > MaxTextLength
                ? new AnalyticsParameter(p.Name, p.StringValue[..MaxTextLength])
                : p);
        }

        AnalyticsEvent kept;
        lock (_lock)
        {
            if (_disposed || _consent == AnalyticsConsent.Denied)
                return;
            kept = _queue.Add(name!, parameters, _settings.Clock(), _settings.MaxQueuedEvents);
            AppendLine(kept);
            _recent.Enqueue(kept);
            if (_recent.Count > RecentKept) _recent.Dequeue();
        }
        EventLogged?.Invoke(kept);
        StartUploadIfDue();
    }

    private void AppendLine(AnalyticsEvent e)
    {
        if (_logFile == null) return;
        try
        {
            var info = new FileInfo(_logFile);
            if (info.Exists && info.Length > _settings.MaxLogFileBytes)
                File.Move(_logFile, _logFile + ".old", overwrite: true);
            // JSON-lines readers take no byte-order mark.
            File.AppendAllText(_logFile, AnalyticsJson.EventLine(e) + "\n", NoMark);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            WarnOnce("file", $"Analytics log {_logFile} cannot be written ({ex.Message}); events stay in the queue only.");
        }
    }

    private void StartUploadIfDue()
    {
        bool due;
        lock (_lock)
            due = !_disposed && _consent == AnalyticsConsent.Allowed && _settings.UploadUrl != null
                  && _queue.Count >= Math.Max(1, _settings.BatchSize) && _upload is not { IsCompleted: false };
        if (due)
            _ = UploadAsync();
    }

    private async Task<int> UploadAllAsync()
    {
        if (!HttpLimits.TryParseEndpoint(_settings.UploadUrl, out Uri? endpoint, out string reason))
        {
            if (_settings.UploadUrl != null)
                WarnOnce("endpoint", "Analytics upload " + reason + "; events stay on this machine.");
            return 0;
        }

        int sent = 0;
        while (true)
        {
            List<AnalyticsEvent> batch;
            lock (_lock)
            {
                if (_disposed || _consent != AnalyticsConsent.Allowed)
                    return sent;
                batch = _queue.Oldest(Math.Max(1, _settings.BatchSize));
            }
            if (batch.Count == 0)
                return sent;

            string? failure = await PostAsync(endpoint!, batch).ConfigureAwait(false);
            if (failure != null)
            {
                _log("Analytics upload failed: " + failure + "; the events stay queued.");
                return sent;
            }
            lock (_lock)
            {
                if (_disposed) return sent;
                _queue.RemoveUpTo(batch[^1].Sequence);
            }
            sent += batch.Count;
        }
    }

    private async Task<string?> PostAsync(Uri endpoint, List<AnalyticsEvent> batch)
    {
        using var timeout = new CancellationTokenSource(_settings.UploadTimeout);
        try
        {
            using var content = new ByteArrayContent(AnalyticsJson.Batch(_settings.AppId, batch));
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            using HttpResponseMessage response = await _http.PostAsync(endpoint, content, timeout.Token).ConfigureAwait(false);
            return response.IsSuccessStatusCode ? null : $"server answered {(int)response.StatusCode}";
        }
        catch (OperationCanceledException)
        {
            return $"no answer within {_settings.UploadTimeout.TotalSeconds:0.###} s";
        }
        catch (Exception e) when (e is HttpRequestException or ObjectDisposedException)
        {
            return e.Message;
        }
    }

    private void WarnOnce(string what, string line)
    {
        lock (_lock)
            if (!_warned.Add(what)) return;
        _log(line);
    }

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]{0,39}$")]
    private static partial Regex ValidName();
}
