namespace Blockrun.Sdk.Ads;

/// <summary>
/// An ad object of the simulated network for one unit identifier: load, ask whether it is loaded, show.
/// Its events are raised on the main thread by <see cref="AdNetwork.Advance"/>.
/// </summary>
public abstract class SimulatedAd
{
    private enum State { Idle, Loading, Loaded, Showing }

    private State _state;
    private bool _destroyed;

    private protected SimulatedAd(AdNetwork network, string unitId, AdKind kind)
    {
        Network = network;
        UnitId = unitId ?? "";
        Kind = kind;
    }

    /// <summary>The network this ad belongs to.</summary>
    public AdNetwork Network { get; }

    /// <summary>Unit identifier.</summary>
    public string UnitId { get; }

    /// <summary>Interstitial or rewarded.</summary>
    public AdKind Kind { get; }

    /// <summary>An ad was received; it can be shown.</summary>
    public event EventHandler<EventArgs>? Loaded;

    /// <summary>No ad was received (no fill).</summary>
    public event EventHandler<AdErrorEventArgs>? FailedToLoad;

    /// <summary>The ad went on screen.</summary>
    public event EventHandler<EventArgs>? Opening;

    /// <summary>The ad was closed.</summary>
    public event EventHandler<EventArgs>? Closed;

    /// <summary>Asks the network for an ad. Ignored while loading, loaded or showing.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (_destroyed || _state != State.Idle)
        {
            Network.Log($"Ad {UnitId}: load ignored ({(_destroyed ? "destroyed" : _state.ToString().ToLowerInvariant())})");
            return;
        }
        _state = State.Loading;
        Network.RequestLoad(this);
    }

    /// <summary>Whether an ad is loaded and not yet shown.</summary>
    public bool IsLoaded() => !_destroyed && _state == State.Loaded;

    /// <summary>Shows the loaded ad full-screen. A shown ad no longer counts as loaded.</summary>
    public void Show()
    {
        if (_destroyed) return;
        if (_state != State.Loaded || Network.IsShowing)
        {
            ShowRefused(_state != State.Loaded ? "The ad is not ready." : "Another ad is already showing.");
            return;
        }
        if (ShowFails())
        {
            _state = State.Idle;
            ShowRefused("The ad could not be played.");
            return;
        }
        _state = State.Showing;
        Network.BeginShow(this, CountdownSeconds);
        Raise(Opening, EventArgs.Empty);
    }

    /// <summary>Drops the ad: no more events, pending loads forgotten.</summary>
    public void Destroy()
    {
        _destroyed = true;
        Network.CancelLoads(this);
        if (_state == State.Showing)
            Network.CurrentShow?.ForceClose();
    }

    private protected abstract double CountdownSeconds { get; }

    private protected virtual bool ShowFails() => false;

    private protected abstract void ShowRefused(string message);

    private protected virtual void OnCountdownEnded(AdShowRequest show) { }

    private protected void Raise<T>(EventHandler<T>? handler, T args)
    {
        Network.Queue(() =>
        {
            if (!_destroyed) handler?.Invoke(this, args);
        });
    }

    internal void FinishLoad(bool filled)
    {
        if (_destroyed || _state != State.Loading) return;
        if (filled)
        {
            _state = State.Loaded;
            Raise(Loaded, EventArgs.Empty);
        }
        else
        {
            _state = State.Idle;
            Raise(FailedToLoad, new AdErrorEventArgs("No fill."));
        }
    }

    internal void CountdownEnded(AdShowRequest show) => OnCountdownEnded(show);

    internal void ShowClosed()
    {
        _state = State.Idle;
        // Queued before the Closed handlers run, so a closed video's reward (if any) is already paid.
        Network.Queue(() =>
        {
            if (!_destroyed) Closed?.Invoke(this, EventArgs.Empty);
        });
    }
}
