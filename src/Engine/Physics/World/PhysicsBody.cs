using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Blockrun.Engine.Physics;

/// <summary>
/// One collider in a <see cref="PhysicsWorld"/>: a single primitive on its own Jitter body, with the game's data
/// (layer, trigger flag, owner). Everything can be changed at run time; while disabled the body is out of the world
/// and keeps its settings.
/// </summary>
public sealed class PhysicsBody
{
    private const float MinExtent = 1e-4f;
    private const float AxisTolerance = 1e-6f;
    private static readonly TimeSpan NeverSleeps = TimeSpan.FromDays(36500);

    private RigidBody? _body;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _velocity;
    private Vector3 _size = Vector3.One;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _layer;
    private bool _isTrigger;
    private int _group;
    private BodyMotion _motion;
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _continuous;
    private bool _enabled = true;
    private bool _queued;

    // The ray grid's record of this body: the box it was filed under, and the last ray that looked at it.
    internal JBoundingBox GridBox;
    internal bool InGrid;
    internal long GridStamp;

    internal PhysicsBody(PhysicsWorld world, int id, ShapeKind shape)
    {
        World = world;
        Id = id;
        Shape = shape;
    }

    /// <summary>The world this body belongs to.</summary>
    public PhysicsWorld World { get; }

    /// <summary>Creation number, unique in its world; orders events deterministically.</summary>
    public int Id { get; }

    /// <summary>The primitive.</summary>
    public ShapeKind Shape { get; }

    /// <summary>Whatever the owner wants to find again from a hit (a collider component, say).</summary>
    public object? Owner { get; set; }

    /// <summary>True once removed from its world for good.</summary>
    public bool IsRemoved { get; private set; }

    /// <summary>True while the body takes part in contacts, triggers and queries.</summary>
    /// <remarks>A body that was just enabled joins Jitter at the next step or query, with the pose it has then.</remarks>
    public bool IsInWorld => _body != null || _queued;

    internal RigidBody? Jitter => _body;

    /// <summary>Queued for the world and still wanting in.</summary>
    internal bool WantsAttach => _queued && _body == null && !IsRemoved && _enabled;

