using System.Numerics;

namespace Blockrun.Engine.Rendering;

/// <summary>View and projection maths for cameras that look along their node's +z.</summary>
public static class CameraMath
{
    /// <summary>
    /// The view matrix of an eye at <paramref name="position"/> turned by <paramref name="rotation"/> (looking along
    /// the rotated +z, up along the rotated +y).
    /// </summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        return Matrix4x4.CreateLookAt(position, position + forward, up);
    }

    /// <summary>A perspective projection; the field of view is vertical, in degrees, and clamped to 1..179.</summary>
    public static Matrix4x4 Projection(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float fov = Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 180f;
        near = MathF.Max(near, 1e-4f);
        far = MathF.Max(far, near + 1e-3f);
        return Matrix4x4.CreatePerspectiveFieldOfView(fov, aspect > 0 ? aspect : 16f / 9f, near, far);
    }

    /// <summary>
    /// Where a virtual camera puts the eye: <paramref name="framingDistance"/> back from the framed point along the
    /// view direction given by <paramref name="rotation"/>.
    /// </summary>
    public static Vector3 FramedPosition(Vector3 framedPoint, Quaternion rotation, float framingDistance) =>
        framedPoint - Vector3.Transform(Vector3.UnitZ, rotation) * framingDistance;
}
