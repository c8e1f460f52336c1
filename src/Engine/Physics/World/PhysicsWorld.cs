using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Blockrun.Engine.Physics;

/// <summary>
/// The game's rigid-body world over Jitter2: deterministic solve mode, one thread, friction 0 and no built-in
/// damping (drag is ours), a layer matrix, the seam fix, query-based triggers and allocation-free queries. Moving
/// bodies never sleep; static ones do, so a still level costs next to nothing per step. Enabled bodies join Jitter
/// in a batch at the next step or query. Events of the last <see cref="Step"/> are in <see cref="Contacts"/> and
/// <see cref="Triggers"/>.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly World _world;
    private readonly List<PhysicsBody> _moving = [];
    private readonly List<ContactEvent> _contacts = new(SolverRoom.Collections);
    private readonly HashSet<long> _contactPairsThisStep = new(SolverRoom.Collections);
    private readonly List<PhysicsBody> _pending = [];
    private readonly Action<Arbiter> _onBeginCollide;
    private readonly PairTableTrim _pairTable;
    private int _nextId = 1;
    private int _attachedCount;

    /// <summary>A new empty world with standard gravity (0, −9.81, 0).</summary>
    public PhysicsWorld()
    {
        _world = new World
        {
            Gravity = new Vector3(0f, -9.81f, 0f),
            // Static bodies fall asleep and leave the per-step work; moving ones are set never to sleep.
            AllowDeactivation = true,
            SolveMode = SolveMode.Deterministic,
        };
        // Pairs that can never make a contact are kept out of the broad phase's pair set altogether: a still level
        // of thousands of neighbouring colliders then costs nothing per step.
        _world.DynamicTree.Filter = TreeFilter.Accepts;
        TopContacts = new TopContactShortcut(_world);
        _world.BroadPhaseFilter = new LayerFilter(Matrix, TopContacts);
        _world.NarrowPhaseFilter = new SeamFilter();
        _pairTable = PairTableTrim.For(_world.DynamicTree);
        SolverRoom.Reserve(_world);
        _onBeginCollide = OnBeginCollide;
        InitQueries();
    }

    /// <summary>Which layer pairs interact. Changes apply to pairs that start touching afterwards.</summary>
    public LayerMatrix Matrix { get; } = new();

    /// <summary>Gravity acceleration.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Solid contacts that began during the last step, ordered by the ids of their pair's bodies (the same in every run).</summary>
    public IReadOnlyList<ContactEvent> Contacts => _contacts;

    /// <summary>Trigger enters and exits of the last step (enters first), in a reproducible order.</summary>
    public IReadOnlyList<TriggerEvent> Triggers => _triggerEvents;

    /// <summary>Number of bodies in the world (enabled ones); bodies waiting to join are taken in first.</summary>
    public int BodyCount
    {
        get
        {
            if (!IsDisposed) FlushPending();
            return _attachedCount;
        }
    }

    /// <summary>
    /// Called for each queued body just before it enters Jitter, so an owner can bring its pose up to date
    /// (the physics system reads it from the collider's node).
    /// </summary>
    internal Action<PhysicsBody>? BeforeAttach { get; set; }

    /// <summary>The floor-contact shortcut of the narrow phase (tests switch it off to compare).</summary>
    internal TopContactShortcut TopContacts { get; }

    /// <summary>Pairs the broad phase is tracking (for tests: still levels should track none).</summary>
    internal int TrackedPairCount => _world.DynamicTree.HashSetInfo.Count;

    /// <summary>Slots in the broad phase's pair table (walked in full every step).</summary>
    internal int PairSlotCount => _world.DynamicTree.HashSetInfo.TotalSize;

    /// <summary>Jitter bodies being simulated; sleeping static bodies are not.</summary>
    internal int ActiveJitterBodyCount => _world.RigidBodies.ActiveCount;

    /// <summary>True after <see cref="Dispose"/>.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Adds a box of full extents <paramref name="size"/> centred at <paramref name="center"/>.</summary>
    public PhysicsBody AddBox(Vector3 center, Vector3 size, Quaternion rotation, int layer = Layers.Default,
        BodyMotion motion = BodyMotion.Static, bool isTrigger = false)
    {
        var body = Create(ShapeKind.Box, center, rotation, layer, motion, isTrigger);
        body.Size = size;
        return body;
    }

    /// <summary>Adds a sphere.</summary>
    public PhysicsBody AddSphere(Vector3 center, float radius, int layer = Layers.Default,
        BodyMotion motion = BodyMotion.Static, bool isTrigger = false)
    {
        var body = Create(ShapeKind.Sphere, center, Quaternion.Identity, layer, motion, isTrigger);
        body.Radius = radius;
        return body;
    }

    /// <summary>Adds a capsule along the rotated up axis, <paramref name="height"/> being the total height.</summary>
    public PhysicsBody AddCapsule(Vector3 center, float radius, float height, Quaternion rotation,
        int layer = Layers.Default, BodyMotion motion = BodyMotion.Static, bool isTrigger = false)
    {
        var body = Create(ShapeKind.Capsule, center, rotation, layer, motion, isTrigger);
        body.Radius = radius;
        body.Height = height;
        return body;
    }

    /// <summary>Creates a body that is not yet in the world: set it up, then enable it.</summary>
    /// <remarks>The body starts disabled so that its settings do not rebuild it one by one.</remarks>
    public PhysicsBody CreateDisabled(ShapeKind shape)
    {
        var body = new PhysicsBody(this, _nextId++, shape) { Enabled = false };
        return body;
    }

    /// <summary>Takes a body out for good (disabling it is the reversible way).</summary>
    public void Remove(PhysicsBody body)
    {
        if (body.World != this || body.IsRemoved) return;
        if (body.Motion != BodyMotion.Static) _moving.Remove(body);
        body.MarkRemoved();
    }

    /// <summary>
    /// Advances the world by <paramref name="dt"/> seconds: our drag, the Jitter step, then the trigger pass.
    /// </summary>
    public void Step(float dt)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        FlushPending();
        _contacts.Clear();
        _contactPairsThisStep.Clear();
        _pairTable.Update();
        foreach (PhysicsBody body in _moving)
        {
            if (body.Drag <= 0f || !body.IsDynamic || !body.IsInWorld) continue;
            body.Velocity *= MathF.Max(0f, 1f - body.Drag * dt);
        }
        _world.Step(dt, multiThread: false);
        SortContacts();
        MovingChanged();
        UpdateTriggers();
    }

    /// <summary>Every enabled collider as plain data, for the debug view.</summary>
    public void CollectShapes(List<ColliderShape> into)
    {
        into.Clear();
        if (IsDisposed) return;
        FlushPending();
        foreach (RigidBody rb in _world.RigidBodies)
        {
            if (rb.Tag is not PhysicsBody b) continue;
            into.Add(new ColliderShape(b.Shape, b.Position, b.Rotation, b.Size, b.Radius, b.Height, b.Layer,
                b.IsTrigger, b.Motion));
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (IsDisposed) return;
        foreach (PhysicsBody body in AllBodies()) body.MarkRemoved();
        foreach (PhysicsBody body in _pending) body.MarkRemoved();
        _pending.Clear();
        _moving.Clear();
        _world.Dispose();
        IsDisposed = true;
    }

    private List<PhysicsBody> AllBodies()
    {
        var list = new List<PhysicsBody>(_world.RigidBodies.Count);
        foreach (RigidBody rb in _world.RigidBodies)
        {
            if (rb.Tag is PhysicsBody b) list.Add(b);
        }
        return list;
    }

    private PhysicsBody Create(ShapeKind shape, Vector3 center, Quaternion rotation, int layer, BodyMotion motion,
        bool isTrigger)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        var body = CreateDisabled(shape);
        body.Position = center;
        body.Rotation = rotation;
        body.Layer = layer;
        body.Motion = motion;
        body.IsTrigger = isTrigger;
        body.Enabled = true;
        return body;
    }

    internal RigidBody CreateJitterBody(PhysicsBody owner)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        RigidBody rb = _world.CreateRigidBody();
        MovingChanged();
        rb.Tag = owner;
        rb.BeginCollide += _onBeginCollide;
        _attachedCount++;
        return rb;
    }

    internal void QueueAttach(PhysicsBody body) => _pending.Add(body);

    /// <summary>
    /// Puts the bodies enabled since the last step or query into Jitter, in the order they were enabled. Deferring
    /// this lets game code create colliders anywhere and place them afterwards at no cost: each enters the broad
    /// phase once, at its final pose, instead of piling up at the spot where it was made.
    /// </summary>
    private void FlushPending()
    {
        if (_pending.Count == 0) return;
        for (int i = 0; i < _pending.Count; i++)
        {
            PhysicsBody body = _pending[i];
            if (BeforeAttach != null && body.WantsAttach) BeforeAttach(body);
        }
        // Attaching cannot queue more bodies, so the list is stable here.
        for (int i = 0; i < _pending.Count; i++) _pending[i].AttachQueued();
        _pending.Clear();
    }

    internal void DestroyJitterBody(RigidBody rb)
    {
        MovingChanged();
        rb.BeginCollide -= _onBeginCollide;
        rb.Tag = null!;
        _attachedCount--;
        if (!IsDisposed) _world.Remove(rb);
    }

    internal void OnMotionChanged(PhysicsBody body, bool wasStatic)
    {
        if (body.IsRemoved) return;
        bool isStatic = body.Motion == BodyMotion.Static;
        MovingChanged();
        if (wasStatic && !isStatic) _moving.Add(body);
        else if (!wasStatic && isStatic) _moving.Remove(body);
    }

    // Jitter meets the pairs of a step in the order of its pair table, whose hashing is seeded per process, so
    // two contacts beginning in one step would reach the game in a different order from one run to the next.
    // Ordered by the pair's body ids (given out in creation order) they come the same way every run. Insertion
    // sort: a step rarely begins more than a few contacts, and it allocates nothing.
    private void SortContacts()
    {
        for (int i = 1; i < _contacts.Count; i++)
        {
            ContactEvent e = _contacts[i];
            long key = PairKey(e);
            int j = i - 1;
            while (j >= 0 && PairKey(_contacts[j]) > key)
            {
                _contacts[j + 1] = _contacts[j];
                j--;
            }
            _contacts[j + 1] = e;
        }
    }

    private static long PairKey(ContactEvent e)
    {
        int lo = Math.Min(e.A.Id, e.B.Id), hi = Math.Max(e.A.Id, e.B.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        if (arbiter.Body1.Tag is not PhysicsBody a || arbiter.Body2.Tag is not PhysicsBody b) return;
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        // Jitter raises the event on both bodies of the pair.
        if (!_contactPairsThisStep.Add(((long)lo << 32) | (uint)hi)) return;
        ref ContactData data = ref arbiter.Handle.Data;
        Vector3 point = a.Position;
        Vector3 normal = Vector3.Zero;
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            point = (Vector3)arbiter.Body1.Position + (Vector3)data.Contact0.RelativePosition1;
            normal = data.Contact0.Normal;
        }
        _contacts.Add(new ContactEvent(a, b, point, normal));
    }
}
