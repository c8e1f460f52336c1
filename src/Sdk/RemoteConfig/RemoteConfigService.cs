using System.Net;
using Blockrun.Sdk.Common;

namespace Blockrun.Sdk.RemoteConfig;

/// <summary>
/// Stand-in for a remote configuration SDK: registered defaults, fetches of a JSON object over HTTP GET,
/// activation (persisted), typed reads and key listing. Fetches run off the main thread; the game attaches
/// its completions with <see cref="ContinueOnMainThread"/>. Nothing here throws at the game: failures
/// become a failed task, the last-fetch information and one log line.
/// </summary>
public sealed class RemoteConfigService : IDisposable
{
    private readonly object _lock = new();
    private readonly RemoteConfigSettings _settings;
    private readonly MainThreadPost _post;
    private readonly Action<string> _log;
    private readonly HttpClient _http;
    private readonly ActivatedValueStore _store;
    private readonly CancellationTokenSource _shutdown = new();
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ConfigRange> _ranges = new(StringComparer.Ordinal);
    private readonly Queue<DateTimeOffset> _recentFetches = new();

    private Dictionary<string, string>? _fetched;
    private DateTimeOffset _fetchedAt = DateTimeOffset.MinValue;
    private bool _fetchedIsActive;
    private int _inFlight;
    private ConfigInfo _info;
    private bool _disposed;
    private bool _noAddressLogged;

    /// <summary>Makes the service.</summary>
    /// <param name="settings">Address, limits and simulated dependency status.</param>
    /// <param name="post">The engine's main-thread post operation.</param>
    /// <param name="dataDirectory">Folder of the database of activated values; null keeps them in memory.</param>
    /// <param name="log">Receives failure lines.</param>
    /// <param name="handler">HTTP handler (tests); the default handler otherwise.</param>
    public RemoteConfigService(RemoteConfigSettings settings, MainThreadPost post, string? dataDirectory,
        Action<string>? log = null, HttpMessageHandler? handler = null)
    {
        _settings = settings;
        _post = post;
        _log = log ?? Blockrun.Engine.Log.Warning;
        _http = handler != null ? new HttpClient(handler, disposeHandler: false) : new HttpClient();
        _http.Timeout = Timeout.InfiniteTimeSpan; // our own token covers body reads too
        _store = new ActivatedValueStore(
            dataDirectory == null ? null : Path.Combine(dataDirectory, settings.DatabaseFileName), _log);
        _info = new ConfigInfo(LastFetchStatus.NoFetchYet, FetchFailureReason.None, "", DateTimeOffset.MinValue, _store.FetchTime);
    }

    /// <summary>The main-thread post operation this service delivers through.</summary>
    public MainThreadPost MainThread => _post;

    /// <summary>What is known about the latest fetch.</summary>
    public ConfigInfo Info
    {
        get { lock (_lock) return _info; }
    }

    /// <summary>Checks the service's dependencies; the task's continuations run wherever the caller puts them.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => _settings.DependencyStatus);

    /// <summary>Checks the dependencies and hands the status to <paramref name="onMainThread"/> on the main thread.</summary>
    /// <remarks>
    /// The status is known locally, so it is posted straight to the main thread: it then arrives at the next frame,
    /// not whenever a worker thread got round to it, and a seeded race starts on the same frame in every run.
    /// </remarks>
    public void CheckAndFixDependencies(Action<DependencyStatus> onMainThread)
    {
        DependencyStatus status = _settings.DependencyStatus;
        _post(() => onMainThread(status));
    }

    /// <summary>Runs <paramref name="continuation"/> on the main thread once <paramref name="task"/> has ended.</summary>
    public Task ContinueOnMainThread(Task task, Action<Task> continuation) => task.ContinueOnMainThread(_post, continuation);

    /// <summary>Registers defaults (numbers, bools or text), replacing earlier ones with the same keys.</summary>
    public void SetDefaults(IEnumerable<KeyValuePair<string, object>> defaults)
    {
        lock (_lock)
            foreach ((string key, object value) in defaults)
                _defaults[key] = ConfigValue.TextOf(value);
    }

    /// <summary>
    /// Registers the allowed values of numeric keys, replacing earlier ranges of the same keys. Values that
    /// break a range are never put in force: a cached activated value that does now is dropped from the
    /// cache at once, and a fetched one is left out when the fetch is activated, each with one warning that
    /// names the key and the value. The key's default then answers.
    /// </summary>
    public void SetRanges(IEnumerable<ConfigRange> ranges)
    {
        lock (_lock)
        {
            foreach (ConfigRange range in ranges)
                _ranges[range.Key] = range;
            if (_disposed)
                return;
            List<string> refused = Refused(_store.Values, "cached ", "; dropped from the cache");
            if (refused.Count > 0)
                _store.Remove(refused);
        }
    }

