/*
 * Compares the quick visibility answer of a renderer with the plain frustum test on its world
 * bounds, which serves as the reference throughout. Some tests ask a renderer directly through
 * Within, others let a host tick run the whole pass and read IsVisible afterwards. They sweep
 * positions, turns, scales, meshes and parents, and count what they met, so that a sweep which
 * stays wholly in or out of view fails too. The last test checks the stretch factor of a matrix
 * against a search over directions.
 */
using System.Numerics;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Rendering;

namespace Blockrun.Engine.Tests.Rendering;

/// <summary>
/// The visibility pass settles most renderers from a bound that holds them whatever their own rotation; these
/// check that it always gives the box test's answer, at the edges of the view and as nodes turn, move and change.
/// </summary>
public sealed class ViewReachTests
{
    private const float Fov = 60f, Aspect = 16f / 9f, Near = 0.1f, Far = 100f;

    /// <summary>
    /// The corners lie off the node's origin, with bounds centred on (0.55, 0.45, 0.1), so turning
    /// the node swings the shape around instead of spinning it in place.
    /// </summary>
    private static readonly Mesh Offset = new([new(0.2f, 0.1f, -0.3f), new(0.9f, 0.4f, 0.5f), new(0.5f, 0.8f, 0.1f)], [0, 1, 2]);

    /// <summary>
    /// The camera is shifted and tilted, so no side of the view lines up with an axis. The frustum
    /// is taken once, which holds as long as the test leaves the camera where it is.
    /// </summary>
    private static (HeadlessHost Host, Frustum Frustum) View()
    {
        var host = new HeadlessHost();
        var cam = new SceneNode("camera") { LocalPosition = new Vector3(0.3f, 1.2f, -2f), LocalEulerAngles = new Vector3(12f, 5f, 0f) };
        var camera = cam.AddComponent(new MainCamera { FieldOfView = Fov, NearClip = Near, FarClip = Far, Aspect = Aspect });
        return (host, camera.Frustum);
    }

    /// <summary>
    /// Both answers must be equal, so a shape wrongly dropped fails just like one wrongly kept.
    /// WorldBounds is read at the moment of the call, after the caller has changed the node.
    /// </summary>
    private static void AssertSame(Frustum frustum, Renderer r, string what)
    {
        bool box = frustum.Intersects(r.WorldBounds);
        Assert.True(box == r.Within(frustum), $"{what}: the box test says {box}");
    }

    public static TheoryData<string> Parents => new() { "none", "turned", "stretched" };

    [Theory]
    [MemberData(nameof(Parents))]
    public void Placements_through_and_round_the_view_get_the_box_tests_answer(string parentKind)
    {
        var (_, frustum) = View();
        // The uneven scale of the stretched parent, applied after the child's own turn, shears the
        // child. Its longest reach then depends on the rotation, the hardest case for a bound that
        // ignores it.
        SceneNode? parent = parentKind switch
        {
            "turned" => new SceneNode("parent") { LocalPosition = new Vector3(-1f, 0.5f, 3f), LocalEulerAngles = new Vector3(0f, 30f, 10f) },
            "stretched" => new SceneNode("parent") { LocalEulerAngles = new Vector3(0f, 20f, 0f), LocalScale = new Vector3(4f, 1f, 0.5f) },
            _ => null,
        };
        var node = new SceneNode("shape", parent);
        var renderer = node.AddComponent(new MeshRenderer());
        (PrimitiveKind Kind, Mesh? Mesh)[] shapes = [(PrimitiveKind.Box, null), (PrimitiveKind.Cylinder, null), (PrimitiveKind.Custom, Offset)];
        Vector3[] scales = [Vector3.One, new(0.19f, 0.02f, 0.19f), new(3f, 0.5f, 1f)];
        int checkedCount = 0;
        foreach (var (kind, mesh) in shapes)
        {
            renderer.Kind = kind;
            // Null for the box and the cylinder; the custom kind takes its shape from this mesh.
            renderer.CustomMesh = mesh;
            foreach (Vector3 scale in scales)
            {
                node.LocalScale = scale;
                // Depth goes in steps of 0.25 from behind the camera up to 2, where the near plane
                // cuts, and then in steps of 7.5 to just short of the far plane.
                for (float z = -3f; z <= 104f; z += z < 2f ? 0.25f : 7.5f)
                for (float x = -70f; x <= 70f; x += 3.7f)
                for (float y = -45f; y <= 45f; y += 4.1f)
                {
                    // The sideways spread grows with depth as the view does: at z = 50 x runs to
                    // about ±35, and below z = 5 the factor stays at 0.05, which gives about ±3.5.
                    node.LocalPosition = new Vector3(x * MathF.Max(0.05f, z / 100f), y * MathF.Max(0.05f, z / 100f), z);
                    // Turns are derived from the grid position, so neighbouring placements differ
                    // in rotation as well and the run stays repeatable.
                    node.LocalEulerAngles = new Vector3(x * 7f, y * 11f + z, z * 3f);
                    AssertSame(frustum, renderer, $"{kind} scaled {scale} at {node.LocalPosition}");
                    checkedCount++;
                }
            }
        }
        // Guards against loops that end early. The grid has 34 depths, 38 columns and 22 rows, for
        // nine pairs of shape and scale, about 256,000 placements.
        Assert.True(checkedCount > 10_000);
    }

