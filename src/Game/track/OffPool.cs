using Blockrun.Engine;

namespace Blockrun.Game.Track;

/// <summary>Put on a pooled template: switches its node off <c>timeOff</c> scaled seconds after each switch-on.</summary>
public sealed class OffPool : Component
{
    private readonly float timeOff;
    private float _offAt;
    private int _onFrame;

    public OffPool() { }

    /// <summary>A pooled instance that stays on for <paramref name="timeOff"/> scaled seconds.</summary>
    public OffPool(float timeOff) => this.timeOff = timeOff;

    /// <summary>Seconds of scaled time an instance stays on.</summary>
    public float TimeOff => timeOff;

    // A field timer rather than a routine: effects are switched on many times a race and a routine allocates.
    protected override void OnEnabled()
    {
        _offAt = Time.TimeSinceStart + timeOff;
        _onFrame = Time.FrameCount;
    }

    // Tested after the frame's moments, so the instance is off before the frame is drawn, as it would be
    // switched off by a routine; an instance is on for at least one frame.
    protected override void OnAfterFrame()
    {
        if (Time.FrameCount <= _onFrame || Time.TimeSinceStart < _offAt - 1e-6f) return;
        Node.SetActive(false);
    }
}
