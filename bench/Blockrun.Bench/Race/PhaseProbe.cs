using Blockrun.Engine;

namespace Blockrun.Bench.Race;

/// <summary>
/// A do-nothing system slotted into the frame loop at a given order, so that pairs of probes bracket the
/// systems between them. In each phase it closes the clock's segment named for that phase (−1: not here).
/// </summary>
internal sealed class PhaseProbe(int order, PhaseClock clock, int frameStart = -1, int physics = -1, int timers = -1,
    int afterFrame = -1, int endOfFrame = -1) : EngineSystem
{
    public override int Order => order;

    public override void OnFrameStart() => Close(frameStart);

    public override void OnPhysicsStep(float dt) => Close(physics);

    public override void OnTimers() => Close(timers);

    public override void OnAfterFrame() => Close(afterFrame);

    public override void OnEndOfFrame() => Close(endOfFrame);

    private void Close(int segment)
    {
        if (segment >= 0) clock.Close(segment);
    }
}
