/*
 * Checks the geometry of the built-in meshes and the bounds computed from them. The closed shapes
 * are walked triangle by triangle for winding and size, the plane for its upward side, and
 * Aabb.Transform for a rotated, stretched box. Triangles are read as index triples into the vertex
 * array, and the cross product of two edges gives the facing.
 */
using System.Numerics;
using Blockrun.Engine.Rendering;

namespace Blockrun.Engine.Tests.Rendering;

public sealed class PrimitiveMeshTests
{
    public static TheoryData<PrimitiveKind, Vector3> Kinds => new()
    {
        { PrimitiveKind.Box, new Vector3(0.5f, 0.5f, 0.5f) },
        { PrimitiveKind.Sphere, new Vector3(0.5f, 0.5f, 0.5f) },
        { PrimitiveKind.Capsule, new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveKind.Cylinder, new Vector3(0.5f, 1f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Closed_shapes_face_outward_and_have_their_documented_size(PrimitiveKind kind, Vector3 halfSize)
    {
        Mesh mesh = PrimitiveMeshes.For(kind)!;
        Assert.True(mesh.TriangleCount > 0);
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Triangles[t]], b = mesh.Vertices[mesh.Triangles[t + 1]], c = mesh.Vertices[mesh.Triangles[t + 2]];
            // A zero cross product means that two corners coincide or the three lie on a line.
            Vector3 n = Vector3.Cross(b - a, c - a);
            Assert.True(n.LengthSquared() > 0f, $"{kind}: degenerate triangle {t / 3}");
            // a + b + c is three times the triangle's centre. These shapes are convex and centred
            // on the origin, so an outward normal points the same way as that vector.
            Assert.True(Vector3.Dot(n, a + b + c) > 0f, $"{kind}: triangle {t / 3} faces inward");
        }
        Assert.True(Vector3.Distance(halfSize, mesh.Bounds.Max) < 1e-4f, $"{kind}: max {mesh.Bounds.Max}");
        Assert.True(Vector3.Distance(-halfSize, mesh.Bounds.Min) < 1e-4f, $"{kind}: min {mesh.Bounds.Min}");
    }

    [Fact]
    public void Plane_faces_up()
    {
        Mesh mesh = PrimitiveMeshes.Plane;
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Triangles[t]], b = mesh.Vertices[mesh.Triangles[t + 1]], c = mesh.Vertices[mesh.Triangles[t + 2]];
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f);
        }
    }

    [Fact]
    public void Transformed_bounds_hold_every_rotated_corner()
    {
        var box = new Aabb(new Vector3(-0.5f), new Vector3(0.5f));
        Matrix4x4 m = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(3, 0, 0);
        Aabb w = box.Transform(m);
        // After scaling, the half extents are 1 along X and 0.5 along Z. Turned by 45° they reach
        // (1 + 0.5) · 0.7071 ≈ 1.061 along X, so the box runs from about 1.939 to 4.061.
        float reach = (2f * 0.5f + 1f * 0.5f) * MathF.Sqrt(0.5f);
        Assert.Equal(3f - reach, w.Min.X, 4);
        Assert.Equal(3f + reach, w.Max.X, 4);
        Assert.Equal(-0.5f, w.Min.Y, 4);
    }
}
