using System.Numerics;

namespace Blockrun.Engine.Physics;

/// <summary>
/// Runs the physics world in the engine's fixed step: pushes moved nodes into their bodies, steps, writes moving
/// bodies back into their nodes, then delivers trigger enter/exit and collision enter to every component on both
/// nodes. Created on demand by the first collider or rigid body (or <see cref="Of"/>).
/// </summary>
public sealed class PhysicsSystem : EngineSystem, INodeWatcher
{
    private static readonly Comparison<Collider> ByRegistryIndex = (a, b) => a.RegistryIndex.CompareTo(b.RegistryIndex);

    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _driven = [];
    private readonly List<Collider> _changed = [];
    private SyncEntry[] _sync = new SyncEntry[256];
    private readonly List<Component> _receivers = [];
    private readonly List<Collider> _scratchColliders = [];
    private readonly List<QueryRecord> _lastFrameQueries = [];
    private readonly Collision _collisionForA = new();
    private readonly Collision _collisionForB = new();
    private int _nextGroup = 1;
    private bool _debugEnabled;

    /// <summary>A system with an empty world.</summary>
    public PhysicsSystem()
    {
        // Bodies enter Jitter when first needed; by then their node may have been put in place.
        World.BeforeAttach = RefreshBeforeAttach;
    }

    /// <summary>The world the system steps.</summary>
    public PhysicsWorld World { get; } = new();

    internal List<PhysicsBody> OverlapScratch { get; } = new(256);

    /// <summary>Number of colliders currently in the world.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>The engine's physics system, added if there is none yet.</summary>
    public static PhysicsSystem Of(GameEngine engine) =>
        engine.GetSystem<PhysicsSystem>() ?? engine.AddSystem(new PhysicsSystem());

    /// <summary>Records queries and keeps them for one frame, for the debug view (F3).</summary>
    public bool DebugEnabled
    {
        get => _debugEnabled;
        set
        {
            _debugEnabled = value;
            World.RecordQueries = value;
            if (!value)
            {
                World.ClearQueryLog();
                _lastFrameQueries.Clear();
            }
        }
    }

    /// <summary>The queries asked during the previous frame, while <see cref="DebugEnabled"/> is set.</summary>
    public IReadOnlyList<QueryRecord> LastFrameQueries => _lastFrameQueries;

    /// <summary>Every enabled collider as plain data (pose, size, layer, trigger), for the debug view.</summary>
    public void CollectDebugShapes(List<ColliderShape> into) => World.CollectShapes(into);

    /// <inheritdoc />
    public override void OnFrameStart()
    {
        if (!_debugEnabled) return;
        _lastFrameQueries.Clear();
        _lastFrameQueries.AddRange(World.QueryLog);
        World.ClearQueryLog();
    }

    /// <inheritdoc />
    public override void OnPhysicsStep(float dt)
    {
        PushNodes();
        World.Step(dt);
        PullBodies();
        DeliverTriggers();
        DeliverContacts();
    }

    /// <inheritdoc />
    public override void OnShutdown() => World.Dispose();

    internal void Register(Collider collider)
    {
        if (World.IsDisposed) return;
        if (collider.System != null && collider.System != this) collider.System.Forget(collider);
        collider.System = this;
        if (collider.RegistryIndex < 0)
        {
            collider.RegistryIndex = _colliders.Count;
            _colliders.Add(collider);
            if (_sync.Length < _colliders.Count) Array.Resize(ref _sync, _sync.Length * 2);
            _sync[collider.RegistryIndex] = new SyncEntry { Node = collider.Node, Layer = collider.Node.Layer };
            collider.Node.Watch(this);
        }
        collider.Body ??= World.CreateDisabled(collider.Kind);
        PhysicsBody body = collider.Body;
        body.Owner = collider;
        body.IsTrigger = collider.IsTrigger;
        body.Layer = collider.Node.Layer;
        PushPose(collider, body);
        Bind(collider);
        body.Enabled = true;
    }

