using System.Collections;
using Blockrun.Engine.Physics;

namespace Blockrun.Engine;

/// <summary>
/// A unit of behaviour attached to a <see cref="SceneNode"/>. The engine calls only the moments a type
/// overrides, so components that do nothing per frame cost nothing per frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private List<TimedRoutine>? _routines;

    internal Moments MomentsOverridden;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledRaised;
    internal bool QueuedForStart;

    /// <summary>The node this component is attached to.</summary>
    public SceneNode Node { get; internal set; } = null!;

    /// <summary>The engine the node belongs to.</summary>
    public GameEngine Engine => Node.Engine;

    /// <summary>The engine's clocks.</summary>
    public GameTime Time => Node.Engine.Time;

    /// <summary>True once the component (or its node) has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the component takes part in the frame; switching it raises the enable/disable moments.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || Node is null) return;
            Engine.RefreshEnabledState(this);
        }
    }

    /// <summary>Whether this type takes the became-visible or became-invisible moment.</summary>
    internal bool ListensForVisibility => (MomentsOverridden & (Moments.BecameVisible | Moments.BecameInvisible)) != 0;

    /// <summary>Enabled, alive and on a node that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Node is not null && Node.ActiveInHierarchy;

    /// <summary>Destroys this component at the end of the frame; it counts as absent at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed || Node is null) return;
        Engine.DestroyComponent(this);
    }

    /// <summary>Called once, when the component first takes part in an active hierarchy.</summary>
    protected internal virtual void OnAwake() { }

    /// <summary>Called when the component becomes enabled and active.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Called once before the component's first frame.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Called every frame.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Called every fixed physics step, before the physics world steps.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Called every frame after all frame moments, routines and animators.</summary>
    protected internal virtual void OnAfterFrame() { }

    /// <summary>Called when the component stops being enabled and active.</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>Called when the component is destroyed (only if it had woken).</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>Called when a collider of this node starts overlapping a trigger, or a trigger of this node is entered.</summary>
    protected internal virtual void OnTriggerEntered(Collider other) { }

    /// <summary>Called when that overlap ends.</summary>
    protected internal virtual void OnTriggerExited(Collider other) { }

    /// <summary>Called when this node's body first touches a solid collider.</summary>
    protected internal virtual void OnCollisionEntered(Collision collision) { }

    /// <summary>Called when a renderer of this node comes into the main camera's view.</summary>
    protected internal virtual void OnBecameVisible() { }

    /// <summary>Called when a renderer of this node leaves the main camera's view.</summary>
    protected internal virtual void OnBecameInvisible() { }

    /// <summary>Called during the immediate-mode GUI pass.</summary>
    protected internal virtual void OnGui() { }

    /// <summary>Delivers a trigger-enter contact (used by the physics layer).</summary>
    public void RaiseTriggerEntered(Collider other)
    {
        if ((MomentsOverridden & Moments.TriggerEntered) != 0 && IsActiveAndEnabled) OnTriggerEntered(other);
    }

    /// <summary>Delivers a trigger-exit contact (used by the physics layer).</summary>
    public void RaiseTriggerExited(Collider other)
    {
        if ((MomentsOverridden & Moments.TriggerExited) != 0 && IsActiveAndEnabled) OnTriggerExited(other);
    }

    /// <summary>Delivers a collision-enter contact (used by the physics layer).</summary>
    public void RaiseCollisionEntered(Collision collision)
    {
        if ((MomentsOverridden & Moments.CollisionEntered) != 0 && IsActiveAndEnabled) OnCollisionEntered(collision);
    }

    /// <summary>Delivers a became-visible moment (used by the visibility system).</summary>
    public void RaiseBecameVisible()
    {
        if ((MomentsOverridden & Moments.BecameVisible) != 0 && !IsDestroyed) OnBecameVisible();
    }

    /// <summary>Delivers a became-invisible moment (used by the visibility system).</summary>
    public void RaiseBecameInvisible()
    {
        if ((MomentsOverridden & Moments.BecameInvisible) != 0 && !IsDestroyed) OnBecameInvisible();
    }

    /// <summary>Runs the GUI moment (used by the GUI pass).</summary>
    internal void RaiseGui()
    {
        if (IsActiveAndEnabled) OnGui();
    }

    /// <summary>Starts a routine owned by this component; its first step runs at once.</summary>
    public TimedRoutine StartRoutine(IEnumerator routine)
    {
        var r = new TimedRoutine(this, routine);
        if (IsDestroyed || Node is null || !Node.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{Node?.Name}' is inactive");
            r.Finish();
            return r;
        }
        (_routines ??= new List<TimedRoutine>()).Add(r);
        Engine.Routines.Add(r);
        return r;
    }

    /// <summary>Stops one routine of this component (absent or finished is fine).</summary>
    public void StopRoutine(TimedRoutine? routine)
    {
        if (routine is null || routine.Owner != this) return;
        routine.Finish();
        _routines?.Remove(routine);
    }

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines()
    {
        if (_routines is null) return;
        foreach (var r in _routines) r.Finish();
        _routines.Clear();
    }

    internal void ForgetRoutine(TimedRoutine routine) => _routines?.Remove(routine);

    /// <summary>Calls one of this component's own parameterless operations, by name, after scaled seconds.</summary>
    public void CallLater(string operation, float seconds) => Engine.DelayedCalls.Schedule(this, operation, seconds);

    /// <summary>Calls one of this component's own parameterless operations, by name, after real seconds (the time scale does not stretch them).</summary>
    public void CallLaterRealTime(string operation, float seconds) => Engine.DelayedCalls.Schedule(this, operation, seconds, realTime: true);

    /// <summary>Cancels pending delayed calls of an operation.</summary>
    public void CancelCall(string operation) => Engine.DelayedCalls.Cancel(this, operation);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelAllCalls() => Engine.DelayedCalls.Cancel(this, null);

    /// <summary>Whether a delayed call of the operation is pending.</summary>
    public bool IsCallPending(string operation) => Engine.DelayedCalls.IsPending(this, operation);

    /// <inheritdoc />
    public override string ToString() => $"{GetType().Name} on '{Node?.Name}'";
}
