/*
 * Exercises AnalyticsService against a real temporary folder and a local HTTP server: the queue on
 * disk, the JSON lines log, consent, upload and the handling of bad input. Make builds a service
 * on the test's folder, so calling it twice in one test gives a restart or two instances sharing
 * one queue. Log lines are collected in a list, which tests read to see what was reported. xUnit
 * creates a new instance of the class for each test, so the folder, server and list start fresh.
 */
using System.Text.Json;
using Blockrun.Sdk.Analytics;
using Blockrun.Sdk.Common;

namespace Blockrun.Game.Tests.Sdk;

public class AnalyticsServiceTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly LocalHttpServer _server = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// Runs after the test method, whose using declarations have closed their services by then, so
    /// the folder is no longer in use when it is removed.
    /// </summary>
    public void Dispose()
    {
        _server.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The tweak is applied before the service is constructed, so it can change settings that are
    /// read at start-up. The log callback takes a lock because the service can be called from
    /// several threads at once, as the parallel test does.
    /// </summary>
    private AnalyticsService Make(Action<AnalyticsSettings>? tweak = null)
    {
        var settings = new AnalyticsSettings();
        tweak?.Invoke(settings);
        return new AnalyticsService(settings, _folder.Path, line => { lock (_log) _log.Add(line); });
    }

    private string[] JsonLines() => File.ReadAllLines(_folder.File("analytics-events.jsonl"));

    [Fact]
    public void TypedEventsGoToTheQueueAndTheJsonLinesLog()
    {
        using (AnalyticsService analytics = Make())
        {
            analytics.LogEvent("level_start", "id", 3);
            analytics.LogEvent("level_fail", new AnalyticsParameter("id", 3), new AnalyticsParameter("position", 4),
                new AnalyticsParameter("coin", 12));
            // Widening 0.4f to double keeps the single-precision error, which is why the file must
            // hold 0.4000000059604645 and not 0.4.
            analytics.LogEvent("progress", "percent", (double)0.4f);
            analytics.LogEvent(AnalyticsNames.EventJoinGroup, AnalyticsNames.ParameterGroupId, "spoon_welders");
            analytics.LogEvent(AnalyticsNames.EventLogin);

            AnalyticsEvent fail = analytics.RecentEvents[1];
            Assert.Equal("level_fail", fail.Name);
            Assert.Equal(["id=3", "position=4", "coin=12"], fail.Parameters.Select(p => p.ToString()));
            // The values were passed as int, and integers are held as Long.
            Assert.Equal(AnalyticsParameterKind.Long, fail.Parameters[0].Kind);
            Assert.Equal(5, analytics.QueuedCount);
        }

        // Read after the using block has disposed the service. Lines follow the order of logging,
        // so index 1 is level_fail and index 2 is progress.
        string[] lines = JsonLines();
        Assert.Equal(5, lines.Length);
        using JsonDocument progress = JsonDocument.Parse(lines[2]);
        JsonElement percent = progress.RootElement.GetProperty("params").GetProperty("percent");
        Assert.Equal(0.4000000059604645, percent.GetDouble()); // the widened single-precision value, exactly
        using JsonDocument fail2 = JsonDocument.Parse(lines[1]);
        // Compares the raw text, so parameter order, unquoted numbers and the absence of spaces
        // count too.
        Assert.Equal("""{"id":3,"position":4,"coin":12}""", fail2.RootElement.GetProperty("params").GetRawText());

        // The queue is on disk: a new run sees the events and goes on numbering after them.
        using AnalyticsService again = Make();
        Assert.Equal(5, again.QueuedCount);
        again.LogEvent("level_win", "id", 4L);
        // RecentEvents holds only what this instance logged, hence Single, while the sequence goes
        // on from the five events on disk.
        Assert.Equal(6, again.RecentEvents.Single().Sequence);
    }

    [Fact]
    public void TwoServicesOnOneFolderNumberTheirEventsWithoutCollidingAndTheLogHasNoByteOrderMark()
    {
        using (AnalyticsService first = Make())
        using (AnalyticsService second = Make())
        {
            // Both opened on the same (empty) queue, as two game instances would; then they log in turns and at once.
            for (int i = 0; i < 5; i++)
            {
                first.LogEvent("level_start", "id", i);
                second.LogEvent("level_start", "id", 100 + i);
            }
            // Even numbers go to one service and odd to the other, from several threads, so
            // numbering is contested both within an instance and between the two.
            Parallel.For(0, 40, i => (i % 2 == 0 ? first : second).LogEvent("booster_use", "id", i));

            long[] numbers = first.RecentEvents.Concat(second.RecentEvents).Select(e => e.Sequence).Order().ToArray();
            // Five turns of two events plus 40 parallel ones make 50, and the sorted numbers must
            // be 1 to 50 with no gap or repeat.
            Assert.Equal(Enumerable.Range(1, 50).Select(n => (long)n), numbers);
            // One instance counts the events of both, because the queue belongs to the folder.
            Assert.Equal(50, first.QueuedCount);
        }
        Assert.Empty(_log);

        byte[] bytes = File.ReadAllBytes(_folder.File("analytics-events.jsonl"));
        // A UTF-8 byte order mark would put 0xEF first, and a reader taking the file line by line
        // would fail on the first line.
        Assert.Equal((byte)'{', bytes[0]);
        Assert.Equal(50, JsonLines().Length);
    }

    [Fact]
    public async Task ConsentDecidesWhatIsKeptAndSent()
    {
        _server.Answer("/events", "{}");
        using AnalyticsService analytics = Make(s =>
        {
            s.UploadUrl = _server.Url("/events");
            s.BatchSize = 2;
        });

        analytics.LogEvent("booster_use", "id", 1);
        analytics.LogEvent("booster_use", "id", 2);
        analytics.LogEvent("booster_use", "id", 3);
        Assert.Equal(3, analytics.QueuedCount); // not asked: kept here, nothing leaves
        Assert.Equal(0, _server.Requests);

        analytics.Consent = AnalyticsConsent.Allowed; // starts the upload: a full batch is waiting
        await analytics.UploadAsync(); // joins the running upload, which sends until the queue is empty
        Assert.Equal(0, analytics.QueuedCount);
        Assert.Equal(2, _server.Requests); // two batches: 2 + 1
        using (JsonDocument first = JsonDocument.Parse(_server.ReceivedBodies.First()))
            Assert.Equal(2, first.RootElement.GetProperty("events").GetArrayLength());

        analytics.Consent = AnalyticsConsent.Denied;
        analytics.LogEvent("booster_use", "id", 4);
        Assert.Equal(0, analytics.QueuedCount);
        // The fourth event left no trace: recent events and the JSON log both stay at the three
        // logged before the denial.
        Assert.Equal(3, analytics.RecentEvents.Count);
        Assert.Equal(3, JsonLines().Length);
    }

    [Fact]
    public void DenyingClearsTheUnsentQueue()
    {
        using AnalyticsService analytics = Make();
        analytics.LogEvent("level_start", "id", 1);
        // Consent was never given, so the event was still waiting in the queue; denial must
        // discard it and not just stop new ones.
        analytics.Consent = AnalyticsConsent.Denied;
        Assert.Equal(0, analytics.QueuedCount);
    }

    [Fact]
    public async Task FailedUploadKeepsTheEvents()
    {
        _server.Answer("/events", "no", status: 500);
        using AnalyticsService analytics = Make(s => { s.UploadUrl = _server.Url("/events"); s.BatchSize = 50; });
        // One event falls far short of the batch of 50, so the explicit UploadAsync below is what
        // sends it.
        analytics.Consent = AnalyticsConsent.Allowed;
        analytics.LogEvent("level_start", "id", 1);

        // The result counts events delivered. A 500 answer gives 0 and leaves the event queued for
        // a later try.
        Assert.Equal(0, await analytics.UploadAsync());
        Assert.Equal(1, analytics.QueuedCount);
        Assert.Contains(_log, l => l.Contains("server answered 500"));
    }

    [Fact]
    public async Task DependencyCheckCompletesOnAWorkerThread()
    {
        using AnalyticsService analytics = Make(s => s.DependencyStatus = DependencyStatus.UnavailableUpdating);
        // Taken before the await, since the method may resume on a different thread afterwards.
        int caller = Environment.CurrentManagedThreadId;
        (DependencyStatus Status, int Thread) seen = await analytics.CheckAndFixDependenciesAsync()
            .ContinueWith(t => (t.Result, Environment.CurrentManagedThreadId), TaskScheduler.Default);
        Assert.Equal(DependencyStatus.UnavailableUpdating, seen.Status);
        Assert.NotEqual(caller, seen.Thread);
        Assert.Equal("[DEFAULT]", analytics.DefaultApp.Name);
    }

    /// <summary>
    /// One name for each way to fail: empty, starting with a digit, containing a space, and too
    /// long at 49 characters.
    /// </summary>
    [Theory]
    [InlineData("", "names are")]
    [InlineData("9lives", "names are")]
    [InlineData("level start", "names are")]
    [InlineData("this_event_name_is_far_too_long_for_the_sdk_rules", "names are")]
    public void BadEventNamesAreDroppedWithOneLine(string name, string fragment)
    {
        using AnalyticsService analytics = Make();
        analytics.LogEvent(name, "id", 1);
        analytics.LogEvent(name, "id", 2);
        Assert.Equal(0, analytics.QueuedCount);
        // The same bad name was logged twice, yet only one line may appear, so a faulty call in a
        // loop cannot flood the log.
        Assert.Contains(fragment, Assert.Single(_log));
    }

    [Fact]
    public void BadParametersAreDroppedAndTheEventKept()
    {
        using AnalyticsService analytics = Make();
        // Three irregular parameters: a repeated name, where the first value (5) wins; NaN, which
        // is dropped; and a string of 150 characters, which is cut to 100. Only two log lines
        // result.
        analytics.LogEvent("level_up", new AnalyticsParameter("level", 5), new AnalyticsParameter("level", 6),
            new AnalyticsParameter("hit_accuracy", double.NaN), new AnalyticsParameter("character", new string('m', 150)));

        AnalyticsEvent e = analytics.RecentEvents.Single();
        Assert.Equal(["level", "character"], e.Parameters.Select(p => p.Name));
        Assert.Equal(5, e.Find("level")!.Value.LongValue);
        Assert.Equal(100, e.Find("character")!.Value.StringValue!.Length);
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void CheckedInCorruptDatabaseStartsAnEmptyQueue()
    {
        // The damaged file has to be in place before Make, because the service opens its database
        // as it is constructed.
        File.Copy(TempDataFolder.Fixture("corrupt-analytics.db"), _folder.File("analytics.db"));
        using AnalyticsService analytics = Make();
        Assert.Contains("could not be read", Assert.Single(_log));
        // After reporting the damage the service must still work, so a new event is queued as
        // usual.
        analytics.LogEvent("level_start", "id", 1);
        Assert.Equal(1, analytics.QueuedCount);
    }
}
