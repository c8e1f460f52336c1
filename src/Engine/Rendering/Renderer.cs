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
        // Most renderers sit well inside or well outside the view: a bound that holds whatever the node's own
        // rotation settles those without the world matrix, which a spinning node would need built every frame.
        // Only those near an edge are tested box by box, so the answer is the box test's either way.
        RefreshReach();
        int side = frustum.Classify(_reachCenter, _reachRadius, _reachSlack, _reachError);
        if (side != 0) return side > 0;
        Refresh();
        return frustum.Intersects(_boundsCenter, _boundsExtents);
    }

    // The reach: a centre, and a radius round it that holds the world bounds for any rotation of the node itself
    // (the slack is how far the bounds' own centre may lie from it). Kept while the parent stays put and the
    // node keeps its position, scale and local bounds, as a node turned by an animator does.
    private SceneNode? _reachParent;
    private int _reachParentVersion;
    private bool _reachValid;
    private Vector3 _reachPosition;
    private Vector3 _reachScale;
    private Aabb _reachLocal;
    private Vector3 _reachCenter;
    private float _reachRadius;
    private float _reachSlack;
    private float _reachError;

    private void RefreshReach()
    {
        SceneNode node = Node;
        SceneNode? parent = node.Parent;
        int parentVersion = parent?.TransformVersion ?? 0;
        Aabb local = LocalBounds;
        // A spin waiting to be worked out leaves position and scale as they are, so it stays waiting.
        Vector3 position = node.PlacedPosition, scale = node.PlacedScale;
        if (_reachValid && parent == _reachParent && parentVersion == _reachParentVersion && position == _reachPosition
            && scale == _reachScale && local.Min == _reachLocal.Min && local.Max == _reachLocal.Max) return;

        Matrix4x4 toWorld = parent?.LocalToWorld ?? Matrix4x4.Identity;
        float stretch = parent is null ? 1f : Stretch(toWorld);
        Vector3 center = Vector3.Abs(local.Center * scale);
        Vector3 corner = center + Vector3.Abs(local.Extents * scale);
        _reachCenter = Vector3.Transform(position, toWorld);
        _reachSlack = center.Length() * stretch;
        _reachRadius = corner.Length() * stretch;
        // What float rounding may put between this centre and the one the box test works out, and in that test.
        _reachError = 1e-5f * (1f + L1(_reachCenter) + L1(position) * stretch + L1(toWorld.Translation) + _reachRadius);
        _reachParent = parent;
        _reachParentVersion = parentVersion;
        _reachPosition = position;
        _reachScale = scale;
        _reachLocal = local;
        _reachValid = true;
    }

    /// <summary>At least the most the matrix's rotation-scale part lengthens any vector (its largest singular value).</summary>
    internal static float Stretch(in Matrix4x4 m)
    {
        // The largest eigenvalue of the rows' Gram matrix is the square of the largest singular value, and no
        // eigenvalue exceeds the largest absolute row sum. Exact for a rotation times a uniform or axis scale.
        var r1 = new Vector3(m.M11, m.M12, m.M13);
        var r2 = new Vector3(m.M21, m.M22, m.M23);
        var r3 = new Vector3(m.M31, m.M32, m.M33);
        float g11 = Vector3.Dot(r1, r1), g22 = Vector3.Dot(r2, r2), g33 = Vector3.Dot(r3, r3);
        float g12 = MathF.Abs(Vector3.Dot(r1, r2)), g13 = MathF.Abs(Vector3.Dot(r1, r3)), g23 = MathF.Abs(Vector3.Dot(r2, r3));
        float most = MathF.Max(g11 + g12 + g13, MathF.Max(g12 + g22 + g23, g13 + g23 + g33));
        return MathF.Sqrt(most) * (1f + 1e-5f);
    }

    private static float L1(Vector3 v) => MathF.Abs(v.X) + MathF.Abs(v.Y) + MathF.Abs(v.Z);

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
