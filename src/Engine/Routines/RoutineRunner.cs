/*
 * A routine takes its first step inside Add and later ones from Tick; finished routines stay in
 * the list, and in Count, until the sweep that ends Tick.
 */
namespace Blockrun.Engine;

/// <summary>Steps every running routine once per frame, in the order they were started.</summary>
internal sealed class RoutineRunner
{
    private readonly List<TimedRoutine> _running = new();
    private readonly GameTime _time;

    public RoutineRunner(GameTime time) => _time = time;

    public int Count => _running.Count;

    public void Add(TimedRoutine routine)
    {
        _running.Add(routine);
        routine.Advance(_time, first: true);
        if (routine.IsFinished) routine.Owner.ForgetRoutine(routine);
    }

    public void Tick()
    {
        // Fixed up front, so a routine started by a step below, already advanced once by Add,
        // isn't visited again in this pass.
        int n = _running.Count;
        for (int i = 0; i < n && i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.IsFinished) continue;
            if (r.Owner.IsDestroyed || !r.Owner.Node.ActiveInHierarchy)
            {
                r.Finish();
                continue;
            }
            r.Advance(_time, first: false);
            if (r.IsFinished) r.Owner.ForgetRoutine(r);
        }
        _running.RemoveAll(static r => r.IsFinished);
    }
}
