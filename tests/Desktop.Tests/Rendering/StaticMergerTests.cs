/*
 * Checks how StaticMerger joins static meshes into larger chunks and how RenderSpace mirrors the
 * game's x axis for the renderer. Merge groups items by material and by slab along z, splits a
 * group before its vertices outgrow 16-bit indices, and puts meshes too big for a chunk into the
 * list the caller passes. Chunk positions come out in render space, with x negated, while their
 * bounds stay in game space, so the two must not be compared directly.
 */
using System.Numerics;
using Blockrun.Backend.Raylib.Rendering;
using Blockrun.Platform.Rendering;
using Blockrun.Engine.Rendering;

namespace Blockrun.Desktop.Tests.Rendering;

public sealed class StaticMergerTests
{
    /// <summary>
    /// The box is one unit wide and centred on the given point, and has 24 vertices, four for each
    /// face; the tests divide by 24 to count boxes.
    /// </summary>
    private static MeshItem Box(Vector3 at, Material m) =>
        new(PrimitiveMeshes.Box, Matrix4x4.CreateTranslation(at), m, MeshItem.FullUv);

    [Fact]
    public void One_chunk_per_material_split_before_sixteen_bit_indices_overflow()
    {
        var red = new Material(Color.Red);
        var blue = new Material(Color.Blue);
        var items = new List<MeshItem>();
        // Every third box is blue, giving 1000 blue and 2000 red in mixed order, so merging has to
        // gather a material from all over the list. They share z = 0 and thus one slab.
        for (int i = 0; i < 3000; i++) items.Add(Box(new Vector3(i, 0, 0), i % 3 == 0 ? blue : red));
        var oversized = new List<MeshItem>();
        List<MergedChunk> chunks = StaticMerger.Merge(items, oversized);

        Assert.Empty(oversized);
        Assert.All(chunks, c => Assert.True(c.Positions.Length <= ushort.MaxValue));
        Assert.Equal(2000 * 24, chunks.Where(c => c.Material == red).Sum(c => c.Positions.Length));
        Assert.Equal(1000 * 24, chunks.Where(c => c.Material == blue).Sum(c => c.Positions.Length));
        // 2000 red boxes need 48 000 vertices: one chunk. Force a split with a small limit.
        Assert.Single(chunks, c => c.Material == red);
        // The limit of 24 * 700 vertices holds exactly 700 boxes, so 2000 split into 700, 700 and
        // 600 with no box cut in two.
        var small = StaticMerger.Merge(items.Where(i => i.Material == red).ToList(), oversized, maxVertices: 24 * 700);
        Assert.Equal([700, 700, 600], small.Select(c => c.Positions.Length / 24).ToArray());
        // Indices count from the start of their own chunk, so none may reach past that chunk's
        // vertices.
        Assert.All(small, c => Assert.True(c.Indices.Max() < c.Positions.Length));
    }

    [Fact]
    public void Each_slab_of_the_course_gets_its_own_run_per_material_with_its_box_in_game_space()
    {
        var red = new Material(Color.Red);
        var blue = new Material(Color.Blue);
        float slab = StaticMerger.SlabLength;
        var items = new List<MeshItem>
        {
            Box(new Vector3(5f, 0f, 1f), red), Box(new Vector3(-5f, 0f, slab - 1f), red), Box(new Vector3(5f, 0f, slab + 1f), red),
            Box(new Vector3(5f, 0f, 2f), blue),
            // Longer than a slab: it cannot be placed in one, so it runs apart from them.
            new(PrimitiveMeshes.Box, Matrix4x4.CreateScale(1f, 1f, slab * 3f) * Matrix4x4.CreateTranslation(0f, 0f, slab), blue, MeshItem.FullUv),
        };
        var chunks = StaticMerger.Merge(items, []);
        // Chunks follow the order in which materials first appear, then the slab number, with the
        // long run last. The red boxes at z = 1 and slab - 1 share slab 0; the one at slab + 1
        // falls in slab 1.
        Assert.Equal([(red, 0, 2), (red, 1, 1), (blue, 0, 1), (blue, StaticMerger.Long, 1)],
            chunks.Select(c => (c.Material, c.Slab, c.Positions.Length / 24)).ToArray());
        // The boxes are not mirrored: the first red run spans game x from −5.5 to 5.5, the second only the +x side.
        Assert.Equal(new Aabb(new Vector3(-5.5f, -0.5f, 0.5f), new Vector3(5.5f, 0.5f, slab - 0.5f)), chunks[0].Bounds);
        // The box centred at x = 5 starts at 4.5; a mirrored bound would start at -5.5.
        Assert.Equal(4.5f, chunks[1].Bounds.Min.X);
    }

    [Fact]
    public void Merged_geometry_is_mirrored_in_x_with_front_faces_kept()
    {
        var m = new Material(Color.White);
        var chunk = Assert.Single(StaticMerger.Merge([Box(new Vector3(5, 0, 0), m)], []));
        Assert.Equal(-5f, chunk.Positions.Average(p => p.X), 4);
        // Every triangle of the mirrored box still faces away from its centre (counter-clockwise from outside).
        var centre = new Vector3(-5, 0, 0);
        for (int t = 0; t < chunk.Indices.Length; t += 3)
        {
            Vector3 a = chunk.Positions[chunk.Indices[t]], b = chunk.Positions[chunk.Indices[t + 1]], c = chunk.Positions[chunk.Indices[t + 2]];
            // Negating x alone would turn each triangle inside out, so the merger must also
            // reverse the winding. The cross product is the face normal, and it has to point away
            // from the box's centre.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3 - centre) > 0);
        }
    }

