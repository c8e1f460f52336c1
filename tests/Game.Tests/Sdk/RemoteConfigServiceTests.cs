/*
 * Exercises RemoteConfigService against a local HTTP server, with a hand-drained queue as its main
 * thread, a temporary data folder and a clock that moves only when a test moves it. Most tests
 * build the service through Make, start a fetch, pump the queue with Wait, then read the task,
 * Info, the values and the log. Fetched values come into force only with Activate, so several
 * tests read the same key before and after it. xUnit builds a new instance of the class for each
 * test case, so queue, log, folder and clock start fresh every time.
 */
using Blockrun.Sdk.Common;
using Blockrun.Sdk.RemoteConfig;

namespace Blockrun.Game.Tests.Sdk;

public class RemoteConfigServiceTests : IDisposable
{
    private readonly LocalHttpServer _server = new();
    private readonly ManualMainThread _main = new();
    private readonly TempDataFolder _folder = new();
    private readonly List<string> _log = new();
    /// <summary>
    /// The Clock delegate reads this field on each call, so assigning it moves time for a service
    /// that is already built.
    /// </summary>
    private DateTimeOffset _now = new(2030, 1, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The speed of 1.6 differs from every speed the tests serve, so reading 1.6 proves the default
    /// is in force. The last key shares a prefix with a fetched one for the prefix lookup.
    /// </summary>
    private static readonly KeyValuePair<string, object>[] Defaults =
    [
        new("Remote_Speed", 1.6),
        new("Remote_Heigh_Jump", 4.0f),
        new("Data_Enemy", "[]"),
        new("config_test_string", "x"),
    ];

    public void Dispose()
    {
        _server.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Without a folder argument the service uses the test's own folder, so two services made in
    /// one test see the same stored data. The tweak runs before construction, so the constructor
    /// already sees the changed settings.
    /// </summary>
    private RemoteConfigService Make(string? url, Action<RemoteConfigSettings>? tweak = null, string? folder = null)
    {
        var settings = new RemoteConfigSettings { Url = url, Clock = () => _now };
        tweak?.Invoke(settings);
        var service = new RemoteConfigService(settings, _main.Post, folder ?? _folder.Path, _log.Add);
        service.SetDefaults(Defaults);
        return service;
    }

    private void Wait(Task task)
    {
        // Pumps the queue on the test thread, because blocking on the task would leave posted work
        // unrun. A fault or cancellation is not rethrown here, so a test that cares must check the
        // task itself.
        _main.DrainUntil(() => task.IsCompleted);
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(0.8)]
    public void FetchIsPendingUntilTheAnswerThenActivates(double answerSeconds)
    {
        // The body mixes a number, a string that itself holds JSON, a word read as a boolean and
        // two keys without defaults. The delay, at least 0.3 s, keeps the answer from landing
        // before the Pending checks below.
        _server.Answer("/cfg", """{"Remote_Speed": 2.5, "Data_Enemy": "[{\"Level\":1}]", "extra_flag": "yes", "config_test_s2": 7}""",
            delaySeconds: answerSeconds);
        using RemoteConfigService service = Make(_server.Url("/cfg"));

        Task fetch = service.FetchAsync(TimeSpan.Zero);
        Assert.Equal(LastFetchStatus.Pending, service.Info.LastFetchStatus);
        Assert.Equal(1.6, service.GetValue("Remote_Speed").DoubleValue); // defaults while the fetch runs

        Wait(fetch);
        Assert.True(fetch.IsCompletedSuccessfully);
        Assert.Equal(LastFetchStatus.Success, service.Info.LastFetchStatus);
        // Exact equality works because the clock stands still during the fetch.
        Assert.Equal(_now, service.Info.FetchTime);
        Assert.Equal(ValueSource.DefaultValue, service.GetValue("Remote_Speed").Source); // fetched is not in force yet

        Assert.True(service.Activate());
        // The first call used up the fetched values, so a second one has nothing new to put in
        // force and returns false.
        Assert.False(service.Activate());
        ConfigValue speed = service.GetValue("Remote_Speed");
        Assert.Equal((2.5, ValueSource.RemoteValue), (speed.DoubleValue, speed.Source));
        Assert.Equal("[{\"Level\":1}]", service.GetValue("Data_Enemy").StringValue);
        Assert.True(service.GetValue("extra_flag").BooleanValue);
        Assert.Equal(4.0f, (float)service.GetValue("Remote_Heigh_Jump").DoubleValue); // default kept for keys not fetched
        Assert.Equal(ValueSource.StaticValue, service.GetValue("nothing").Source);
        // Keys joins defaults and fetched keys without duplicates, in ordinal order: capitals come
        // before lower case, and config_test_s2 before config_test_string because '2' sorts before
        // 't'.
        Assert.Equal(["Data_Enemy", "Remote_Heigh_Jump", "Remote_Speed", "config_test_s2", "config_test_string", "extra_flag"],
            service.Keys);
        Assert.Equal(["config_test_s2", "config_test_string"], service.GetKeysByPrefix("config_test_s"));
    }

    [Fact]
    public void FetchEndingWhileAnotherRunsReportsPending()
    {
        _server.Answer("/fast", """{"Remote_Speed": 2}""");
        _server.Answer("/slow", """{"Remote_Speed": 3}""", delaySeconds: 0.8);
        // Built without Make, as the test must keep the settings object to change its Url between
        // fetches. No defaults are set, so the speed read at the end can only come from a fetch.
        var settings = new RemoteConfigSettings { Url = _server.Url("/slow"), Clock = () => _now };
        using var service = new RemoteConfigService(settings, _main.Post, null, _log.Add);

        Task slow = service.FetchAsync(TimeSpan.Zero);
        // Relies on FetchAsync having taken the address before it returned: the first fetch stays
        // on /slow and only the second goes to /fast.
        settings.Url = _server.Url("/fast");
        Task fast = service.FetchAsync(TimeSpan.Zero);
        Wait(fast);
        Assert.True(fast.IsCompletedSuccessfully);
        // One fetch has succeeded, yet the status stays Pending as long as the other is still
        // running.
        Assert.Equal(LastFetchStatus.Pending, service.Info.LastFetchStatus);

        Wait(slow);
        Assert.Equal(LastFetchStatus.Success, service.Info.LastFetchStatus);
        service.Activate();
        Assert.Equal(3, service.GetValue("Remote_Speed").LongValue); // the last to land is the one fetched
    }

    [Fact]
    public void NoUrlFailsAtOnceAsAnError()
    {
        using RemoteConfigService service = Make(null);
        // The task comes back already faulted, so it can be checked without draining the queue.
        Task fetch = service.FetchAsync(TimeSpan.Zero);

        Assert.True(fetch.IsFaulted); // no waiting, no network
        Assert.Equal(FetchFailureReason.Error, Assert.IsType<RemoteConfigFetchException>(fetch.Exception!.InnerException).Reason);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (service.Info.LastFetchStatus, service.Info.LastFetchFailureReason));
        // Runs whatever the failed fetch posted, so that the log is complete when its lines are
        // counted.
        _main.Drain();
        Assert.Contains("no address", Assert.Single(_log));
        Assert.Equal(1.6, service.GetValue("Remote_Speed").DoubleValue);

        // Every race fetches again; the missing address is said once, though each fetch still fails.
        Assert.True(service.FetchAsync(TimeSpan.Zero).IsFaulted);
        _main.Drain();
        Assert.Single(_log);
        Assert.Equal(LastFetchStatus.Failure, service.Info.LastFetchStatus);
    }

    /// <summary>
    /// Each row pairs a fixture with a phrase that must appear both in Info.FailureMessage and in
    /// the single log line.
    /// </summary>
    public static TheoryData<string, string> BrokenAnswers => new()
    {
        { "remote-not-object.json", "not an object" },
        { "remote-malformed.json", "not valid JSON" },
        { "remote-nested-value.json", "not a number or string" },
    };

    [Theory]
    [MemberData(nameof(BrokenAnswers))]
    public void BrokenDocumentsFailAndKeepDefaults(string fixture, string reason)
    {
        _server.Answer("/cfg", File.ReadAllBytes(TempDataFolder.Fixture(fixture)));
        using RemoteConfigService service = Make(_server.Url("/cfg"));

        Task fetch = service.FetchAsync(TimeSpan.Zero);
        Wait(fetch);

        Assert.True(fetch.IsFaulted);
        Assert.Equal(FetchFailureReason.Error, service.Info.LastFetchFailureReason);
        Assert.Contains(reason, service.Info.FailureMessage);
        Assert.Contains(reason, Assert.Single(_log));
        // A failed fetch leaves nothing to activate, so the defaults stay in force.
        Assert.False(service.Activate());
        Assert.Equal(1.6, service.GetValue("Remote_Speed").DoubleValue);
    }

    [Theory]
    [InlineData("huge", "over the limit")]
    [InlineData("status-404", "404")]
    [InlineData("timeout", "no answer")]
    [InlineData("file-scheme", "http or https only")]
    [InlineData("refused-port", "request failed")]
    public void TransportFailuresAreErrors(string kind, string reason)
    {
        string url = _server.Url("/cfg");
        switch (kind)
        {
            // Eight characters of JSON wrap 262,144 letters, giving a body of 262,152 bytes.
            case "huge":
                // Just over the limit, as one valid JSON object, so only the size can refuse it.
                _server.Answer("/cfg", "{\"k\":\"" + new string('a', 256 * 1024) + "\"}");
                break;
            case "status-404":
                // No answer is registered for this path, so the 404 comes from the server itself.
                url = _server.Url("/nowhere");
                break;
            case "timeout":
                // The answer takes 3 s while the service below waits only 300 ms, so the timeout
                // ends the fetch first.
                _server.Answer("/cfg", "{}", delaySeconds: 3);
                break;
            case "file-scheme":
                url = "file:///etc/hostname";
                break;
            case "refused-port":
                // Port 0 lets the system pick a free port. The listener closes at the end of the
                // block, so the later fetch finds nobody listening there.
                using (var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0))
                {
                    probe.Start();
                    url = $"http://127.0.0.1:{((System.Net.IPEndPoint)probe.LocalEndpoint).Port}/cfg";
                }
                break;
        }
        using RemoteConfigService service = Make(url, s => s.Timeout = TimeSpan.FromMilliseconds(300));

        Task fetch = service.FetchAsync(TimeSpan.Zero);
        Wait(fetch);

        Assert.True(fetch.IsFaulted);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (service.Info.LastFetchStatus, service.Info.LastFetchFailureReason));
        // The phrase tells the kinds apart, since they all end with the same status and reason.
        // Single also proves that one failure logs one line.
        Assert.Contains(reason, Assert.Single(_log));
        Assert.Equal(1.6, service.GetValue("Remote_Speed").DoubleValue);
    }

    [Fact]
    public void ServerThrottleRefusesFetchesUntilItsEnd()
    {
        _server.Answer("/cfg", "{}", status: 429, extraHeaders: "Retry-After: 120\r\n");
        using RemoteConfigService service = Make(_server.Url("/cfg"));

        Wait(service.FetchAsync(TimeSpan.Zero));
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Throttled), (service.Info.LastFetchStatus, service.Info.LastFetchFailureReason));
        // Retry-After counts from the service's clock: 12:00:00 plus 120 s gives 12:02:00.
        Assert.Equal(_now.AddSeconds(120), service.Info.ThrottledEndTime);

        _server.Answer("/cfg", """{"Remote_Speed": 3}""");
        // At 12:01:00 the throttle has 60 s left. The server would now answer properly, so only
        // the service itself can refuse.
        _now = _now.AddSeconds(60);
        Task refused = service.FetchAsync(TimeSpan.Zero);
        Assert.True(refused.IsFaulted);
        Assert.Equal(FetchFailureReason.Throttled, service.Info.LastFetchFailureReason);
        Assert.Equal(1, _server.Requests); // refused without asking the server

        // 60 + 61 = 121 s after the first fetch, one second past the end, so the request goes out
        // again.
        _now = _now.AddSeconds(61);
        Task again = service.FetchAsync(TimeSpan.Zero);
        Wait(again);
        Assert.True(again.IsCompletedSuccessfully);
        Assert.Equal(2, _server.Requests);
    }

    [Fact]
    public void ClientLimitThrottlesAndCacheAnswersWithoutTheNetwork()
    {
        _server.Answer("/cfg", """{"Remote_Speed": 3}""");
        using RemoteConfigService service = Make(_server.Url("/cfg"), s =>
        {
            // Two network fetches fill the window. The cached answer between them does not count,
            // otherwise the second real fetch would already be refused.
            s.MaxFetchesPerWindow = 2;
            s.ThrottleWindow = TimeSpan.FromMinutes(10);
        });

        Wait(service.FetchAsync(TimeSpan.Zero));
        // The clock has not moved, so the stored answer has age zero, well within the hour
        // allowed, and the task is complete without draining. TimeSpan.Zero in the other calls
        // forces a request.
        Task cached = service.FetchAsync(TimeSpan.FromHours(1));
        Assert.True(cached.IsCompletedSuccessfully);
        Assert.Equal(1, _server.Requests);

        Wait(service.FetchAsync(TimeSpan.Zero));
        Task third = service.FetchAsync(TimeSpan.Zero);
        Assert.True(third.IsFaulted);
        Assert.Equal(FetchFailureReason.Throttled, service.Info.LastFetchFailureReason);
        // Both counted fetches happened at 12:00, so the ten-minute window ends at 12:10.
        Assert.Equal(_now.AddMinutes(10), service.Info.ThrottledEndTime);
        Assert.Equal(2, _server.Requests);
    }

    [Fact]
    public void ActivatedValuesReachTheNextRun()
    {
        _server.Answer("/cfg", """{"Remote_Speed": 2.25, "Data_Enemy": "[1]"}""");
        // The block disposes the first service before a second one opens the same folder.
        using (RemoteConfigService first = Make(_server.Url("/cfg")))
        {
            Wait(first.FetchAsync(TimeSpan.Zero));
            first.Activate();
        }

        using RemoteConfigService second = Make(null);
        // This service has no address and never fetches, so the values come from disk. They also
        // win over the default of 1.6 that Make sets on it.
        Assert.Equal((2.25, ValueSource.RemoteValue), (second.GetValue("Remote_Speed").DoubleValue, second.GetValue("Remote_Speed").Source));
        Assert.Equal("[1]", second.GetValue("Data_Enemy").StringValue);
        Assert.Equal(_now, second.Info.FetchTime);
        // The time of the last fetch is stored with the values, but the status starts afresh with
        // each service.
        Assert.Equal(LastFetchStatus.NoFetchYet, second.Info.LastFetchStatus);
    }

    [Fact]
    public void CheckedInCorruptDatabaseLoadsToDefaults()
    {
        // The copy must be in place before Make, because the service reads its database while
        // being built. The unreadable file costs one log line and no exception.
        File.Copy(TempDataFolder.Fixture("corrupt-remote-config.db"), _folder.File("remote-config.db"));
        using RemoteConfigService service = Make(null);

        Assert.Equal((1.6, ValueSource.DefaultValue), (service.GetValue("Remote_Speed").DoubleValue, service.GetValue("Remote_Speed").Source));
        Assert.Contains("could not be read", Assert.Single(_log));
    }

    [Fact]
    public void ShutdownCancelsAFetchUnderWay()
    {
        _server.Answer("/cfg", "{}", delaySeconds: 3);
        // Has no using, as disposing the service in mid-fetch is the step under test.
        RemoteConfigService service = Make(_server.Url("/cfg"));
        Task fetch = service.FetchAsync(TimeSpan.Zero);
        service.Dispose();
        Wait(fetch);
        // Shutdown must end the task as cancelled, not faulted, so callers can tell it from a
        // failed fetch.
        Assert.True(fetch.IsCanceled);
    }

    [Fact]
    public void DependencyCheckAndFetchCompletionRunOnTheMainThread()
    {
        using RemoteConfigService service = Make(null, s => s.DependencyStatus = DependencyStatus.UnavailableMissing);
        DependencyStatus? status = null;
        service.CheckAndFixDependencies(s => status = s);
        bool completed = false;
        service.ContinueOnMainThread(service.FetchAsync(TimeSpan.Zero), t => completed = t.IsFaulted);

        // Gives a callback that wrongly runs on another thread time to show itself. The fetch has
        // already faulted for want of an address, so its continuation could run at once if it were
        // not queued.
        Thread.Sleep(50);
        Assert.Null(status); // nothing runs until the main thread drains its queue
        Assert.False(completed);
        _main.DrainUntil(() => status != null && completed);
        Assert.Equal(DependencyStatus.UnavailableMissing, status);
    }

    /// <summary>
    /// Text that is not a finite number reads as 0 and never throws. Fractions are cut, not
    /// rounded: 1.6 gives the long 1. "true" is a boolean but not a number, while "1" is both.
    /// </summary>
    [Theory]
    [InlineData("1.6", 1.6, 1L, false)]
    [InlineData("-3", -3.0, -3L, false)]
    [InlineData("1e3", 1000.0, 1000L, false)]
    [InlineData("true", 0.0, 0L, true)]
    [InlineData("NaN", 0.0, 0L, false)]
    [InlineData("Infinity", 0.0, 0L, false)]
    [InlineData("1", 1.0, 1L, true)]
    [InlineData("", 0.0, 0L, false)]
    public void ValuesConvertByType(string text, double asDouble, long asLong, bool asBool)
    {
        var value = new ConfigValue(text, ValueSource.RemoteValue);
        Assert.Equal((asDouble, asLong, asBool), (value.DoubleValue, value.LongValue, value.BooleanValue));
    }

    /// <summary>
    /// Both ends are included. 8.0000001 must be compared as a double, since as a float it would
    /// round to 8 and pass. 1e400 is too large for a double and so is not finite.
    /// </summary>
    [Theory]
    [InlineData("0.4", true)]
    [InlineData("8", true)]
    [InlineData("8.0000001", false)]
    [InlineData("0.39", false)]
    [InlineData("NaN", false)]
    [InlineData("Infinity", false)]
    [InlineData("1e400", false)]
    [InlineData("-1e30", false)]
    [InlineData("", false)]
    [InlineData("fast", false)]
    public void ARangeAllowsOnlyFiniteNumbersBetweenItsEnds(string text, bool allowed)
    {
        Assert.Equal(allowed, new ConfigRange("k", 0.4, 8).Allows(text));
    }
}
