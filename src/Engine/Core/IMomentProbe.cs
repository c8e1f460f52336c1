namespace Blockrun.Engine;

/// <summary>
/// Told how long each component's frame, physics-step and after-frame moment took, and the routines' and
/// delayed calls' share of each frame, so a benchmark can say which types cost what. Set on
/// <see cref="GameEngine.MomentProbe"/>; while none is set the frame loop pays nothing for it.
/// </summary>
public interface IMomentProbe
{
    /// <summary>One component's moment took <paramref name="ticks"/> stopwatch ticks.</summary>
    void Moment(string moment, Component component, long ticks);

    /// <summary>The routines' (or the delayed calls') whole pass of this frame took <paramref name="ticks"/>.</summary>
    void Pass(string pass, long ticks);
}