    [Fact]
    public void Boxes_just_touching_each_side_of_the_view_get_the_box_tests_answer()
    {
        var host = new HeadlessHost();
        // This camera stays at the origin without a turn, so the side planes can be worked out
        // from the two tangents below.
        var cam = new SceneNode("camera");
        var camera = cam.AddComponent(new MainCamera { FieldOfView = Fov, NearClip = Near, FarClip = Far, Aspect = Aspect });
        Frustum frustum = camera.Frustum;
        var node = new SceneNode("box");
        var renderer = node.AddComponent(new MeshRenderer());
        // Fov × π / 360 is half the vertical angle in radians. For 60° tanY is about 0.577 and
        // tanX, widened by 16:9, about 1.026.
        float tanY = MathF.Tan(Fov * MathF.PI / 360f), tanX = tanY * Aspect;
        // Offsets to both sides of exact contact, down to the size where float rounding decides.
        // The test asks for the same answer as the box test, whichever that is.
        float[] nudges = [-1e-2f, -1e-4f, -1e-6f, 0f, 1e-6f, 1e-4f, 1e-2f];
        foreach (Vector3 size in new[] { new Vector3(1f), new Vector3(0.19f, 0.02f, 0.19f), new Vector3(5f, 0.3f, 2f) })
        {
            node.LocalScale = size;
            // The renderer's box has unit size before scaling, so half the scale is half its
            // extent.
            Vector3 h = size * 0.5f;
            foreach (float depth in new[] { 0.5f, 10f, 60f, 99f })
            foreach (float nudge in nudges)
            {
                // A box beside the view touches it first at its far face, where the view is
                // widest. For size 1 at depth 10 that gives 0.5 + 10.5 × 1.026, about 11.28, as
                // the centre's x.
                float reachX = h.X + (depth + h.Z) * tanX + nudge, reachY = h.Y + (depth + h.Z) * tanY + nudge;
                // Four places touch the sides. The last two touch the ends: at z = Near − h.Z the
                // far face lies on the near plane, and at z = Far + h.Z the near face lies on the
                // far plane.
                Vector3[] places =
                [
                    new(reachX, 0f, depth), new(-reachX, 0f, depth), new(0f, reachY, depth), new(0f, -reachY, depth),
                    new(0f, 0f, Near - h.Z + nudge), new(0f, 0f, Far + h.Z + nudge),
                ];
                foreach (Vector3 p in places)
                {
                    node.LocalPosition = p;
                    AssertSame(frustum, renderer, $"size {size} at {p}");
                }
            }
        }
        host.Engine.Shutdown();
    }

