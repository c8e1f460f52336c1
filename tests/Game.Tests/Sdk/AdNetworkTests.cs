/*
 * Tests the simulated ad network on its own, with no engine: time moves only when a test calls
 * Advance. Loads and shows queue their results, and the ad's events are raised during a later
 * Advance, so each test steps the network before reading them. The rewarded tests record every
 * event as text and compare the whole list, which checks order and absence together. Fill and
 * failure rates are forced to 0 or 1 where a fixed outcome is needed, and a seed makes the rates
 * in between repeatable.
 */
using Blockrun.Sdk.Ads;

namespace Blockrun.Game.Tests.Sdk;

public class AdNetworkTests
{
    /// <summary>
    /// The test framework creates a new instance for each test, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<string> _events = new();

    /// <summary>
    /// The tweak runs after the defaults are set and before the network is built, so it can
    /// override any of them.
    /// </summary>
    internal static AdNetwork Make(Action<AdNetworkSettings>? tweak = null)
    {
        var settings = new AdNetworkSettings { LoadDelaySeconds = 1, RewardedSeconds = 15, InterstitialSeconds = 5 };
        tweak?.Invoke(settings);
        return new AdNetwork(settings, _ => { });
    }

    /// <summary>
    /// Subscribes to every event before a load is asked for, so nothing raised later is missed.
    /// </summary>
    private RewardedAd Rewarded(AdNetwork network)
    {
        var ad = new RewardedAd(network, network.Settings.RewardedUnitId);
        ad.Loaded += (_, _) => _events.Add("loaded");
        ad.FailedToLoad += (_, e) => _events.Add("failed to load: " + e.Message);
        ad.Opening += (_, _) => _events.Add("opening");
        ad.FailedToShow += (_, e) => _events.Add("failed to show: " + e.Message);
        ad.UserEarnedReward += (_, r) => _events.Add($"reward {r.Amount} {r.Type}");
        ad.Closed += (_, _) => _events.Add("closed");
        return ad;
    }

    /// <summary>
    /// Advances in whole steps and rounds up: 0.75 seconds take three steps of 0.25, while 0.3
    /// would take two and reach 0.5. The small tolerance absorbs rounding in the sum: ten additions
    /// of 0.1 give just under 1, which would otherwise cost an extra step.
    /// </summary>
    private static void Run(AdNetwork network, double seconds, double step = 0.25)
    {
        for (double t = 0; t < seconds - 1e-9; t += step)
            network.Advance(step);
    }

