namespace Blockrun.Engine;

/// <summary>A subsystem plugged into the frame loop (physics, tweens, animators, UI, visibility).</summary>
public abstract class EngineSystem
{
    /// <summary>The engine this system is attached to.</summary>
    public GameEngine Engine { get; internal set; } = null!;

    /// <summary>Order among systems in each phase; lower runs first.</summary>
    public virtual int Order => 0;

    /// <summary>Called once when added to an engine.</summary>
    public virtual void OnAttached() { }

    /// <summary>Called each frame after input is read, before physics.</summary>
    public virtual void OnFrameStart() { }

    /// <summary>Called each fixed step after the components' physics-step moments.</summary>
    public virtual void OnPhysicsStep(float dt) { }

    /// <summary>Called each frame with routines and delayed calls (tweens, animators).</summary>
    public virtual void OnTimers() { }

    /// <summary>Called each frame after the after-frame moments (visibility).</summary>
    public virtual void OnAfterFrame() { }

    /// <summary>Called at the very end of each frame, after destroyed nodes were flushed.</summary>
    public virtual void OnEndOfFrame() { }

    /// <summary>Called for each node as it is finally removed.</summary>
    public virtual void OnNodeDestroyed(SceneNode node) { }

    /// <summary>Called when a scene is about to be built, after the old one's nodes were destroyed.</summary>
    public virtual void OnSceneLoading(int buildIndex) { }

    /// <summary>Called once a new scene has been built and woken.</summary>
    public virtual void OnSceneLoaded(int buildIndex) { }

    /// <summary>Called when the engine shuts down.</summary>
    public virtual void OnShutdown() { }
}
