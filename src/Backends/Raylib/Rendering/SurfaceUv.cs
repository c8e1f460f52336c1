using System.Numerics;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>
/// Texture coordinates taken from the world for materials with a tiling size: each triangle is projected along
/// the axis it faces most (tops and bottoms on x and z, sides on the horizontal run and the height, up the image),
/// so patterns keep their scale on stretched boxes and line up across neighbouring pieces.
/// </summary>
internal static class SurfaceUv
{
    /// <summary>
    /// Overwrites <paramref name="uvs"/> of the vertices <paramref name="triangles"/> use, from their
    /// <paramref name="positions"/> (offset by <paramref name="first"/>); a vertex shared by faces facing different
    /// ways takes the projection of the last one.
    /// </summary>
    public static void Project(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> triangles, int first, Vector2 tiling, Span<Vector2> uvs)
    {
        float su = tiling.X > 0f ? 1f / tiling.X : 0f, sv = tiling.Y > 0f ? 1f / tiling.Y : 0f;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = first + triangles[t], b = first + triangles[t + 1], c = first + triangles[t + 2];
            Vector3 n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            float ax = MathF.Abs(n.X), ay = MathF.Abs(n.Y), az = MathF.Abs(n.Z);
            int axis = ay >= ax && ay >= az ? 1 : ax >= az ? 0 : 2;
            uvs[a] = At(positions[a], axis, su, sv);
            uvs[b] = At(positions[b], axis, su, sv);
            uvs[c] = At(positions[c], axis, su, sv);
        }
    }

    /// <summary>The coordinate of one point on a face looking along <paramref name="axis"/> (0 x, 1 y, 2 z).</summary>
    public static Vector2 At(Vector3 p, int axis, float su, float sv) => axis switch
    {
        1 => new Vector2(p.X * su, p.Z * sv),
        0 => new Vector2(p.Z * su, -p.Y * sv),
        _ => new Vector2(p.X * su, -p.Y * sv),
    };
}