    [Fact]
    public void Turning_moving_and_reshaping_a_node_keeps_the_answer_the_box_tests()
    {
        var (_, frustum) = View();
        var parent = new SceneNode("parent") { LocalPosition = new Vector3(0f, 0f, 20f) };
        var node = new SceneNode("coin", parent) { LocalScale = new Vector3(0.19f, 0.02f, 0.19f) };
        var renderer = node.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Cylinder });
        // Lies behind the camera, so filing the node under it takes the node away from the view
        // without any change to the node's own placement.
        var other = new SceneNode("other") { LocalPosition = new Vector3(0f, 0f, -50f) };
        parent.LocalPosition = new Vector3(-30f, 0f, 20f);
        int flips = 0;
        bool was = false;
        // One kind of change at a time, on top of the steady spin, so that a remembered bound
        // which misses that change shows up at a step that tells which one it was.
        for (int step = 0; step < 900; step++)
        {
            // Spinning as an animator does all along: first the parent sweeps across the view, then the node is
            // moved within it, restretched, given another shape and filed under another parent, one at a time.
            node.LocalEulerAngles = new Vector3(90f, step * 9f, 0f);
            // Sweeps the parent from x = −30 to 29.85, in from one side and out at the other.
            if (step < 400) parent.LocalPosition = new Vector3(-30f + step * 0.15f, 0f, 20f);
            else if (step < 500) node.LocalPosition = new Vector3((step - 400) * 0.1f, 0f, 0f);
            else if (step < 600) node.LocalScale = new Vector3(0.19f + (step - 500) * 0.3f, 0.02f, 0.19f);
            else if (step < 700) renderer.Kind = step % 20 < 10 ? PrimitiveKind.Box : PrimitiveKind.Custom;
            else if (step % 20 == 0) node.SetParent(node.Parent == parent ? other : parent);
            if (step == 600)
            {
                // Out of view as a box, reaching into it as a long wedge.
                node.LocalScale = new Vector3(4f, 0.02f, 0.19f);
                renderer.CustomMesh = new Mesh([new(0f, 0f, 0f), new(-8f, 0f, 0f), new(-8f, 1f, 0f)], [0, 1, 2]);
            }
            AssertSame(frustum, renderer, $"step {step}");
            // The local bounds must follow the mesh in use at once, also on the steps where the
            // kind switches between box and custom.
            Assert.Equal(renderer.Mesh!.Bounds, renderer.LocalBounds);
            bool now = renderer.Within(frustum);
            // Counts entering and leaving alike; was starts as false, so the first entry counts
            // too.
            if (now != was) flips++;
            was = now;
        }
        // Agreement alone would prove little if the node stayed on one side, so the sequence has
        // to cross the edge of the view often.
        Assert.True(flips >= 8, $"only {flips} changes of view");
    }

    [Fact]
    public void The_pass_tells_watched_renderers_what_the_box_test_says_as_they_spin_move_and_change()
    {
        var host = new HeadlessHost();
        var cam = new SceneNode("camera");
        var camera = cam.AddComponent(new MainCamera { FieldOfView = Fov, NearClip = Near, FarClip = Far, Aspect = Aspect });
        var parents = new List<SceneNode>();
        var nodes = new List<SceneNode>();
        var renderers = new List<MeshRenderer>();
        for (int k = 0; k < 60; k++)
        {
            // Spreads the rows over x −20 to 21.3, heights −2 to 2 and depths 6 to 59.1, so the
            // swinging camera gains some and loses others.
            var parent = new SceneNode("row" + k) { LocalPosition = new Vector3(-20f + k * 0.7f, (k % 5) - 2f, 6f + k * 0.9f) };
            var node = new SceneNode("coin" + k, parent) { LocalScale = new Vector3(0.19f, 0.02f, 0.19f) };
            renderers.Add(node.AddComponent(new MeshRenderer { Kind = k % 3 == 0 ? PrimitiveKind.Box : PrimitiveKind.Cylinder }));
            // The probe makes this a renderer with a listener, whose visibility the pass has to
            // report.
            node.AddComponent(new VisibilityProbe());
            parents.Add(parent);
            nodes.Add(node);
        }
        int seen = 0, unseen = 0;
        for (int step = 0; step < 300; step++)
        {
            cam.LocalPosition = new Vector3(MathF.Sin(step * 0.03f) * 6f, 0.5f, step * 0.05f);
            cam.LocalEulerAngles = new Vector3(5f, MathF.Sin(step * 0.05f) * 25f, 0f);
            for (int k = 0; k < nodes.Count; k++)
            {
                nodes[k].LocalEulerAngles = new Vector3(90f, step * 7f + k, 0f);
                // The intervals are different primes and k shifts them for each coin, so the
                // changes fall on different steps and meet in many combinations.
                if ((step + k) % 37 == 0) parents[k].LocalPosition += new Vector3(0.8f, 0f, 0f);
                if ((step + k) % 53 == 0) nodes[k].LocalScale = new Vector3(0.19f + step * 0.01f, 0.02f, 0.19f);
                if ((step + k) % 41 == 0)
                    renderers[k].CustomMesh = new Mesh([new(0f, 0f, 0f), new(-30f, 0f, 0f), new(-30f, 1f, 0f)], [0, 1, 2]);
                // Comes after the mesh is set above, so a renderer turning custom has its shape
                // already. A cylinder becomes custom at its first swap and a box at the next.
                if ((step + k) % 41 == 0) renderers[k].Kind = renderers[k].Kind == PrimitiveKind.Custom ? PrimitiveKind.Box : PrimitiveKind.Custom;
                if ((step + k) % 61 == 0) nodes[k].SetActive(!nodes[k].ActiveSelf);
                if ((step + k) % 97 == 0) nodes[k].SetParent(parents[(k + 1) % parents.Count]);
            }
            // The pass looks at the nodes as they stand now; the reference below is worked out
            // from the same state, since nothing moves in between.
            host.Tick();
            Frustum frustum = camera.Frustum;
            for (int k = 0; k < nodes.Count; k++)
            {
                // A node switched off, by itself or through its parent, counts as unseen even when
                // its bounds lie in view.
                bool expected = nodes[k].ActiveInHierarchy && frustum.Intersects(renderers[k].WorldBounds);
                Assert.True(expected == renderers[k].IsVisible, $"step {step}, coin {k}: the box test says {expected}");
                if (expected) seen++;
                else unseen++;
            }
        }
        // Out of 18,000 checks both answers must come up more than a thousand times.
        Assert.True(seen > 1000 && unseen > 1000, $"{seen} seen, {unseen} not");
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(30f, 45f, 10f, 2f, 2f, 2f)]
    [InlineData(20f, 0f, 70f, 4f, 1f, 0.5f)]
    [InlineData(0f, 90f, 0f, 0.01f, 3f, 1f)]
    public void Stretch_is_at_least_how_much_the_matrix_lengthens_any_vector(float pitch, float yaw, float roll, float sx, float sy, float sz)
    {
        // Scale, then turn, then a second uneven scale, which with row vectors apply from left to
        // right. The last one shears the turned shape, so the answer cannot be read off the
        // lengths of the first scale.
        Matrix4x4 m = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateFromQuaternion(EulerMath.ToQuaternion(new Vector3(pitch, yaw, roll)))
                      * Matrix4x4.CreateScale(1.5f, 0.7f, 1f);
        float stretch = ViewReach.Stretch(m);
        float most = 0f;
        // Walks unit vectors over the whole sphere in steps of 0.05 radians and keeps the greatest
        // length after the transform. The search may fall slightly short of the true maximum, but
        // it does not exceed it beyond rounding.
        for (float a = 0f; a < MathF.PI; a += 0.05f)
        for (float b = 0f; b < 2f * MathF.PI; b += 0.05f)
        {
            var v = new Vector3(MathF.Sin(a) * MathF.Cos(b), MathF.Sin(a) * MathF.Sin(b), MathF.Cos(a));
            most = MathF.Max(most, Vector3.TransformNormal(v, m).Length());
        }
        // A bound scaled by too small a stretch could leave out part of the shape and hide
        // something in view.
        Assert.True(stretch >= most, $"{stretch} < {most}");
        // Too large a stretch would still be a valid bound but a loose one, so it is held to twice
        // the longest found.
        Assert.True(stretch <= most * 2f, $"{stretch} is far above {most}");
    }
}
