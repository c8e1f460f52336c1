using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Blockrun.Engine.Rendering;

/// <summary>Six planes of a camera's view volume, normals pointing inward.</summary>
public readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    // The planes' normals with every component made positive: a box's reach towards a plane is this dotted
    // with its half-size, and a frame tests hundreds of boxes against the same planes.
    private readonly Vector3 _absLeft, _absRight, _absBottom, _absTop, _absNear, _absFar;

    // The six planes again, four to a vector (the last two lanes of the second a plane that passes everything), so
    // one renderer is placed against all of them at once: normal parts, offsets, the normals' |x| + |y| + |z|,
    // and the rounding the offset's size may bring.
    private readonly Vector128<float> _nxA, _nyA, _nzA, _dA, _l1A, _tolA;
    private readonly Vector128<float> _nxB, _nyB, _nzB, _dB, _l1B, _tolB;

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
        const float passAll = 1e30f;
        _nxA = Vector128.Create(_left.Normal.X, _right.Normal.X, _bottom.Normal.X, _top.Normal.X);
        _nyA = Vector128.Create(_left.Normal.Y, _right.Normal.Y, _bottom.Normal.Y, _top.Normal.Y);
        _nzA = Vector128.Create(_left.Normal.Z, _right.Normal.Z, _bottom.Normal.Z, _top.Normal.Z);
        _dA = Vector128.Create(_left.D, _right.D, _bottom.D, _top.D);
        _l1A = Vector128.Create(L1(_absLeft), L1(_absRight), L1(_absBottom), L1(_absTop));
        _tolA = Vector128.Abs(_dA) * 1e-5f;
        _nxB = Vector128.Create(_near.Normal.X, _far.Normal.X, 0f, 0f);
        _nyB = Vector128.Create(_near.Normal.Y, _far.Normal.Y, 0f, 0f);
        _nzB = Vector128.Create(_near.Normal.Z, _far.Normal.Z, 0f, 0f);
        _dB = Vector128.Create(_near.D, _far.D, passAll, passAll);
        _l1B = Vector128.Create(L1(_absNear), L1(_absFar), 0f, 0f);
        _tolB = Vector128.Create(MathF.Abs(_near.D) * 1e-5f, MathF.Abs(_far.D) * 1e-5f, 0f, 0f);
    }

    private static float L1(Vector3 v) => v.X + v.Y + v.Z;

    /// <summary>True when the box is at least partly inside (conservative: may say yes for a box just outside a corner).</summary>
    public bool Intersects(in Aabb box) => Intersects(box.Center, box.Extents);

    /// <summary>True when the box of that centre and half-size is at least partly inside (conservative, as above).</summary>
    public bool Intersects(Vector3 center, Vector3 extents) =>
        Inside(_left, _absLeft, center, extents) && Inside(_right, _absRight, center, extents)
        && Inside(_bottom, _absBottom, center, extents) && Inside(_top, _absTop, center, extents)
        && Inside(_near, _absNear, center, extents) && Inside(_far, _absFar, center, extents);

    /// <summary>
    /// Settles a box test for every box within <paramref name="reach"/> of <paramref name="center"/> whose own centre
    /// lies within <paramref name="slack"/> of it: 1 when each such box is partly inside, −1 when none is, 0 when
    /// it depends on the box. <paramref name="error"/> is how far rounding may move either side of a comparison.
    /// </summary>
    internal int Classify(Vector3 center, float reach, float slack, float error)
    {
        // A box's reach towards a plane is at most the radius times the normal's |x| + |y| + |z| (a cube round the
        // centre holds it); its own centre passes when it is clear of the plane by more than the slack. Branch
        // free, as renderers on either side of an edge come in no order.
        var cx = Vector128.Create(center.X);
        var cy = Vector128.Create(center.Y);
        var cz = Vector128.Create(center.Z);
        var r = Vector128.Create(reach);
        var sl = Vector128.Create(slack);
        var err = Vector128.Create(error);
        Vector128<float> distA = _nxA * cx + _nyA * cy + _nzA * cz + _dA;
        Vector128<float> distB = _nxB * cx + _nyB * cy + _nzB * cz + _dB;
        Vector128<float> marginA = _tolA + err, marginB = _tolB + err;
        Vector128<float> farA = distA + r * _l1A + marginA, farB = distB + r * _l1B + marginB;
        if (Vector128.LessThanAny(Vector128.Min(farA, farB), Vector128<float>.Zero)) return -1;
        Vector128<float> nearA = distA - sl - marginA, nearB = distB - sl - marginB;
        return Vector128.GreaterThanOrEqualAll(Vector128.Min(nearA, nearB), Vector128<float>.Zero) ? 1 : 0;
    }

    /// <summary>True when the point is inside.</summary>
    public bool Contains(Vector3 p) => Intersects(p, Vector3.Zero);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Inside(in Plane p, Vector3 absNormal, Vector3 c, Vector3 e) =>
        Vector3.Dot(p.Normal, c) + p.D >= -Vector3.Dot(absNormal, e);

    private static Plane Normalize(Plane p)
    {
        float len = p.Normal.Length();
        return len > 0 ? new Plane(p.Normal / len, p.D / len) : p;
    }
}
