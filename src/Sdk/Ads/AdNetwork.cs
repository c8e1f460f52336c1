using Blockrun.Sdk.Common;

namespace Blockrun.Sdk.Ads;

/// <summary>
/// The simulated ad network. Loads answer after <see cref="AdNetworkSettings.LoadDelaySeconds"/> with a
/// fill drawn from a seeded source; shown ads run a countdown. Time only moves through
/// <see cref="Advance"/>, called once per frame on the main thread with unscaled seconds (see
/// <see cref="AdNetworkDriver"/>), and every ad event is raised there, so events always reach the game
/// on the main thread, one frame or more after the call that caused them.
/// </summary>
public sealed class AdNetwork
{
    private readonly SplitMixRandom _random;
    private readonly Action<string> _log;
    private readonly List<PendingLoad> _loads = new();
    private readonly List<Action> _events = new();
    private readonly List<Action> _dispatching = new();
    private double _now;
    private SimulatedAd? _showingAd;

    /// <summary>Makes the network.</summary>
    /// <param name="settings">Identifiers, delays, fill rate and seed.</param>
    /// <param name="log">Receives debug lines; the engine log's debug level by default.</param>
    public AdNetwork(AdNetworkSettings settings, Action<string>? log = null)
    {
        Settings = settings;
        _random = new SplitMixRandom(settings.Seed);
        _log = log ?? Blockrun.Engine.Log.Debug;
    }

    /// <summary>The settings in use.</summary>
    public AdNetworkSettings Settings { get; }

    /// <summary>Whether <see cref="Initialize"/> has answered.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The ad on screen, or null.</summary>
    public AdShowRequest? CurrentShow { get; private set; }

    /// <summary>Raised (on the main thread) when an ad goes on screen; the UI shows it.</summary>
    public event Action<AdShowRequest>? ShowRequested;

    /// <summary>Starts the network for the configured app; <paramref name="onComplete"/> runs at the next advance.</summary>
    public void Initialize(Action<AdInitializationStatus>? onComplete)
    {
        Queue(() =>
        {
            IsInitialized = true;
            _log($"Ad network started for app {Settings.AppId}");
            onComplete?.Invoke(new AdInitializationStatus(Settings.AppId, true));
        });
    }

    /// <summary>Moves the network's clock and raises the events that are due.</summary>
    public void Advance(double seconds)
    {
        if (seconds > 0) _now += seconds;

        for (int i = 0; i < _loads.Count; i++)
        {
            PendingLoad load = _loads[i];
            if (load.Due > _now) continue;
            _loads.RemoveAt(i--);
            load.Ad.FinishLoad(load.Filled);
        }

        if (CurrentShow is { } show && show.Advance(seconds) && _showingAd != null)
            _showingAd.CountdownEnded(show);

        // Handlers may queue more events (a closed video loads the next one): those wait for the next advance.
        _dispatching.AddRange(_events);
        _events.Clear();
        foreach (Action e in _dispatching)
            e();
        _dispatching.Clear();
    }

    internal void Queue(Action raise) => _events.Add(raise);

    internal void Log(string line) => _log(line);

    internal void RequestLoad(SimulatedAd ad)
    {
        bool filled = _random.NextDouble() < Math.Clamp(Settings.FillRate, 0, 1);
        _loads.Add(new PendingLoad(ad, _now + Math.Max(0, Settings.LoadDelaySeconds), filled));
    }

    internal void CancelLoads(SimulatedAd ad) => _loads.RemoveAll(l => l.Ad == ad);

    internal bool DrawShowFailure() => _random.NextDouble() < Math.Clamp(Settings.ShowFailureRate, 0, 1);

    internal bool IsShowing => CurrentShow != null;

    internal AdShowRequest BeginShow(SimulatedAd ad, double seconds)
    {
        var show = new AdShowRequest(ad.Kind, ad.UnitId, seconds, EndShow);
        CurrentShow = show;
        _showingAd = ad;
        Queue(() => ShowRequested?.Invoke(show));
        return show;
    }

    private void EndShow(AdShowRequest show)
    {
        if (CurrentShow != show) return;
        SimulatedAd? ad = _showingAd;
        CurrentShow = null;
        _showingAd = null;
        ad?.ShowClosed();
    }

    private readonly record struct PendingLoad(SimulatedAd Ad, double Due, bool Filled);
}
