using System.Numerics;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>
/// Raylib's space is right-handed: looking along +z, +x lands on the left of the screen. The game's +x must be
/// on the right, so everything drawn is mirrored in x on its way to Raylib (and triangles are wound the other
/// way to keep their front faces). This is the only place that knows.
/// </summary>
internal static class RenderSpace
{
    /// <summary>A game-space point or direction in Raylib's space.</summary>
    public static Vector3 ToRender(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>
    /// A game-space local-to-world matrix that lands directly in Raylib's space (row-vector convention:
    /// v × world × mirror). Its determinant is negative, so emit triangles in reverse order.
    /// </summary>
    public static Matrix4x4 ToRender(in Matrix4x4 world)
    {
        Matrix4x4 m = world;
        m.M11 = -m.M11; m.M21 = -m.M21; m.M31 = -m.M31; m.M41 = -m.M41;
        return m;
    }
}
