namespace Blockrun.Sdk.Ads;

/// <summary>
/// An ad on screen. The game's UI draws it full-screen while <see cref="IsShowing"/>, with
/// <see cref="SecondsLeft"/> as the countdown and a close button enabled by <see cref="CanClose"/>.
/// </summary>
public sealed class AdShowRequest
{
    private readonly Action<AdShowRequest> _closed;
    private bool _ended;

    internal AdShowRequest(AdKind kind, string unitId, double seconds, Action<AdShowRequest> closed)
    {
        Kind = kind;
        UnitId = unitId;
        DurationSeconds = seconds;
        SecondsLeft = seconds;
        _closed = closed;
    }

    /// <summary>Interstitial or rewarded.</summary>
    public AdKind Kind { get; }

    /// <summary>Unit identifier of the ad shown.</summary>
    public string UnitId { get; }

    /// <summary>Full length of the countdown.</summary>
    public double DurationSeconds { get; }

    /// <summary>Seconds left on the countdown (0 when it has run out).</summary>
    public double SecondsLeft { get; private set; }

    /// <summary>True until the ad is closed.</summary>
    public bool IsShowing { get; private set; } = true;

    /// <summary>True once a rewarded video has run to the end.</summary>
    public bool RewardEarned { get; internal set; }

    /// <summary>Whether the close button works: always for a rewarded video (early = no reward), at the end for an interstitial.</summary>
    public bool CanClose => IsShowing && (Kind == AdKind.Rewarded || SecondsLeft <= 0);

    /// <summary>Closes the ad if <see cref="CanClose"/>; returns whether it closed.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        IsShowing = false;
        _closed(this);
        return true;
    }

    /// <summary>Runs the countdown; returns true once, on the step that ends it (the first step for a zero length).</summary>
    internal bool Advance(double seconds)
    {
        if (!IsShowing || _ended) return false;
        SecondsLeft = Math.Max(0, SecondsLeft - Math.Max(0, seconds));
        _ended = SecondsLeft <= 0;
        return _ended;
    }

    /// <summary>Takes the ad off screen whatever the countdown says (the ad object was destroyed).</summary>
    internal void ForceClose()
    {
        if (!IsShowing) return;
        IsShowing = false;
        _closed(this);
    }
}
