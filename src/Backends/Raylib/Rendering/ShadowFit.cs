using System.Numerics;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>
/// Where the sun's shadow map looks, in render space (System.Numerics row-vector matrices). The map covers a
/// sphere round the stretch of track in view: from a little behind the eye to <see cref="Reach"/> ahead along the
/// ground, the width of the track and its neighbours, from below the deck to above the runners. A sphere of fixed
/// size keeps the texel size the same however the camera turns, and its centre is snapped to whole texels in the
/// light's own axes, so shadow edges stay still while the camera glides along.
/// </summary>
internal readonly record struct ShadowFit(Matrix4x4 View, Matrix4x4 Projection, float TexelWorld, float DepthRange, Vector3 Centre)
{
    /// <summary>How far ahead of the eye the map reaches.</summary>
    public const float Reach = 22f;

    /// <summary>Half-width of the covered stretch: the track and its neighbouring rows.</summary>
    public const float HalfWidth = 7f;

    /// <summary>Half-height of the covered stretch.</summary>
    public const float HalfHeight = 3f;

    /// <summary>Room above the covered sphere toward the sun, for casters that stand higher.</summary>
    public const float Headroom = 12f;

    /// <summary>Radius of the covered sphere.</summary>
    public static float Radius => MathF.Sqrt(HalfWidth * HalfWidth + HalfHeight * HalfHeight + (Reach / 2f + 1f) * (Reach / 2f + 1f));

    /// <summary>The view and the orthographic projection (OpenGL depth, −1..1) for a map of <paramref name="size"/> texels.</summary>
    public static ShadowFit For(Vector3 eye, Vector3 forward, Vector3 lightDirection, int size)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        Vector3 centre = eye + flat * (Reach / 2f - 1f) - new Vector3(0f, HalfHeight / 2f, 0f);

        Vector3 l = Vector3.Normalize(lightDirection);
        Vector3 up = MathF.Abs(l.Z) > 0.99f ? Vector3.UnitY : Vector3.UnitZ;
        Matrix4x4 view = Matrix4x4.CreateLookAt(Vector3.Zero, l, up);

        float r = Radius;
        float texel = 2f * r / size;
        Vector3 c = Vector3.Transform(centre, view);
        c.X = MathF.Round(c.X / texel) * texel;
        c.Y = MathF.Round(c.Y / texel) * texel;
        // The view looks down −z: what lies in front has negative z.
        float near = -c.Z - r - Headroom, far = -c.Z + r;
        return new ShadowFit(view, Orthographic(c.X - r, c.X + r, c.Y - r, c.Y + r, near, far), texel, far - near, centre);
    }

    /// <summary>
    /// Whether anything in <paramref name="gameBox"/> (game space) can throw a shadow into the covered sphere: it comes
    /// within the sphere, or within <see cref="Headroom"/> of it, as a tall caster toward the sun may.
    /// </summary>
    public bool Reaches(in Blockrun.Engine.Rendering.Aabb gameBox)
    {
        // The fit lives in render space, the box in game space: the mirror takes one to the other.
        Vector3 c = RenderSpace.ToRender(Centre);
        float reach = Radius + Headroom;
        return Vector3.DistanceSquared(Vector3.Clamp(c, gameBox.Min, gameBox.Max), c) <= reach * reach;
    }

    /// <summary>View then projection.</summary>
    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>An OpenGL orthographic projection (depth −1 at <paramref name="near"/>, 1 at <paramref name="far"/>), row-vector form.</summary>
    public static Matrix4x4 Orthographic(float left, float right, float bottom, float top, float near, float far) => new(
        2f / (right - left), 0f, 0f, 0f,
        0f, 2f / (top - bottom), 0f, 0f,
        0f, 0f, -2f / (far - near), 0f,
        -(right + left) / (right - left), -(top + bottom) / (top - bottom), -(far + near) / (far - near), 1f);
}
