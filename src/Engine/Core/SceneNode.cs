using System.Numerics;

namespace Blockrun.Engine;

/// <summary>
/// An object in the scene: a transform in a hierarchy, an active flag, a tag, a layer and components.
/// </summary>
public sealed class SceneNode
{
    private readonly List<SceneNode> _children = new();
    private readonly List<Component> _components = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _worldDirty = true;
    private bool _activeSelf = true;
    private int _layer;
    private int _version;
    private INodeWatcher? _watcher;
    private IDeferredPose? _deferredPose;
    private bool _deferredTurnsOnly;
    private int _watchCount;

    /// <summary>Creates a node in the current engine's scene, optionally under a parent.</summary>
    public SceneNode(string name = "Node", SceneNode? parent = null)
        : this(GameEngine.Current ?? throw new InvalidOperationException("No engine exists to hold the node"), name, parent)
    {
    }

    /// <summary>Creates a node in a given engine's scene, optionally under a parent.</summary>
    public SceneNode(GameEngine engine, string name = "Node", SceneNode? parent = null)
    {
        Engine = engine;
        Name = name;
        _version = engine.NextTransformVersion();
        if (parent is not null && parent.Engine == engine)
        {
            Parent = parent;
            parent._children.Add(this);
            ActiveInHierarchy = parent.ActiveInHierarchy;
        }
        else
        {
            ActiveInHierarchy = true;
            engine.AddRoot(this);
        }
    }

    /// <summary>The engine this node lives in.</summary>
    public GameEngine Engine { get; }

    /// <summary>Name, as content and lookups know it.</summary>
    public string Name { get; set; }