    /// <summary>
    /// Starts a fetch. A successful fetch younger than <paramref name="cacheExpiration"/> answers from the
    /// cache; zero always asks the network. The task fails with <see cref="RemoteConfigFetchException"/>
    /// and is cancelled when the service shuts down mid-fetch. The last-fetch information is set before
    /// the task ends.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        DateTimeOffset now = _settings.Clock();
        Uri? uri;
        lock (_lock)
        {
            if (_disposed)
                return Fail(FetchFailureReason.Other, "the service was shut down", DateTimeOffset.MinValue);
            if (_info.ThrottledEndTime > now)
                return Fail(FetchFailureReason.Throttled, $"fetches are throttled until {_info.ThrottledEndTime:O}", _info.ThrottledEndTime);

            if (_fetched != null && cacheExpiration > TimeSpan.Zero && _fetchedAt + cacheExpiration > now)
            {
                _info = _info with { LastFetchStatus = _inFlight > 0 ? LastFetchStatus.Pending : LastFetchStatus.Success,
                                     LastFetchFailureReason = FetchFailureReason.None, FailureMessage = "" };
                return Task.CompletedTask;
            }

            if (!HttpLimits.TryParseEndpoint(_settings.Url, out uri, out string reason))
            {
                // Playing without a remote address is the usual desktop set-up: say so once, not on every race.
                bool quiet = string.IsNullOrWhiteSpace(_settings.Url) && _noAddressLogged;
                _noAddressLogged |= string.IsNullOrWhiteSpace(_settings.Url);
                return Fail(FetchFailureReason.Error, "remote configuration " + reason, DateTimeOffset.MinValue, quiet);
            }

            if (_settings.MaxFetchesPerWindow > 0)
            {
                while (_recentFetches.Count > 0 && _recentFetches.Peek() + _settings.ThrottleWindow <= now)
                    _recentFetches.Dequeue();
                if (_recentFetches.Count >= _settings.MaxFetchesPerWindow)
                {
                    DateTimeOffset until = _recentFetches.Peek() + _settings.ThrottleWindow;
                    return Fail(FetchFailureReason.Throttled,
                        $"more than {_settings.MaxFetchesPerWindow} fetches in {_settings.ThrottleWindow}; throttled until {until:O}", until);
                }
                _recentFetches.Enqueue(now);
            }

            _inFlight++;
            _info = _info with { LastFetchStatus = LastFetchStatus.Pending };
        }
        return Task.Run(() => FetchOverNetworkAsync(uri!));
    }

    /// <summary>
    /// Makes the latest fetched values the ones in force and saves them. Returns false when there was
    /// nothing new to activate.
    /// </summary>
    public bool Activate()
    {
        lock (_lock)
        {
            if (_disposed || _fetched == null || _fetchedIsActive)
                return false;
            var allowed = new Dictionary<string, string>(_fetched, StringComparer.Ordinal);
            foreach (string key in Refused(_fetched, "", ""))
                allowed.Remove(key);
            _store.Replace(allowed, _fetchedAt);
            _fetchedIsActive = true;
            return true;
        }
    }

    /// <summary>The value in force for <paramref name="key"/>: activated, else default, else static (empty).</summary>
    public ConfigValue GetValue(string key)
    {
        lock (_lock)
        {
            if (_store.Values.TryGetValue(key, out string? remote))
                return new ConfigValue(remote, ValueSource.RemoteValue);
            if (_defaults.TryGetValue(key, out string? fallback))
                return new ConfigValue(fallback, ValueSource.DefaultValue);
            return new ConfigValue("", ValueSource.StaticValue);
        }
    }

    /// <summary>Every key with an activated or default value, in ordinal order.</summary>
    public IReadOnlyList<string> Keys => GetKeysByPrefix("");

    /// <summary>The keys that start with <paramref name="prefix"/>, in ordinal order.</summary>
    public IReadOnlyList<string> GetKeysByPrefix(string prefix)
    {
        lock (_lock)
        {
            var keys = new SortedSet<string>(StringComparer.Ordinal);
            foreach (string key in _store.Values.Keys.Concat(_defaults.Keys))
                if (key.StartsWith(prefix, StringComparison.Ordinal))
                    keys.Add(key);
            return keys.ToList();
        }
    }

    /// <summary>Cancels fetches under way and closes the database.</summary>
    public void Dispose()
    {
        _shutdown.Cancel();
        lock (_lock)
        {
            if (_disposed) return;
            _disposed = true;
            _store.Dispose();
        }
        _http.Dispose();
    }

    /// <summary>The keys of <paramref name="values"/> that break their range, each logged once. Called with _lock held.</summary>
    private List<string> Refused(IReadOnlyDictionary<string, string> values, string what, string outcome)
    {
        var refused = new List<string>();
        foreach ((string key, string text) in values)
        {
            if (!_ranges.TryGetValue(key, out ConfigRange range) || range.Allows(text))
                continue;
            refused.Add(key);
            string shown = text.Length <= 40 ? text : text[..40] + "…";
            _log($"Remote configuration: refused {what}{key} = \"{shown}\" (allowed {range}){outcome}; the default stays.");
        }
        return refused;
    }

    private Task Fail(FetchFailureReason reason, string message, DateTimeOffset throttledUntil, bool quiet = false)
    {
        RecordFailure(reason, message, throttledUntil, quiet);
        return Task.FromException(new RemoteConfigFetchException(reason, message));
    }

    private void RecordFailure(FetchFailureReason reason, string message, DateTimeOffset throttledUntil, bool quiet = false)
    {
        // Called with _lock held.
        _info = _info with
        {
            LastFetchStatus = _inFlight > 0 ? LastFetchStatus.Pending : LastFetchStatus.Failure,
            LastFetchFailureReason = reason,
            FailureMessage = message,
            ThrottledEndTime = throttledUntil > _info.ThrottledEndTime ? throttledUntil : _info.ThrottledEndTime,
        };
        // Network failures are found on a worker thread; the log belongs to the main thread.
        if (quiet) return;
        string line = "Remote configuration fetch failed: " + message;
        _post(() => _log(line));
    }

    private async Task FetchOverNetworkAsync(Uri uri)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token);
        timeout.CancelAfter(_settings.Timeout);
        Dictionary<string, string>? values = null;
        string failure = "";
        FetchFailureReason reason = FetchFailureReason.Error;
        DateTimeOffset throttledUntil = DateTimeOffset.MinValue;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using HttpResponseMessage response = await _http
                .SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if (response.StatusCode is HttpStatusCode.TooManyRequests or HttpStatusCode.ServiceUnavailable)
            {
                TimeSpan wait = RetryAfter(response) ?? _settings.DefaultThrottle;
                throttledUntil = _settings.Clock() + wait;
                reason = FetchFailureReason.Throttled;
                failure = $"server answered {(int)response.StatusCode}; throttled until {throttledUntil:O}";
            }
            else if (!response.IsSuccessStatusCode)
            {
                failure = $"server answered {(int)response.StatusCode} {response.ReasonPhrase}";
            }
            else
            {
                (byte[]? body, string tooBig) = await HttpLimits
                    .ReadCappedAsync(response.Content, _settings.MaxResponseBytes, timeout.Token).ConfigureAwait(false);
                values = body == null ? null : RemoteConfigDocument.TryParse(body, out failure);
                if (body == null) failure = tooBig;
            }
        }
        catch (Exception e) when (_shutdown.IsCancellationRequested && e is OperationCanceledException or ObjectDisposedException)
        {
            // A shutdown that lands before the request is sent finds the client already disposed: it is the same
            // cancellation either way.
            lock (_lock)
            {
                _inFlight--;
                _info = _info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Other,
                                     FailureMessage = "the service was shut down" };
            }
            throw new OperationCanceledException(_shutdown.Token);
        }
        catch (OperationCanceledException)
        {
            failure = $"no answer within {_settings.Timeout.TotalSeconds:0.###} s";
        }
        catch (HttpRequestException e)
        {
            failure = "request failed: " + e.Message;
        }

        lock (_lock)
        {
            _inFlight--;
            if (values == null)
            {
                RecordFailure(reason, failure, throttledUntil);
                throw new RemoteConfigFetchException(reason, failure);
            }
            _fetched = values;
            _fetchedAt = _settings.Clock();
            _fetchedIsActive = false;
            _info = _info with
            {
                LastFetchStatus = _inFlight > 0 ? LastFetchStatus.Pending : LastFetchStatus.Success,
                LastFetchFailureReason = FetchFailureReason.None,
                FailureMessage = "",
                FetchTime = _fetchedAt,
            };
        }
    }

    private static TimeSpan? RetryAfter(HttpResponseMessage response)
    {
        var header = response.Headers.RetryAfter;
        if (header?.Delta is TimeSpan delta) return delta;
        if (header?.Date is DateTimeOffset date) return date - DateTimeOffset.UtcNow;
        return null;
    }
}