    internal void Unregister(Collider collider)
    {
        if (collider.RegistryIndex >= 0)
        {
            // Swap-remove keeps unloading a scene of thousands of colliders linear.
            int i = collider.RegistryIndex, end = _colliders.Count - 1;
            Collider last = _colliders[end];
            _colliders[i] = last;
            _sync[i] = _sync[end];
            _sync[end] = default;
            last.RegistryIndex = i;
            _colliders.RemoveAt(end);
            collider.RegistryIndex = -1;
            collider.Node.Unwatch();
        }
        if (collider.DrivenBy is { } rb)
        {
            if (collider.Body != null) rb.ReleaseFrom(collider.Body);
            if (rb.Driven == collider) rb.Driven = null;
            SetDriver(collider, null);
            if (rb.Drives) RigidbodyChanged(rb);
        }
        if (collider.Body != null) collider.Body.Enabled = false;
    }

    internal void Forget(Collider collider)
    {
        Unregister(collider);
        if (collider.Body != null && !World.IsDisposed) World.Remove(collider.Body);
        collider.Body = null;
        collider.System = null;
    }

    internal void RigidbodyChanged(Rigidbody rb)
    {
        if (rb.GroupId == 0) rb.GroupId = _nextGroup++;
        _scratchColliders.Clear();
        rb.Node.GetComponentsInChildren(_scratchColliders, includeInactive: true);
        foreach (Collider c in _scratchColliders)
        {
            if (c.RegistryIndex >= 0 && c.System == this) Bind(c);
        }
        _scratchColliders.Clear();
    }

    // The first registered collider on a rigid body's node is the one it moves; every other collider is static
    // and follows its node. Colliders under a rigid body share its group so they never push it.
    private void Bind(Collider collider)
    {
        PhysicsBody body = collider.Body!;
        Rigidbody? owner = collider.Node.GetComponentInParent<Rigidbody>();
        if (owner != null && !owner.Drives) owner = null;
        body.Group = owner?.GroupId ?? 0;

        bool drives = owner != null && owner.Node == collider.Node &&
            (owner.Driven == null || owner.Driven == collider || owner.Driven.RegistryIndex < 0);
        if (drives)
        {
            if (owner!.Driven != collider)
            {
                owner.Driven = collider;
                SetDriver(collider, owner);
                owner.ApplyTo(body);
            }
            return;
        }
        if (collider.DrivenBy is { } previous)
        {
            previous.ReleaseFrom(body);
            if (previous.Driven == collider) previous.Driven = null;
            SetDriver(collider, null);
        }
        body.Motion = BodyMotion.Static;
    }

    // Moving colliders are few; the write-back and interpolation passes walk only them.
    private void SetDriver(Collider collider, Rigidbody? rb)
    {
        if (collider.DrivenBy == rb) return;
        if (collider.DrivenBy == null) _driven.Add(collider);
        else if (rb == null) _driven.Remove(collider);
        collider.DrivenBy = rb;
    }

    /// <summary>Makes the next step re-read the collider's shape and pose from its node.</summary>
    internal void Invalidate(Collider collider)
    {
        if (collider.RegistryIndex < 0 || collider.System != this) return;
        _sync[collider.RegistryIndex].Version = 0;
        QueueSync(collider);
    }

