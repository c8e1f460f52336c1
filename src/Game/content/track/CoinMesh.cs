using System.Numerics;
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Track;

/// <summary>
/// The coin as one mesh: a gold disc with a raised face in a lighter gold on both sides, the two golds taken from
/// a two-texel texture so the whole coin is a single item to draw. Built about the y axis, diameter 1 and rim
/// height 2 like the unit cylinder (the coin's node scales it flat); the face stands half the rim's height again
/// out of each side. A plainer version with fewer sides is drawn at a distance.
/// </summary>
public static class CoinMesh
{
    private const float FaceRadius = 0.34f, RimRadius = 0.5f, RimTop = 1f, FaceTop = 1.5f;
    private const float FaceV = 0.25f, RimV = 0.75f;

    private static readonly Lazy<Mesh> s_near = new(() => Build(16, "Coin"));
    private static readonly Lazy<Mesh> s_far = new(() => Build(8, "Coin far"));

    /// <summary>The coin seen close up (16 sides).</summary>
    public static Mesh Near => s_near.Value;

    /// <summary>The coin at a distance, where it is a few pixels across (8 sides, the same outline and colours).</summary>
    public static Mesh Far => s_far.Value;

    /// <summary>Distance from the eye beyond which <see cref="Far"/> is drawn.</summary>
    public const float FarBeyond = 14f;

    /// <summary>Row 0 the face's gold, row 1 the rim's; the material's own colour is white.</summary>
    public static Texture Golds(Color face, Color rim)
    {
        var t = new Texture(1, 2, "Coin golds");
        t.SetPixel(0, 0, face.ToColor32());
        t.SetPixel(0, 1, rim.ToColor32());
        t.Apply();
        return t;
    }

    private static Mesh Build(int sides, string name)
    {
        // Rings from the top down, each with the row of the texture it takes. Where the colour changes the ring is
        // there twice; flat shading needs no other duplicates, as the shader works each face's normal out itself.
        (float Radius, float Y, float V)[] rings =
        [
            (FaceRadius, FaceTop, FaceV), (FaceRadius, RimTop, FaceV),
            (FaceRadius, RimTop, RimV), (RimRadius, RimTop, RimV), (RimRadius, -RimTop, RimV), (FaceRadius, -RimTop, RimV),
            (FaceRadius, -RimTop, FaceV), (FaceRadius, -FaceTop, FaceV),
        ];
        var verts = new List<Vector3>(2 + rings.Length * sides);
        var uvs = new List<Vector2>(verts.Capacity);
        var tris = new List<int>(6 * sides * rings.Length);
        verts.Add(new Vector3(0f, FaceTop, 0f));
        uvs.Add(new Vector2(0.5f, FaceV));
        foreach (var (radius, y, v) in rings)
        {
            for (int s = 0; s < sides; s++)
            {
                float phi = MathF.Tau * s / sides;
                verts.Add(new Vector3(MathF.Cos(phi) * radius, y, MathF.Sin(phi) * radius));
                uvs.Add(new Vector2(0.5f, v));
            }
        }
        int bottom = verts.Count;
        verts.Add(new Vector3(0f, -FaceTop, 0f));
        uvs.Add(new Vector2(0.5f, FaceV));

        int Ring(int r, int s) => 1 + r * sides + (s % sides);
        for (int s = 0; s < sides; s++)
        {
            Outward(tris, verts, 0, Ring(0, s), Ring(0, s + 1));
            for (int r = 0; r + 1 < rings.Length; r++)
            {
                if (rings[r].Radius == rings[r + 1].Radius && rings[r].Y == rings[r + 1].Y) continue;
                Quad(tris, verts, Ring(r, s), Ring(r, s + 1), Ring(r + 1, s + 1), Ring(r + 1, s));
            }
            Outward(tris, verts, bottom, Ring(rings.Length - 1, s), Ring(rings.Length - 1, s + 1));
        }
        return new Mesh([.. verts], [.. tris], [.. uvs], name);
    }

    /// <summary>Two triangles over a band's quad.</summary>
    private static void Quad(List<int> tris, List<Vector3> v, int a, int b, int c, int d)
    {
        Outward(tris, v, a, b, c);
        Outward(tris, v, a, c, d);
    }

    private static void Outward(List<int> tris, List<Vector3> v, int a, int b, int c)
    {
        Vector3 n = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        if (n.LengthSquared() < 1e-12f) return;
        // Counter-clockwise from outside: walls face away from the axis, caps and steps away from the middle plane.
        Vector3 mid = (v[a] + v[b] + v[c]) / 3f;
        if (Vector3.Dot(n, mid) < 0) (b, c) = (c, b);
        tris.Add(a);
        tris.Add(b);
        tris.Add(c);
    }
}
