using System.Numerics;

namespace Blockrun.Engine.Rendering;

/// <summary>
/// A bound on a renderer's world bounds that holds whatever the rotation of its node itself: a centre, a radius
/// round it, and how far the bounds' own centre may lie from it. Kept while the parent stays put and the node keeps
/// its position, scale and local bounds, as a node turned by an animator does, so a spinning renderer is placed
/// without its world matrix.
/// </summary>
internal struct ViewReach
{
    public Vector3 Center;
    public float Radius;
    public float Slack;

    /// <summary>What float rounding may put between this centre and the one the box test works out, and in that test.</summary>
    public float Error;

    private SceneNode? _parent;
    private int _parentVersion;
    private bool _valid;
    private Vector3 _position;
    private Vector3 _scale;
    private Aabb _local;

    /// <summary>Forgets the bound, so the next refresh works it out again.</summary>
    public void Invalidate() => _valid = false;

    /// <summary>Works the bound out again when the node's placement or the local bounds changed since.</summary>
    public void Refresh(SceneNode node, in Aabb local)
    {
        if (PlacementKept(node) && local.Min == _local.Min && local.Max == _local.Max) return;
        Update(node, local);
    }

    /// <summary>
    /// As <see cref="Refresh"/> for a renderer that says when its local bounds change (by <see cref="Invalidate"/>),
    /// so they are only asked for when the bound is worked out again.
    /// </summary>
    public void Refresh(SceneNode node, Renderer announcing)
    {
        if (PlacementKept(node)) return;
        Update(node, announcing.LocalBounds);
    }

    private readonly bool PlacementKept(SceneNode node)
    {
        if (!_valid) return false;
        SceneNode? parent = node.Parent;
        // A spin waiting to be worked out leaves position and scale as they are, so it stays waiting.
        return parent == _parent && (parent?.TransformVersion ?? 0) == _parentVersion && node.PlacedPosition == _position
               && node.PlacedScale == _scale;
    }

    private void Update(SceneNode node, in Aabb local)
    {
        SceneNode? parent = node.Parent;
        Vector3 position = node.PlacedPosition, scale = node.PlacedScale;
        Matrix4x4 toWorld = parent?.LocalToWorld ?? Matrix4x4.Identity;
        float stretch = parent is null ? 1f : Stretch(toWorld);
        Vector3 center = Vector3.Abs(local.Center * scale);
        Vector3 corner = center + Vector3.Abs(local.Extents * scale);
        Center = Vector3.Transform(position, toWorld);
        Slack = center.Length() * stretch;
        Radius = corner.Length() * stretch;
        Error = 1e-5f * (1f + L1(Center) + L1(position) * stretch + L1(toWorld.Translation) + Radius);
        _parent = parent;
        _parentVersion = parent?.TransformVersion ?? 0;
        _position = position;
        _scale = scale;
        _local = local;
        _valid = true;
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
}
