using System.Numerics;

namespace Blockrun.Engine.Physics;

/// <summary>Exact world boxes around the primitives at a pose.</summary>
internal static class ShapeBounds
{
    public static Bounds Compute(ShapeKind kind, Vector3 center, Quaternion rotation, Vector3 size, float radius,
        float height)
    {
        Vector3 e;
        switch (kind)
        {
            case ShapeKind.Sphere:
                e = new Vector3(radius);
                break;
            case ShapeKind.Capsule:
                // A capsule is a segment swept by a sphere: the rotated segment plus the radius on every axis.
                float half = MathF.Max(0f, height * 0.5f - radius);
                e = Vector3.Abs(Vector3.Transform(Vector3.UnitY, rotation)) * half + new Vector3(radius);
                break;
            default:
                Vector3 he = size * 0.5f;
                Matrix4x4 m = Matrix4x4.CreateFromQuaternion(rotation);
                e = new Vector3(
                    MathF.Abs(m.M11) * he.X + MathF.Abs(m.M21) * he.Y + MathF.Abs(m.M31) * he.Z,
                    MathF.Abs(m.M12) * he.X + MathF.Abs(m.M22) * he.Y + MathF.Abs(m.M32) * he.Z,
                    MathF.Abs(m.M13) * he.X + MathF.Abs(m.M23) * he.Y + MathF.Abs(m.M33) * he.Z);
                break;
        }
        return new Bounds(center - e, center + e);
    }
}
