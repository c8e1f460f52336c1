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

    /// <summary>The registry's pass count when the renderer joined: passes up to it have not seen it.</summary>
    internal int JoinedPass;

    /// <summary>Visibility as of the last pass, for watched renderers (false once the renderer leaves).</summary>
    internal bool StoredVisible;

    /// <summary>The pass whose answer <see cref="AskedVisible"/> holds, for renderers that are not watched.</summary>
    internal int AskedPass = -1;

    internal bool AskedVisible;

    /// <summary>True while the renderer is inside the main camera's view (as of the last frame).</summary>
    public bool IsVisible => Watched || RegistryIndex < 0 ? StoredVisible : World!.SeenAtLastPass(this);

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

    /// <summary>Whether the world bounds are at least partly inside the frustum.</summary>
    internal bool Within(in Frustum frustum)
    {
        Refresh();
        return frustum.Intersects(_boundsCenter, _boundsExtents);
    }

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