    [Fact]
    public void A_mesh_bigger_than_a_chunk_is_handed_back_whole()
    {
        // The vertex count decides, not the triangles: 70000 vertices exceed what 16-bit indices
        // can address, even though only three are used.
        var big = new Mesh(new Vector3[70000], [0, 1, 2]);
        var oversized = new List<MeshItem>();
        var chunks = StaticMerger.Merge([new MeshItem(big, Matrix4x4.Identity, Material.Default, MeshItem.FullUv)], oversized);
        Assert.Empty(chunks);
        Assert.Single(oversized);
    }

    [Fact]
    public void Render_space_mirrors_points_and_matrices_alike()
    {
        Matrix4x4 world = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3, 4, 5);
        var p = new Vector3(0.3f, -0.2f, 0.9f);
        // The point goes in unmirrored: the converted matrix applies the world transform first and
        // the mirror last, so mesh vertices need no conversion of their own.
        Vector3 viaMatrix = Vector3.Transform(p, RenderSpace.ToRender(world));
        Vector3 viaPoint = RenderSpace.ToRender(Vector3.Transform(p, world));
        Assert.True(Vector3.Distance(viaMatrix, viaPoint) < 1e-5f);
    }

    /// <summary>
    /// With x right, y up and z forward the game is left-handed, and a right-handed view would show
    /// it swapped left to right. Mirroring eye, target and up together with the point undoes that.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(35f)]
    [InlineData(-70f)]
    public void Game_plus_x_lands_on_the_right_of_the_screen(float yawDegrees)
    {
        // Raylib builds its view like CreateLookAt (right-handed); feed it the mirrored camera as the renderer does.
        Quaternion turn = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, 0.3f, 0f);
        Vector3 eye = new(1f, 2f, -3f);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, turn), right = Vector3.Transform(Vector3.UnitX, turn), up = Vector3.Transform(Vector3.UnitY, turn);
        Matrix4x4 view = Matrix4x4.CreateLookAt(RenderSpace.ToRender(eye), RenderSpace.ToRender(eye + forward), RenderSpace.ToRender(up));
        Matrix4x4 proj = Matrix4x4.CreatePerspectiveFieldOfView(1f, 16f / 9f, 0.1f, 100f);
        // Ten ahead and two to the right gives 0.2 / (tan 0.5 * 16/9), about 0.21, whatever the
        // yaw; without the mirror it would be negative.
        Vector4 clip = Vector4.Transform(new Vector4(RenderSpace.ToRender(eye + forward * 10f + right * 2f), 1f), view * proj);
        Assert.True(clip.X / clip.W > 0.05f, $"a point to the camera's right projected to x = {clip.X / clip.W}");
    }

    [Fact]
    public void A_tiled_material_takes_its_coordinates_from_the_world_along_each_face()
    {
        var tiled = new Material(Color.White) { Tiling = new Vector2(2f, 4f) };
        // Two boxes end to end along z, one stretched: the pattern keeps its scale and runs on across the joint.
        var a = new MeshItem(PrimitiveMeshes.Box, Matrix4x4.CreateScale(4f, 2f, 6f) * Matrix4x4.CreateTranslation(0f, -1f, 3f), tiled, MeshItem.FullUv);
        var b = new MeshItem(PrimitiveMeshes.Box, Matrix4x4.CreateScale(4f, 2f, 2f) * Matrix4x4.CreateTranslation(0f, -1f, 7f), tiled, MeshItem.FullUv);
        var chunk = Assert.Single(StaticMerger.Merge([a, b], []));
        for (int t = 0; t < chunk.Indices.Length; t += 3)
        {
            Vector3 p0 = chunk.Positions[chunk.Indices[t]], p1 = chunk.Positions[chunk.Indices[t + 1]], p2 = chunk.Positions[chunk.Indices[t + 2]];
            Vector3 n = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
            foreach (int i in new[] { chunk.Indices[t], chunk.Indices[t + 1], chunk.Indices[t + 2] })
            {
                Vector3 p = chunk.Positions[i];
                // The face normal picks the plane: x and z for top and bottom, z and y for the x
                // sides, x and y for the ends. Tiling is the world length of one repeat, hence the
                // division, and positions are the mirrored ones.
                Vector2 expected = MathF.Abs(n.Y) > 0.9f ? new Vector2(p.X / 2f, p.Z / 4f)
                    : MathF.Abs(n.X) > 0.9f ? new Vector2(p.Z / 2f, -p.Y / 4f)
                    : new Vector2(p.X / 2f, -p.Y / 4f);
                Assert.Equal(expected, chunk.Uvs[i]);
            }
        }
        // An untiled material keeps the mesh's own coordinates.
        var plain = Assert.Single(StaticMerger.Merge([a with { Material = new Material(Color.White) }], []));
        Assert.All(plain.Uvs, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f));
    }
}
