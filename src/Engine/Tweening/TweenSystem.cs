using Blockrun.Engine.Mathx;

namespace Blockrun.Engine.Tweening;

/// <summary>
/// Runs every tween of an engine with the timers of each frame, in the order they were created: game
/// (scaled) time unless a tween asks for real time. Tween objects are pooled, so running tweens
/// allocate nothing. A tween whose target is destroyed ends quietly, without its completion.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private const float EndTolerance = 1e-5f;

    // Room for a busy scene's tweens from the start, so the lists do not grow (and allocate) in the middle of a race.
    private readonly List<Tween> _active = new(256);
    private readonly Stack<Tween> _pool = new(256);

    /// <inheritdoc />
    public override int Order => 100;

    /// <summary>Number of tweens running or waiting out a delay.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _active)
                if (!t.Finished) n++;
            return n;
        }
    }

    /// <summary>
    /// Tweens made ready when a scene has been built (see <see cref="Reserve"/>): a race with nine rivals peaks at
    /// about a hundred at once, each runner turning its model with a short tween every physics step.
    /// </summary>
    public const int ReservedPerScene = 160;

    /// <summary>Makes sure at least <paramref name="count"/> tween objects exist, running or pooled, so that many can run at once without allocating.</summary>
    public void Reserve(int count)
    {
        _active.EnsureCapacity(count);
        _pool.EnsureCapacity(count);
        while (_pool.Count + _active.Count < count) _pool.Push(new Tween());
    }

    /// <inheritdoc />
    public override void OnSceneLoaded(int buildIndex) => Reserve(ReservedPerScene);

    /// <summary>The engine's tween system, added on first use.</summary>
    public static TweenSystem For(GameEngine engine) => engine.GetSystem<TweenSystem>() ?? engine.AddSystem(new TweenSystem());

    /// <summary>Ends every tween on <paramref name="target"/> (a node, or a fill or colour target); with <paramref name="complete"/> they jump to their ends and complete.</summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        int killed = 0;
        // Completions may start new tweens; those are not part of this kill.
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _active[i];
            if (t.Finished || !t.Refers(target)) continue;
            Kill(t, complete);
            killed++;
        }

        return killed;
    }

    /// <summary>Ends every tween at once, without completions.</summary>
    public void KillAll()
    {
        foreach (var t in _active) t.Finished = true;
    }

    /// <inheritdoc />
    public override void OnTimers()
    {
        if (_active.Count == 0) return;
        var time = Engine.Time;
        Advance(time.DeltaTime, time.UnscaledDeltaTime);
    }

    internal Tween Rent(TweenKind kind, SceneNode? node, object? target, float duration)
    {
        var t = _pool.Count > 0 ? _pool.Pop() : new Tween();
        t.Reset();
        t.System = this;
        t.Kind = kind;
        t.Node = node;
        t.Target = target;
        t.Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        _active.Add(t);
        return t;
    }

    internal void Kill(Tween t, bool complete)
    {
        if (t.Finished) return;
        if (complete && t.TargetAlive)
        {
            if (!t.Started) t.Begin();
            t.Apply(Easing.Evaluate(t.Ease, 1f));
            Finish(t, callCompleted: true);
        }
        else
        {
            t.Finished = true;
        }
    }

    internal void Advance(float scaledDelta, float realDelta)
    {
        // Tweens started by completions during this pass begin on the next frame.
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _active[i];
            if (t.Finished) continue;
            if (!t.TargetAlive)
            {
                t.Finished = true;
                continue;
            }

            float dt = t.RealTime ? realDelta : scaledDelta;
            if (t.Delay > 0f)
            {
                t.Delay -= dt;
                if (t.Delay > 0f) continue;
                dt = -t.Delay;
                t.Delay = 0f;
            }

            if (!t.Started) t.Begin();
            t.Elapsed += dt;
            // Frame deltas summed in floats fall a hair short of the duration; that hair still counts as the end.
            float linear = t.Duration > 0f && t.Elapsed < t.Duration - EndTolerance ? t.Elapsed / t.Duration : 1f;
            t.Apply(Easing.Evaluate(t.Ease, linear));
            if (linear >= 1f) Finish(t, callCompleted: true);
        }

        Sweep();
    }

    private void Finish(Tween t, bool callCompleted)
    {
        t.Finished = true;
        var completed = t.Completed;
        var withState = t.CompletedWithState;
        var state = t.CompletedState;
        var call = t.CompletedCall;
        t.ClearCompletion();
        if (!callCompleted) return;
        try
        {
            if (completed is not null) completed();
            else if (withState is not null && call is not null) call(withState, state!);
        }
        catch (Exception ex)
        {
            Engine.Log.Fault("tween completion", completed?.Target ?? withState ?? (object)t, ex);
        }
    }

    private void Sweep()
    {
        int write = 0;
        for (int read = 0; read < _active.Count; read++)
        {
            var t = _active[read];
            if (t.Finished)
            {
                t.Reset();
                _pool.Push(t);
            }
            else
            {
                _active[write++] = t;
            }
        }

        if (write < _active.Count) _active.RemoveRange(write, _active.Count - write);
    }
}