    void INodeWatcher.NodeChanged(SceneNode node)
    {
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { System: { } system } c) system.QueueSync(c);
        }
    }

    private void QueueSync(Collider collider)
    {
        if (collider.SyncQueued || collider.RegistryIndex < 0) return;
        collider.SyncQueued = true;
        _changed.Add(collider);
    }

    private void RefreshBeforeAttach(PhysicsBody body)
    {
        if (body.Owner is not Collider c || c.Body != body || c.RegistryIndex < 0 || c.System != this) return;
        ref SyncEntry entry = ref _sync[c.RegistryIndex];
        SceneNode node = entry.Node;
        entry.Layer = node.Layer;
        if (body.Layer != node.Layer) body.Layer = node.Layer;
        if (node.TransformVersion != entry.Version) PushPose(c, body);
    }

    private void PushPose(Collider collider, PhysicsBody body)
    {
        collider.WorldShape(out Vector3 center, out Quaternion rotation, out Vector3 size, out float radius,
            out float height);
        switch (collider.Kind)
        {
            case ShapeKind.Box:
                if (body.Size != size) body.Size = size;
                break;
            case ShapeKind.Sphere:
                if (body.Radius != radius) body.Radius = radius;
                break;
            default:
                if (body.Radius != radius) body.Radius = radius;
                if (body.Height != height) body.Height = height;
                break;
        }
        body.SetPose(center, rotation);
        MarkSynced(collider);
    }

    private void MarkSynced(Collider collider)
    {
        if (collider.RegistryIndex >= 0) _sync[collider.RegistryIndex].Version = collider.Node.TransformVersion;
    }

    // Looks only at colliders whose nodes reported a change since the last step (a level's thousands of still
    // colliders cost nothing), in registry order, the order a walk over every collider would meet them in.
    private void PushNodes()
    {
        if (_changed.Count > 1) _changed.Sort(ByRegistryIndex);
        SyncEntry[] sync = _sync;
        for (int k = 0; k < _changed.Count; k++)
        {
            Collider c = _changed[k];
            c.SyncQueued = false;
            if (c.RegistryIndex < 0 || c.System != this) continue;
            ref SyncEntry entry = ref sync[c.RegistryIndex];
            SceneNode node = entry.Node;
            int layer = node.Layer;
            if (node.TransformVersion == entry.Version && layer == entry.Layer) continue;
            if (c.Body is not { } body) continue;
            if (layer != entry.Layer)
            {
                entry.Layer = layer;
                if (body.Layer != layer) body.Layer = layer;
            }
            if (node.TransformVersion != entry.Version) PushPose(c, body);
        }
        _changed.Clear();
        for (int i = 0; i < _driven.Count; i++)
        {
            Collider c = _driven[i];
            if (c.DrivenBy is { } rb) rb.PreviousPosition = c.Node.Position;
        }
    }

    private void PullBodies()
    {
        for (int i = 0; i < _driven.Count; i++)
        {
            Collider c = _driven[i];
            if (c.DrivenBy is not { } rb || c.Body is not { } body) continue;
            SceneNode node = c.Node;
            if (body.IsDynamic)
            {
                node.Position = c.NodePositionFor(body.Position);
                MarkSynced(c);
            }
            rb.StepPosition = node.Position;
        }
    }

    private void DeliverTriggers()
    {
        IReadOnlyList<TriggerEvent> events = World.Triggers;
        for (int i = 0; i < events.Count; i++)
        {
            TriggerEvent e = events[i];
            if (e.Body.Owner is not Collider mover || e.Trigger.Owner is not Collider zone) continue;
            Deliver(mover.Node, zone, e.Entered);
            Deliver(zone.Node, mover, e.Entered);
        }
    }

    private void Deliver(SceneNode receiver, Collider other, bool entered)
    {
        CopyReceivers(receiver);
        foreach (Component c in _receivers)
        {
            if (entered) c.RaiseTriggerEntered(other);
            else c.RaiseTriggerExited(other);
        }
        _receivers.Clear();
    }

    private void DeliverContacts()
    {
        IReadOnlyList<ContactEvent> events = World.Contacts;
        for (int i = 0; i < events.Count; i++)
        {
            ContactEvent e = events[i];
            if (e.A.Owner is not Collider a || e.B.Owner is not Collider b) continue;
            // The event's normal pushes B; each side gets the normal pointing towards itself.
            DeliverCollision(a.Node, _collisionForA.Set(b, e.Point, -e.Normal));
            DeliverCollision(b.Node, _collisionForB.Set(a, e.Point, e.Normal));
        }
    }

    private void DeliverCollision(SceneNode receiver, Collision collision)
    {
        CopyReceivers(receiver);
        foreach (Component c in _receivers) c.RaiseCollisionEntered(collision);
        _receivers.Clear();
    }

    // Handlers may add or remove components; deliver to the ones present when the event arrived.
    private void CopyReceivers(SceneNode node)
    {
        _receivers.Clear();
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++) _receivers.Add(components[i]);
    }
}
