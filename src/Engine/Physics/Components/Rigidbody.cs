using System.Numerics;

namespace Blockrun.Engine.Physics;

/// <summary>
/// Makes the first collider on its node move: by velocity, gravity and contacts (dynamic), or only where game code
/// puts the node (kinematic). Rotation is locked; impulses and velocities are in world axes. Moving the node
/// directly teleports the body and keeps its velocity.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 _velocity;
    private float _drag;
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _continuous;

    internal Collider? Driven;
    internal int GroupId;
    internal bool Leaving;

    /// <summary>Linear velocity in world axes; zero while kinematic (setting it then is ignored).</summary>
    public Vector3 Velocity
    {
        get
        {
            if (_isKinematic) return Vector3.Zero;
            return Driven?.Body is { } body ? body.Velocity : _velocity;
        }
        set
        {
            if (_isKinematic) return;
            _velocity = value;
            if (Driven?.Body is { } body) body.Velocity = value;
        }
    }

    /// <summary>Velocity damping per second: v ← v·max(0, 1 − drag·dt) each physics step.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = value >= 0f && float.IsFinite(value) ? value : 0f; if (Driven?.Body is { } b) b.Drag = _drag; }
    }

    /// <summary>Mass; impulses change the velocity by impulse / mass. Non-positive values become 1.</summary>
    public float Mass
    {
        get => _mass;
        set { _mass = value > 0f && float.IsFinite(value) ? value : 1f; if (Driven?.Body is { } b) b.Mass = _mass; }
    }

    /// <summary>A kinematic body stays where game code puts its node: no gravity, no velocity, no collision events.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            _velocity = Vector3.Zero;
            if (Driven?.Body is { } b) b.Motion = value ? BodyMotion.Kinematic : BodyMotion.Dynamic;
        }
    }

    /// <summary>Whether gravity accelerates the body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Driven?.Body is { } b) b.UseGravity = value; }
    }

    /// <summary>Continuous collision detection, for speeds that would pass through thin walls in one step.</summary>
    public bool ContinuousDetection
    {
        get => _continuous;
        set { _continuous = value; if (Driven?.Body is { } b) b.ContinuousDetection = value; }
    }

    /// <summary>The collider this body moves (the first enabled one on its node), if any.</summary>
    public Collider? Collider => Driven;

    /// <summary>The node's world position at the end of the previous physics step (for render interpolation).</summary>
    public Vector3 PreviousPosition { get; internal set; }

    /// <summary>The node's world position at the end of the last physics step.</summary>
    public Vector3 StepPosition { get; internal set; }

    /// <summary>Position between the last two steps, <paramref name="alpha"/> in 0..1 (the engine's physics interpolation).</summary>
    public Vector3 InterpolatedPosition(float alpha) => Vector3.Lerp(PreviousPosition, StepPosition, Math.Clamp(alpha, 0f, 1f));

    /// <summary>Instantaneous impulse in world axes: the velocity changes by impulse / mass. Ignored while kinematic.</summary>
    public void AddImpulse(Vector3 impulse) => AddVelocityChange(impulse / _mass);

    /// <summary>Instantaneous velocity change in world axes, whatever the mass. Ignored while kinematic.</summary>
    public void AddVelocityChange(Vector3 deltaVelocity)
    {
        if (_isKinematic) return;
        Velocity += deltaVelocity;
    }

    /// <summary>True while the body should move its collider: enabled, active, and not in its own disable moment.</summary>
    internal bool Drives => IsActiveAndEnabled && !Leaving;

    internal void ApplyTo(PhysicsBody body)
    {
        body.Motion = _isKinematic ? BodyMotion.Kinematic : BodyMotion.Dynamic;
        body.Mass = _mass;
        body.Drag = _drag;
        body.UseGravity = _useGravity;
        body.ContinuousDetection = _continuous;
        body.Velocity = _velocity;
    }

    internal void ReleaseFrom(PhysicsBody body)
    {
        if (body.IsDynamic) _velocity = body.Velocity;
        body.Motion = BodyMotion.Static;
    }

    /// <inheritdoc />
    protected internal override void OnEnabled()
    {
        StepPosition = PreviousPosition = Node.Position;
        PhysicsSystem.Of(Engine).RigidbodyChanged(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisabled()
    {
        // Still counts as enabled while its disable moment runs (a destroy raises it first).
        Leaving = true;
        Engine.GetSystem<PhysicsSystem>()?.RigidbodyChanged(this);
        Leaving = false;
    }

}
