using System.Numerics;

namespace Blockrun.Engine.Rendering;

/// <summary>
/// Shared low-poly meshes for the built-in shapes. They are made once and must be treated as read-only.
/// </summary>
public static class PrimitiveMeshes
{
    private static readonly Lazy<Mesh> s_box = new(BuildBox);
    private static readonly Lazy<Mesh> s_sphere = new(() => Revolve("Sphere", ArcProfile(0f, 0.5f, 0f, MathF.PI, 8), 12));
    private static readonly Lazy<Mesh> s_capsule = new(() => Revolve("Capsule", CapsuleProfile(4), 12));
    private static readonly Lazy<Mesh> s_cylinder = new(() => Revolve("Cylinder", [new(0f, 1f), new(0.5f, 1f), new(0.5f, -1f), new(0f, -1f)], 16));
    private static readonly Lazy<Mesh> s_plane = new(BuildPlane);
    private static readonly Lazy<Mesh> s_quad = new(BuildQuad);

    /// <summary>Unit cube centred on the origin.</summary>
    public static Mesh Box => s_box.Value;

    /// <summary>Sphere of diameter 1.</summary>
    public static Mesh Sphere => s_sphere.Value;

    /// <summary>Capsule of diameter 1 and height 2 along y.</summary>
    public static Mesh Capsule => s_capsule.Value;

    /// <summary>Cylinder of diameter 1 and height 2 along y.</summary>
    public static Mesh Cylinder => s_cylinder.Value;

    /// <summary>1×1 square in the xz plane, facing +y.</summary>
    public static Mesh Plane => s_plane.Value;

    /// <summary>1×1 square in the xy plane facing −z (towards a camera looking along +z); v = 0 at the top.</summary>
    public static Mesh Quad => s_quad.Value;

    /// <summary>The mesh for a built-in kind; null for <see cref="PrimitiveKind.Custom"/>.</summary>
    public static Mesh? For(PrimitiveKind kind) => kind switch
    {
        PrimitiveKind.Box => Box,
        PrimitiveKind.Sphere => Sphere,
        PrimitiveKind.Capsule => Capsule,
        PrimitiveKind.Cylinder => Cylinder,
        PrimitiveKind.Plane => Plane,
        _ => null,
    };

    private static Mesh BuildBox()
    {
        // (normal, u, v) with cross(u, v) == normal, so the quads come out counter-clockwise from outside.
        (Vector3 n, Vector3 u, Vector3 v)[] faces =
        [
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        ];
        var verts = new List<Vector3>(24);
        var uvs = new List<Vector2>(24);
        var tris = new List<int>(36);
        foreach (var (n, u, v) in faces)
        {
            int b = verts.Count;
            verts.Add((n - u - v) * 0.5f); uvs.Add(new Vector2(0, 1));
            verts.Add((n + u - v) * 0.5f); uvs.Add(new Vector2(1, 1));
            verts.Add((n + u + v) * 0.5f); uvs.Add(new Vector2(1, 0));
            verts.Add((n - u + v) * 0.5f); uvs.Add(new Vector2(0, 0));
            tris.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        }
        return new Mesh([.. verts], [.. tris], [.. uvs], "Box");
    }

    private static Mesh BuildPlane()
    {
        Vector3[] verts = [new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f)];
        Vector2[] uvs = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];
        // cross((1,0,0), (1,0,1)) = (0,-1,0): reverse to face +y.
        return new Mesh(verts, [0, 2, 1, 0, 3, 2], uvs, "Plane");
    }

    private static Mesh BuildQuad()
    {
        Vector3[] verts = [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)];
        Vector2[] uvs = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];
        // cross((1,0,0), (1,1,0)) = (0,0,1): reverse to face −z.
        return new Mesh(verts, [0, 2, 1, 0, 3, 2], uvs, "Quad");
    }

    private static Vector2[] ArcProfile(float centreY, float radius, float fromAngle, float toAngle, int steps)
    {
        var p = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = fromAngle + (toAngle - fromAngle) * i / steps;
            p[i] = new Vector2(MathF.Sin(t) * radius, centreY + MathF.Cos(t) * radius);
        }
        return p;
    }

    private static Vector2[] CapsuleProfile(int stepsPerCap)
    {
        var top = ArcProfile(0.5f, 0.5f, 0f, MathF.PI / 2, stepsPerCap);
        var bottom = ArcProfile(-0.5f, 0.5f, MathF.PI / 2, MathF.PI, stepsPerCap);
        return [.. top, .. bottom];
    }

    /// <summary>Sweeps a (radius, y) profile, listed top to bottom, around the y axis.</summary>
    private static Mesh Revolve(string name, Vector2[] profile, int slices)
    {
        int rows = profile.Length;
        var verts = new Vector3[rows * (slices + 1)];
        var uvs = new Vector2[verts.Length];
        for (int r = 0; r < rows; r++)
        {
            for (int s = 0; s <= slices; s++)
            {
                float phi = MathF.Tau * s / slices;
                verts[r * (slices + 1) + s] = new Vector3(MathF.Cos(phi) * profile[r].X, profile[r].Y, MathF.Sin(phi) * profile[r].X);
                uvs[r * (slices + 1) + s] = new Vector2((float)s / slices, (float)r / (rows - 1));
            }
        }
        var tris = new List<int>(rows * slices * 6);
        for (int r = 0; r < rows - 1; r++)
        {
            for (int s = 0; s < slices; s++)
            {
                int a = r * (slices + 1) + s, b = a + 1, c = a + slices + 1, d = c + 1;
                AddOutward(tris, verts, a, c, d);
                AddOutward(tris, verts, a, d, b);
            }
        }
        return new Mesh(verts, [.. tris], uvs, name);
    }

    /// <summary>Adds a triangle wound to face away from the origin (every shape here is convex around it).</summary>
    private static void AddOutward(List<int> tris, Vector3[] v, int a, int b, int c)
    {
        Vector3 n = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        if (n.LengthSquared() < 1e-12f) return;
        if (Vector3.Dot(n, v[a] + v[b] + v[c]) < 0) (b, c) = (c, b);
        tris.Add(a); tris.Add(b); tris.Add(c);
    }
}