    [Fact]
    public void LoadAnswersAfterTheDelayOnAdvance()
    {
        AdNetwork network = Make();
        RewardedAd ad = Rewarded(network);
        ad.LoadAd(AdRequest.Empty());

        Run(network, 0.75);
        Assert.False(ad.IsLoaded());
        Assert.Empty(_events);
        Run(network, 0.25);
        Assert.True(ad.IsLoaded());
        Assert.Equal(["loaded"], _events);
    }

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.0, 200)]
    public void FillRateAtItsEnds(double fillRate, int expectedLoaded)
    {
        Assert.Equal(expectedLoaded, CountFilled(fillRate, seed: 5, loads: 200));
    }

    [Fact]
    public void FillRateIsDeterministicUnderASeed()
    {
        int first = CountFilled(0.3, seed: 42, loads: 400);
        Assert.Equal(first, CountFilled(0.3, seed: 42, loads: 400));
        // 20 % to 40 % of the 400 loads, a wide band around the expected 120.
        Assert.InRange(first, 80, 160); // about 30 %
        // Compares the sequences element by element, since two seeds may well give equal counts.
        Assert.NotEqual(SequenceOf(0.5, 1), SequenceOf(0.5, 2));
    }

    [Fact]
    public void UnfilledLoadReportsNoFillAndCanBeRetried()
    {
        AdNetwork network = Make(s => s.FillRate = 0);
        RewardedAd ad = Rewarded(network);
        ad.LoadAd(AdRequest.Empty());
        Run(network, 1);
        Assert.Equal(["failed to load: No fill."], _events);
        // Changed on the running network: the rate applies to the next load, and the same ad
        // object can be used again after a failure.
        network.Settings.FillRate = 1;
        ad.LoadAd(AdRequest.Empty());
        Run(network, 1);
        Assert.True(ad.IsLoaded());
    }

    [Fact]
    public void RewardedWatchedToTheEndEarnsThenCloses()
    {
        AdNetwork network = Make(s => { s.RewardAmount = 10; s.RewardType = "coins"; });
        RewardedAd ad = Rewarded(network);
        AdShowRequest? shown = null;
        network.ShowRequested += r => shown = r;
        ad.LoadAd(AdRequest.Empty());
        Run(network, 1);

        ad.Show();
        Assert.Equal(["loaded"], _events); // events wait for the network's next step on the main thread
        // Showing uses the ad up at once, before any event has been raised.
        Assert.False(ad.IsLoaded());
        // A zero step delivers what is queued without using up any of the video's time.
        network.Advance(0);
        Assert.Same(network.CurrentShow, shown);
        Assert.Equal(["loaded", "opening"], _events);
        // A rewarded video may be closed from the start; leaving early costs the reward.
        Assert.Equal((15.0, true), (shown!.SecondsLeft, shown.CanClose));

        // One step short of the 15 seconds, so the reward must not be there yet.
        Run(network, 14.75);
        Assert.False(shown.RewardEarned);
        Run(network, 0.25);
        Assert.True(shown.RewardEarned);
        // The reward arrives while the video is still open; closing is a separate step and comes
        // after it.
        Assert.Equal("reward 10 coins", _events[^1]);

        Assert.True(shown.Close());
        network.Advance(0);
        Assert.Equal(["loaded", "opening", "reward 10 coins", "closed"], _events);
        Assert.Null(network.CurrentShow);
    }

    [Fact]
    public void ClosingEarlyEarnsNothing()
    {
        AdNetwork network = Make();
        RewardedAd ad = Rewarded(network);
        ad.LoadAd(AdRequest.Empty());
        Run(network, 1);
        ad.Show();
        Run(network, 10);

        Assert.True(network.CurrentShow!.Close());
        // Runs well past the 15 seconds in all, to show that a closed video does not go on
        // counting towards its reward.
        Run(network, 20);
        Assert.Equal(["loaded", "opening", "closed"], _events);
    }

    [Fact]
    public void InterstitialClosesOnlyAfterItsCountdownAndIsUsedUp()
    {
        AdNetwork network = Make();
        var ad = new InterstitialAd(network, network.Settings.InterstitialUnitId);
        int closed = 0;
        ad.Closed += (_, _) => closed++;
        ad.LoadAd(AdRequest.Empty());
        Run(network, 1);
        ad.Show();
        network.Advance(0);

        AdShowRequest show = network.CurrentShow!;
        // One step short of the five-second countdown. Close then returns false and leaves the ad
        // open, so the same request can be closed a step later.
        Run(network, 4.75);
        Assert.False(show.Close());
        Run(network, 0.25);
        Assert.True(show.Close());
        network.Advance(0);
        Assert.Equal(1, closed);
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void ShowWithoutAnAdFailsToShowOnlyForRewarded()
    {
        AdNetwork network = Make();
        RewardedAd rewarded = Rewarded(network);
        var interstitial = new InterstitialAd(network, "i");
        rewarded.Show();
        interstitial.Show();
        network.Advance(0);

        // Only the rewarded ad reports the failure; neither call leaves a show behind.
        Assert.Equal(["failed to show: The ad is not ready."], _events);
        Assert.Null(network.CurrentShow);
    }

    [Fact]
    public void ShowFailureRateRaisesFailedToShow()
    {
        // Affects showing only: the load succeeds first, and the failure comes in place of the
        // opening event.
        AdNetwork network = Make(s => s.ShowFailureRate = 1);
        RewardedAd ad = Rewarded(network);
        ad.LoadAd(AdRequest.Empty());
        Run(network, 1);
        ad.Show();
        network.Advance(0);
        Assert.Equal(["loaded", "failed to show: The ad could not be played."], _events);
        Assert.Null(network.CurrentShow);
    }

    [Fact]
    public void DestroyedAdRaisesNothing()
    {
        AdNetwork network = Make();
        RewardedAd ad = Rewarded(network);
        ad.LoadAd(AdRequest.Empty());
        // Destroyed while its load is pending; the two seconds pass the point where the answer
        // would have come.
        ad.Destroy();
        Run(network, 2);
        Assert.Empty(_events);
        Assert.False(ad.IsLoaded());
    }

    private static int CountFilled(double fillRate, long seed, int loads) => SequenceOf(fillRate, seed, loads).Count(f => f);

    /// <summary>
    /// Records, load by load, whether a network with this rate and seed filled it. One network
    /// serves the whole sequence, so its random draws run on from ad to ad, and a new call with the
    /// same seed starts them over.
    /// </summary>
    private static List<bool> SequenceOf(double fillRate, long seed, int loads = 64)
    {
        AdNetwork network = Make(s => { s.FillRate = fillRate; s.Seed = seed; s.LoadDelaySeconds = 0; });
        var filled = new List<bool>();
        for (int i = 0; i < loads; i++)
        {
            var ad = new InterstitialAd(network, "unit");
            // Null until the network answers. With no load delay the single small step must bring
            // the answer; if it did not, reading the value would throw and fail the test.
            bool? got = null;
            ad.Loaded += (_, _) => got = true;
            ad.FailedToLoad += (_, _) => got = false;
            ad.LoadAd(AdRequest.Empty());
            network.Advance(0.01);
            filled.Add(got!.Value);
        }
        return filled;
    }
}
