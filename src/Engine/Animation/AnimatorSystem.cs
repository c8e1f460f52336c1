namespace Blockrun.Engine.Animation;

/// <summary>Advances every active animator on game time with the timers of each frame; animation events fire here.</summary>
public sealed class AnimatorSystem : EngineSystem
{
    private readonly List<Animator> _animators = new();
    private bool _dirty;

    /// <inheritdoc />
    public override int Order => 110;

    /// <summary>The engine's animator system, added on first use.</summary>
    public static AnimatorSystem For(GameEngine engine) =>
        engine.GetSystem<AnimatorSystem>() ?? engine.AddSystem(new AnimatorSystem());

    internal void Register(Animator animator)
    {
        if (animator.Registered) return;
        animator.Registered = true;
        _animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        if (!animator.Registered) return;
        animator.Registered = false;
        _dirty = true;
    }

    /// <inheritdoc />
    public override void OnTimers()
    {
        float dt = Engine.Time.DeltaTime;
        // Animators added by event handlers start on the next frame.
        int count = _animators.Count;
        for (int i = 0; i < count; i++)
        {
            var a = _animators[i];
            if (a.Registered && a.IsActiveAndEnabled) a.Advance(dt);
        }

        if (_dirty)
        {
            _animators.RemoveAll(static a => !a.Registered);
            _dirty = false;
        }
    }
}