    /// <summary>Full box extents (boxes only).</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = Vector3.Max(Vector3.Abs(value), new Vector3(MinExtent)); RebuildIfInWorld(); }
    }

    /// <summary>Sphere or capsule radius.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(MathF.Abs(value), MinExtent); RebuildIfInWorld(); }
    }

    /// <summary>Total capsule height, caps included; at most twice the radius makes it a sphere.</summary>
    public float Height
    {
        get => _height;
        set { _height = MathF.Abs(value); RebuildIfInWorld(); }
    }

    /// <summary>Layer 0..31 for the collision matrix and query masks.</summary>
    public int Layer
    {
        get => _layer;
        set { _layer = Layers.IsValid(value) ? value : Layers.Default; RebuildIfInWorld(); }
    }

    /// <summary>A trigger makes no contacts; it reports enter and exit of moving bodies and is hit by queries.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; RebuildIfInWorld(); }
    }

    /// <summary>Bodies sharing a non-zero group never touch each other (the colliders of one rigid body).</summary>
    public int Group
    {
        get => _group;
        set { if (_group == value) return; _group = value; RebuildIfInWorld(); }
    }

    /// <summary>Static, kinematic or dynamic. Switching zeroes the velocity.</summary>
    public BodyMotion Motion
    {
        get => _motion;
        set
        {
            if (_motion == value) return;
            bool wasStatic = _motion == BodyMotion.Static;
            _motion = value;
            _velocity = Vector3.Zero;
            World.OnMotionChanged(this, wasStatic);
            if (_body == null) return;
            if (wasStatic || value == BodyMotion.Static)
            {
                Rebuild();
                return;
            }
            _body.MotionType = value == BodyMotion.Dynamic ? MotionType.Dynamic : MotionType.Kinematic;
            _body.Velocity = JVector.Zero;
            _body.AngularVelocity = JVector.Zero;
        }
    }

    /// <summary>True for dynamic bodies.</summary>
    public bool IsDynamic => _motion == BodyMotion.Dynamic;

    /// <summary>Mass of a dynamic body (positive; anything else becomes 1).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value > 0f && float.IsFinite(value) ? value : 1f;
            if (_body != null && _motion != BodyMotion.Static) _body.SetMassInertia(_mass);
        }
    }

    /// <summary>Our own velocity damping per second: v ← v·max(0, 1 − drag·dt) each step.</summary>
    public float Drag { get; set; }

    /// <summary>Whether gravity accelerates the body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (_body != null) _body.AffectedByGravity = value; }
    }

    /// <summary>Continuous collision detection, for bodies fast enough to pass through thin walls in one step.</summary>
    public bool ContinuousDetection
    {
        get => _continuous;
        set { _continuous = value; if (_body != null && _motion == BodyMotion.Dynamic) _body.EnableCcd = value; }
    }

    /// <summary>Enabled bodies are in the world; disabling takes the body out and keeps its settings.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (IsRemoved || _enabled == value) return;
            _enabled = value;
            if (value) Attach();
            else Detach();
        }
    }

    /// <summary>World position of the primitive's centre. Setting it teleports the body (velocity kept).</summary>
    public Vector3 Position
    {
        get => _body != null && _motion != BodyMotion.Static ? (Vector3)_body.Position : _position;
        set
        {
            // Re-placing a static body where it already is would still re-insert it in the broad phase.
            if (_body != null && _motion == BodyMotion.Static && value == _position) return;
            _position = value;
            if (_body == null) return;
            _body.Position = value;
            if (_motion == BodyMotion.Static) World.RefileStill(this);
            else World.MovingChanged();
        }
    }

    /// <summary>World rotation. Moving bodies never turn by themselves (rotation locked).</summary>
    public Quaternion Rotation
    {
        get => _body != null && _motion != BodyMotion.Static ? (Quaternion)_body.Orientation : _rotation;
        set
        {
            _rotation = Quaternion.Normalize(value);
            if (_body == null) return;
            // A static sphere turned in place, or a capsule turned about its own axis, covers the same space:
            // Jitter keeps its old orientation and the broad phase is left alone.
            if (_motion == BodyMotion.Static && SameSpace(_body.Orientation, _rotation)) return;
            _body.Orientation = _rotation;
            if (_motion == BodyMotion.Static) World.RefileStill(this);
            else World.MovingChanged();
        }
    }

    /// <summary>Linear velocity of a dynamic body; always zero for static and kinematic bodies (setting it is ignored).</summary>
    public Vector3 Velocity
    {
        get
        {
            if (_motion != BodyMotion.Dynamic) return Vector3.Zero;
            return _body != null ? (Vector3)_body.Velocity : _velocity;
        }
        set
        {
            if (_motion != BodyMotion.Dynamic) return;
            _velocity = value;
            if (_body != null) _body.Velocity = value;
        }
    }

    /// <summary>Instantaneous impulse in world axes: velocity changes by impulse / mass. Ignored unless dynamic.</summary>
    public void AddImpulse(Vector3 impulse) => AddVelocityChange(impulse / _mass);

    /// <summary>Instantaneous velocity change in world axes, whatever the mass. Ignored unless dynamic.</summary>
    public void AddVelocityChange(Vector3 deltaVelocity)
    {
        if (_motion != BodyMotion.Dynamic) return;
        Velocity += deltaVelocity;
    }

    /// <summary>Sets position and rotation at once (a teleport; velocity kept).</summary>
    public void SetPose(Vector3 position, Quaternion rotation)
    {
        Position = position;
        // Placing a moving body has just refreshed all Jitter keeps about its pose (bounds, tree leaf, contacts,
        // inertia); giving it back the very orientation it has would only do all of that again.
        if (_body != null && _motion != BodyMotion.Static)
        {
            Quaternion wanted = Quaternion.Normalize(rotation);
            if (SameBits(_body.Orientation, wanted))
            {
                _rotation = wanted;
                return;
            }
        }
        Rotation = rotation;
    }

    private static bool SameBits(JQuaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) &&
        BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y) &&
        BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z) &&
        BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    /// <summary>The exact world-space box around the primitive at its current pose.</summary>
    public Bounds Bounds => ShapeBounds.Compute(Shape, Position, Rotation, _size, _radius, _height);

    /// <summary>Asks the world to take the body in at its next step or query (batched, with the pose it has then).</summary>
    internal void Attach()
    {
        if (_body != null || _queued || IsRemoved || !_enabled) return;
        _queued = true;
        World.QueueAttach(this);
    }

    /// <summary>Creates the Jitter body now, if the body still wants to be in the world.</summary>
    internal void AttachQueued()
    {
        if (!_queued) return;
        _queued = false;
        if (_body != null || IsRemoved || !_enabled) return;
        // Pose and motion go on before the shape, so the broad phase inserts it once, where it is and as what it is.
        RigidBody b = World.CreateJitterBody(this);
        b.Position = _position;
        b.Orientation = _rotation;
        if (_motion == BodyMotion.Static) b.MotionType = MotionType.Static;
        b.AddShape(CreateShape());
        _body = b;
        ApplySettings(b);
        if (_motion == BodyMotion.Static) World.RefileStill(this);
    }

    internal void Detach()
    {
        _queued = false;
        if (_body == null) return;
        // A static body's own fields are its pose; a moving one's is wherever Jitter took it.
        if (_body.MotionType != MotionType.Static)
        {
            _position = _body.Position;
            _rotation = _body.Orientation;
        }
        if (_motion == BodyMotion.Dynamic) _velocity = _body.Velocity;
        World.UnfileStill(this);
        RigidBody old = _body;
        _body = null;
        World.DestroyJitterBody(old);
    }

    internal void MarkRemoved()
    {
        Detach();
        IsRemoved = true;
        _enabled = false;
    }

    private void RebuildIfInWorld()
    {
        if (_body != null) Rebuild();
    }

    private void Rebuild()
    {
        Detach();
        Attach();
    }

    private bool SameSpace(JQuaternion current, Quaternion wanted)
    {
        Quaternion q = current;
        switch (Shape)
        {
            case ShapeKind.Sphere:
                return true;
            case ShapeKind.Capsule:
                if (_height - 2f * _radius <= MinExtent) return true;
                Vector3 a = Vector3.Transform(Vector3.UnitY, q), b = Vector3.Transform(Vector3.UnitY, wanted);
                return Vector3.DistanceSquared(a, b) < AxisTolerance * AxisTolerance;
            default:
                return q == wanted || q == Quaternion.Negate(wanted);
        }
    }

    private RigidBodyShape CreateShape()
    {
        switch (Shape)
        {
            case ShapeKind.Box:
                return new BoxShape(_size.X, _size.Y, _size.Z);
            case ShapeKind.Sphere:
                return new SphereShape(_radius);
            default:
                float segment = _height - 2f * _radius;
                return segment > MinExtent ? new CapsuleShape(_radius, segment) : new SphereShape(_radius);
        }
    }

    private void ApplySettings(RigidBody b)
    {
        b.Friction = 0f;
        b.Restitution = 0f;
        b.Damping = (0f, 0f);
        if (_motion == BodyMotion.Static)
        {
            // Triggers never make contacts (their pairs are filtered out); still solids get touched.
            if (!_isTrigger) ContactRoom.Reserve(b, ContactRoom.Still, moving: false);
            return;
        }
        ContactRoom.Reserve(b, ContactRoom.Moving, moving: true);
        b.DeactivationTime = NeverSleeps;
        b.DeactivationThreshold = (0f, 0f);
        b.SetMassInertia(_mass);
        b.AllowedMotion = MotionAxes.Linear;
        b.AffectedByGravity = _useGravity;
        b.MotionType = _motion == BodyMotion.Dynamic ? MotionType.Dynamic : MotionType.Kinematic;
        b.Velocity = _motion == BodyMotion.Dynamic ? _velocity : JVector.Zero;
        b.AngularVelocity = JVector.Zero;
        if (_motion == BodyMotion.Dynamic) b.EnableCcd = _continuous;
    }
}
