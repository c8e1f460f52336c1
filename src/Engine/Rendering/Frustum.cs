using System.Numerics;

namespace Blockrun.Engine.Rendering;

/// <summary>Six planes of a camera's view volume, normals pointing inward.</summary>
public readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    // The planes' normals with every component made positive: a box's reach towards a plane is this dotted
    // with its half-size, and a frame tests hundreds of boxes against the same planes.
    private readonly Vector3 _absLeft, _absRight, _absBottom, _absTop, _absNear, _absFar;

    /// <summary>The frustum of a combined view × projection matrix (System.Numerics row-vector convention).</summary>
    public Frustum(in Matrix4x4 viewProjection)
    {
        Matrix4x4 m = viewProjection;
        _left = Normalize(new Plane(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41));
        _right = Normalize(new Plane(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41));
        _bottom = Normalize(new Plane(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42));
        _top = Normalize(new Plane(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42));
        // System.Numerics projections map depth to 0..1, so the near plane is z >= 0.
        _near = Normalize(new Plane(m.M13, m.M23, m.M33, m.M43));
        _far = Normalize(new Plane(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43));
        _absLeft = Vector3.Abs(_left.Normal);
        _absRight = Vector3.Abs(_right.Normal);
        _absBottom = Vector3.Abs(_bottom.Normal);
        _absTop = Vector3.Abs(_top.Normal);
        _absNear = Vector3.Abs(_near.Normal);
        _absFar = Vector3.Abs(_far.Normal);
    }

    /// <summary>True when the box is at least partly inside (conservative: may say yes for a box just outside a corner).</summary>
    public bool Intersects(in Aabb box) => Intersects(box.Center, box.Extents);

    /// <summary>True when the box of that centre and half-size is at least partly inside (conservative, as above).</summary>
    public bool Intersects(Vector3 center, Vector3 extents) =>
        Inside(_left, _absLeft, center, extents) && Inside(_right, _absRight, center, extents)
        && Inside(_bottom, _absBottom, center, extents) && Inside(_top, _absTop, center, extents)
        && Inside(_near, _absNear, center, extents) && Inside(_far, _absFar, center, extents);

    /// <summary>True when the point is inside.</summary>
    public bool Contains(Vector3 p) => Intersects(p, Vector3.Zero);

    private static bool Inside(in Plane p, Vector3 absNormal, Vector3 c, Vector3 e) =>
        Vector3.Dot(p.Normal, c) + p.D >= -Vector3.Dot(absNormal, e);

    private static Plane Normalize(Plane p)
    {
        float len = p.Normal.Length();
        return len > 0 ? new Plane(p.Normal / len, p.D / len) : p;
    }
}
