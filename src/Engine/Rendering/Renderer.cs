using System.Numerics;

namespace Blockrun.Engine.Rendering;

/// <summary>
/// Something drawn in the 3D world. While enabled it is known to the <see cref="RenderWorld"/>, which tells the
/// node's components when it enters or leaves the main camera's view.
/// </summary>
public abstract class Renderer : Component
{
    internal int RegistryIndex = -1;

    /// <summary>The registry this renderer is known to (kept after it leaves).</summary>
    internal RenderWorld? World;

    /// <summary>
    /// The node has components taking the visibility moments, so the visibility pass tests this renderer every
    /// frame and <see cref="StoredVisible"/> is what they have been told; otherwise the answer is worked out
    /// only when someone asks.
    /// </summary>
    internal bool Watched;

    /// <summary>Place among the registry's watched renderers, while <see cref="Watched"/>.</summary>
    internal int WatchIndex = -1;

    /// <summary>The registry's pass count when the renderer joined: passes up to it have not seen it.</summary>
    internal int JoinedPass;

    /// <summary>Visibility as of the last pass, for watched renderers (false once the renderer leaves).</summary>
    internal bool StoredVisible;

    /// <summary>The pass whose answer <see cref="AskedVisible"/> holds, for renderers that are not watched.</summary>
    internal int AskedPass = -1;

    internal bool AskedVisible;

    /// <summary>True while the renderer is inside the main camera's view (as of the last frame).</summary>
    public bool IsVisible => RegistryIndex < 0 || (Watched && World!.WatchedLastPass) ? StoredVisible : World!.SeenAtLastPass(this);

    private float _fade = 1f;

    /// <summary>
    /// How much of the renderer shows, 0..1: 1 draws it as its material says, less draws it see-through over what
    /// is behind it, 0 leaves it out. For things that come between the camera and what it looks at.
    /// </summary>
    public float Fade
    {
        get => _fade;
        set => _fade = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Bounds in the node's local space.</summary>
    public abstract Aabb LocalBounds { get; }

    private int _boundsVersion = -1;
    private Aabb _boundsLocal;
    private Aabb _bounds;
    private Vector3 _boundsCenter;
    private Vector3 _boundsExtents;

    /// <summary>Bounds in world space (the local bounds through the node's transform), kept until either changes.</summary>
    public Aabb WorldBounds
    {
        get
        {
            Refresh();
            return _bounds;
        }
    }

    /// <summary>
    /// A sphere holding the world bounds whatever the node's own spin: worked out without the world matrix while
    /// only the node turns, so asking costs a spinning renderer no pose.
    /// </summary>
    public void BoundingSphere(out Vector3 center, out float radius)
    {
        _reach.Refresh(Node, LocalBounds);
        center = _reach.Center;
        radius = _reach.Radius + _reach.Error;
    }

    /// <summary>Whether the world bounds are at least partly inside the frustum.</summary>
    internal bool Within(in Frustum frustum)
    {
        // Most renderers sit well inside or well outside the view: a bound that holds whatever the node's own
        // rotation settles those without the world matrix, which a spinning node would need built every frame.
        // Only those near an edge are tested box by box, so the answer is the box test's either way.
        _reach.Refresh(Node, LocalBounds);
        return Within(frustum, _reach);
    }

    /// <summary>As <see cref="Within(in Frustum)"/> with a bound the caller keeps up to date.</summary>
    internal bool Within(in Frustum frustum, in ViewReach reach)
    {
        int side = frustum.Classify(reach.Center, reach.Radius, reach.Slack, reach.Error);
        if (side != 0) return side > 0;
        Refresh();
        return frustum.Intersects(_boundsCenter, _boundsExtents);
    }

    /// <summary>Whether the renderer tells the registry when its local bounds change, so a kept bound need not ask for them.</summary>
    internal virtual bool AnnouncesBounds => false;

    private ViewReach _reach;

    private void Refresh()
    {
        int version = Node.TransformVersion;
        Aabb local = LocalBounds;
        if (version == _boundsVersion && local.Min == _boundsLocal.Min && local.Max == _boundsLocal.Max) return;
        _bounds = local.Transform(Node.LocalToWorld);
        _boundsCenter = _bounds.Center;
        _boundsExtents = _bounds.Extents;
        _boundsLocal = local;
        _boundsVersion = version;
    }

    /// <inheritdoc />
    protected internal override void OnEnabled() => RenderWorld.For(Engine).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => RenderWorld.For(Engine).Remove(this);
}
