namespace Blockrun.Engine.Animation;

/// <summary>
/// Advances every active animator on game time with the timers of each frame; animation events fire here.
/// An animator whose poses are left to its node, and whose node nobody has read for a while, sits the passes out
/// ("coasts"): it only keeps time, so it plays the passes it missed, from the record of their steps, when it is next
/// touched or its node read, and in turn now and then so it never falls behind the record.
/// </summary>
public sealed class AnimatorSystem : EngineSystem
{
    // Powers of two; every coasting animator catches up once per cycle, well within the record.
    private const int StepRecord = 256;
    private const int CoastCycle = 64;

    private readonly List<Animator> _animators = new();
    private readonly List<Animator> _coasting = new();
    private readonly float[] _steps = new float[StepRecord];
    private bool _dirty;
    private bool _coastingDirty;

    /// <inheritdoc />
    public override int Order => 110;

    /// <summary>The engine's animator system, added on first use.</summary>
    public static AnimatorSystem For(GameEngine engine) =>
        engine.GetSystem<AnimatorSystem>() ?? engine.AddSystem(new AnimatorSystem());

    /// <summary>Passes run so far.</summary>
    internal int Pass { get; private set; }

    /// <summary>The time step of a recent pass.</summary>
    internal float StepOf(int pass) => _steps[pass & (StepRecord - 1)];

    internal void Register(Animator animator)
    {
        if (animator.Registered) return;
        animator.Registered = true;
        animator.System = this;
        if (animator.InPassList) return;
        animator.InPassList = true;
        _animators.Add(animator);
        // Room for every animator to coast, made as they join (while a scene is built) rather than mid-race.
        if (_coasting.Capacity < _animators.Count) _coasting.Capacity = Math.Max(_animators.Count, 2 * _coasting.Capacity);
    }

    internal void Unregister(Animator animator)
    {
        if (!animator.Registered) return;
        animator.Registered = false;
        animator.Coasting = false;
        _dirty = true;
        _coastingDirty = true;
    }

    /// <summary>Brings a coasting animator up to date and back into the passes.</summary>
    internal void Wake(Animator animator)
    {
        animator.CatchUp(this);
        animator.Coasting = false;
        _coastingDirty = true;
        if (animator.InPassList || !animator.Registered) return;
        // Joining the end of the list, it is not played again by a pass already running: it has caught up with it.
        animator.InPassList = true;
        _animators.Add(animator);
    }

    /// <inheritdoc />
    public override void OnTimers()
    {
        float dt = Engine.Time.DeltaTime;
        Pass++;
        _steps[Pass & (StepRecord - 1)] = dt;
        // Animators added by event handlers start on the next frame.
        int count = _animators.Count;
        for (int i = 0; i < count; i++)
        {
            var a = _animators[i];
            if (!a.Registered || a.Coasting || !a.IsActiveAndEnabled) continue;
            a.Advance(dt);
            if (!a.MayCoast()) continue;
            a.Coasting = true;
            a.CoastedPass = Pass;
            // One woken since the list was last tidied is still in it.
            if (!a.InCoastList)
            {
                a.InCoastList = true;
                _coasting.Add(a);
            }
            _dirty = true;
        }

        int slice = Pass & (CoastCycle - 1);
        if (slice == 0 && _coastingDirty)
        {
            _coasting.RemoveAll(static a =>
            {
                if (a.Coasting) return false;
                a.InCoastList = false;
                return true;
            });
            _coastingDirty = false;
        }
        for (int i = slice; i < _coasting.Count; i += CoastCycle)
        {
            var a = _coasting[i];
            if (a.Coasting) a.CatchUp(this);
        }

        if (_dirty)
        {
            _animators.RemoveAll(static a =>
            {
                if (a.Registered && !a.Coasting) return false;
                a.InPassList = false;
                return true;
            });
            _dirty = false;
        }
    }
}