    /// <summary>Tag; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer 0..31 (values outside are clamped).</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            int layer = Math.Clamp(value, 0, 31);
            if (layer == _layer) return;
            _layer = layer;
            _watcher?.NodeChanged(this);
        }
    }

    /// <summary>Kept when another scene is loaded (meaningful on root nodes).</summary>
    public bool SurvivesSceneLoads { get; set; }

    /// <summary>True once destroyed; a destroyed node is inactive at once.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The node's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active, and not destroyed.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>The parent, or null for a root node.</summary>
    public SceneNode? Parent { get; private set; }

    /// <summary>Children in order.</summary>
    public IReadOnlyList<SceneNode> Children => _children;

    /// <summary>Number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>Components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Changes whenever this node's world transform may have changed.</summary>
    public int TransformVersion
    {
        get
        {
            // Reading brings the world transform up to date, so a later move of an ancestor reaches this node
            // again (moves skip subtrees that are still waiting for their update).
            if (_worldDirty) UpdateWorld();
            return _version;
        }
    }

    /// <summary>The child at an index.</summary>
    public SceneNode GetChild(int index) => _children[index];

    /// <summary>The first direct child with the name, or null.</summary>
    public SceneNode? FindChild(string name)
    {
        foreach (var c in _children)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>The first descendant (depth first) with the name, or null.</summary>
    public SceneNode? FindDescendant(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var d = c.FindDescendant(name);
            if (d is not null) return d;
        }
        return null;
    }

    /// <summary>Switches the node on or off; components below get their enable/disable moments.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        Engine.RefreshActiveState(this);
    }

    /// <summary>
    /// Moves the node under another parent (or to the root), keeping its local transform or, with
    /// <paramref name="keepWorld"/>, its world position, rotation and scale.
    /// </summary>
    public void SetParent(SceneNode? parent, bool keepWorld = false)
    {
        if (parent == Parent || parent == this || IsDestroyed) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) return;
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        if (Parent is null) Engine.RemoveRoot(this);
        else Parent._children.Remove(this);
        Parent = parent;
        if (parent is null) Engine.AddRoot(this);
        else parent._children.Add(this);
        if (keepWorld)
        {
            MarkDirty();
            // The world size stays too: a prop made in place and filed under a stretched area keeps its own size.
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Unscale(worldScale.X, parentScale.X), Unscale(worldScale.Y, parentScale.Y),
                Unscale(worldScale.Z, parentScale.Z));
            Position = worldPos;
            Rotation = worldRot;
        }
        else
        {
            MarkDirty();
        }
        Engine.RefreshActiveState(this);
    }

    // A parent flattened to zero on an axis cannot be divided out; the node then keeps its own scale on that axis.
    private static float Unscale(float world, float parent) => MathF.Abs(parent) > 1e-12f ? world / parent : world;

    /// <summary>Moves this node to a position among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = Parent?._children;
        if (list is null) return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get { Settle(); return _localPosition; }
        set { Settle(); _localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get { Settle(); return _localRotation; }
        set { Settle(); _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get { Settle(); return _localScale; }
        set { Settle(); _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as (pitch x, yaw y, roll z) degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.FromQuaternion(LocalRotation);
        set => LocalRotation = Engine_EulerToQuaternion(value);
    }

    /// <summary>World rotation as (pitch x, yaw y, roll z) degrees.</summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.FromQuaternion(Rotation);
        set => Rotation = Engine_EulerToQuaternion(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get { UpdateWorld(); return _world.Translation; }
        set
        {
            if (Parent is null) LocalPosition = value;
            else
            {
                Matrix4x4.Invert(Parent.LocalToWorld, out var inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get { UpdateWorld(); return _worldRotation; }
        set
        {
            if (Parent is null) LocalRotation = value;
            else LocalRotation = Quaternion.Inverse(Parent.Rotation) * value;
        }
    }

    /// <summary>World scale, ignoring skew.</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    /// <summary>Local-to-world matrix (row vectors: v * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get { UpdateWorld(); return _world; }
    }

    /// <summary>The node's +z in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The node's +x in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The node's +y in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>A world point in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>A local direction in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>A world direction in local space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Moves the node by a world offset.</summary>
    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Adds a new component of a type.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component instance (fields set by an initialiser are in place when it wakes).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Node is not null) throw new InvalidOperationException("Component is already attached");
        component.Node = this;
        component.MomentsOverridden = ComponentMoments.Of(component.GetType());
        _components.Add(component);
        if (IsDestroyed) component.IsDestroyed = true;
        else
        {
            Engine.ComponentAdded(component);
            if (component.ListensForVisibility) Engine.VisibilityListenerAttached?.Invoke(this);
        }
        return component;
    }

    /// <summary>The first live component of a type on this node, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>The first live component of a type on this node.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every live component of a type on this node, appended to a list.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    /// <summary>The first live component of a type on this node or below (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every live component of a type on this node and below, appended to a list.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        foreach (var child in _children) child.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>The first live component of a type on this node or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n is not null; n = n.Parent)
        {
            var c = n.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Destroys the node and everything below it at the end of the frame; it is inactive at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        Engine.DestroyNode(this);
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    internal List<SceneNode> ChildList => _children;

    internal List<Component> ComponentList => _components;

    internal void SetActiveInHierarchy(bool value) => ActiveInHierarchy = value;

    /// <summary>Starts telling <paramref name="watcher"/> of changes; calls are counted and undone by <see cref="Unwatch"/>.</summary>
    internal void Watch(INodeWatcher watcher)
    {
        _watcher = watcher;
        _watchCount++;
    }

    /// <summary>Undoes one <see cref="Watch"/>; the last one stops the calls.</summary>
    internal void Unwatch()
    {
        if (--_watchCount > 0) return;
        _watchCount = 0;
        _watcher = null;
    }

    internal void DetachFromParent()
    {
        if (Parent is null) Engine.RemoveRoot(this);
        else Parent._children.Remove(this);
        Parent = null;
    }

    private static Quaternion Engine_EulerToQuaternion(Vector3 degrees) => EulerMath.ToQuaternion(degrees);

    private void MarkDirty()
    {
        _worldDirty = true;
        _version = Engine.NextTransformVersion();
        _watcher?.NodeChanged(this);
        // A child still waiting for its update has its whole subtree waiting (updating a node updates its
        // ancestors first), and nobody has read their versions since (reading updates): no need to go down
        // again. Runners' bones and tweened models are set many times a frame between reads.
        var children = _children;
        for (int i = 0; i < children.Count; i++)
        {
            SceneNode c = children[i];
            if (!c._worldDirty) c.MarkDirty();
        }
    }

    /// <summary>
    /// Marks the node moved now, as a pose does, but leaves working out the pose to <paramref name="pose"/> until the
    /// node's transform is next read or set; so a node nobody looks at between two poses is never posed. A different
    /// pose still waiting is applied first.
    /// </summary>
    /// <returns>True when the same pose was still waiting, unread.</returns>
    internal bool DeferPose(IDeferredPose pose, bool turnsOnly)
    {
        // The same pose still waiting means nothing has read or set the node since it was marked, so marking it
        // again would change nothing anyone can see (its subtree is still marked too). A watcher hears every mark.
        if (WaitsFor(pose))
        {
            _deferredTurnsOnly = turnsOnly;
            return true;
        }
        if (_deferredPose is not null && _deferredPose != pose) ApplyDeferredPose();
        _deferredPose = pose;
        _deferredTurnsOnly = turnsOnly;
        MarkDirty();
        return false;
    }

    /// <summary>Whether <paramref name="pose"/> waits to be worked out and no watcher needs to hear of each new one.</summary>
    internal bool WaitsFor(IDeferredPose pose) => _deferredPose == pose && _watcher is null;

    /// <summary>The local position, without working out a waiting pose that only turns the node.</summary>
    internal Vector3 PlacedPosition => _deferredPose is null || _deferredTurnsOnly ? _localPosition : LocalPosition;

    /// <summary>The local scale, without working out a waiting pose that only turns the node.</summary>
    internal Vector3 PlacedScale => _deferredPose is null || _deferredTurnsOnly ? _localScale : LocalScale;

    /// <summary>Sets a deferred pose's local position; the node was marked moved when the pose was deferred.</summary>
    internal void SetPosedPosition(Vector3 position) => _localPosition = position;

    /// <summary>Sets a deferred pose's local rotation (normalised, as <see cref="LocalRotation"/> does).</summary>
    internal void SetPosedRotation(Quaternion rotation) => _localRotation = Quaternion.Normalize(rotation);

    /// <summary>Sets a deferred pose's local scale.</summary>
    internal void SetPosedScale(Vector3 scale) => _localScale = scale;

    /// <summary>Works out a deferred pose now, if one waits.</summary>
    internal void SettlePose() => Settle();

    private void Settle()
    {
        if (_deferredPose is not null) ApplyDeferredPose();
    }

    private void ApplyDeferredPose()
    {
        IDeferredPose pose = _deferredPose!;
        _deferredPose = null;
        pose.Apply(this);
    }

    private void UpdateWorld()
    {
        if (!_worldDirty) return;
        Settle();
        // Scale × rotation × translation written out: the rotation's rows scaled, the position as the last row.
        var local = Matrix4x4.CreateFromQuaternion(_localRotation);
        Vector3 s = _localScale;
        local.M11 *= s.X; local.M12 *= s.X; local.M13 *= s.X;
        local.M21 *= s.Y; local.M22 *= s.Y; local.M23 *= s.Y;
        local.M31 *= s.Z; local.M32 *= s.Z; local.M33 *= s.Z;
        local.Translation = _localPosition;
        if (Parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * Parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _worldDirty = false;
    }
}
