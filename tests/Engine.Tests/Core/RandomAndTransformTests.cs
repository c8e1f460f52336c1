/*
 * Covers the number generator and the transform arithmetic of scene nodes. The random tests use
 * fixed seeds, so a failure repeats. The transform tests build small hierarchies, move or reparent
 * nodes and compare world values with ones worked out by hand, allowing a small tolerance where
 * rotation or division brings rounding. They also check that TransformVersion changes when an
 * ancestor moves, so that whoever remembers a version can tell that its data is stale.
 */
using System.Numerics;
using Blockrun.Engine.Headless;

namespace Blockrun.Engine.Tests.Core;

public sealed class RandomAndTransformTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(5, 5)]
    public void Integer_draws_include_both_ends(int min, int max)
    {
        var r = new GameRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(r.Range(min, max));
        // Both ends count, hence the + 1: -3 to 3 is seven values. With 2000 draws, each one has
        // ample chance to appear.
        Assert.Equal(Enumerable.Range(min, max - min + 1).ToHashSet(), seen);
    }

    [Fact]
    public void Empty_range_yields_lower_bound_and_floats_stay_inside_both_ends()
    {
        var r = new GameRandom(3);
        // With the ends reversed the first argument comes back, without an exception.
        Assert.Equal(4, r.Range(4, 1));
        // Both start on the wrong side of the limits checked at the end, so only real draws can
        // satisfy them.
        float lo = 1, hi = 0;
        for (int i = 0; i < 100000; i++)
        {
            float v = r.Range(-1f, 1f);
            Assert.InRange(v, -1f, 1f);
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
        }
        Assert.True(lo < -0.999f && hi > 0.999f);
    }

    [Fact]
    public void Same_seed_same_sequence()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (int i = 0; i < 100; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }

    [Fact]
    public void Euler_convention_and_hierarchy_transforms()
    {
        // The host is never ticked; it gives the nodes below an engine to belong to.
        _ = new HeadlessHost();
        var yaw = EulerMath.ToQuaternion(0, 20, 0);
        // Positive yaw turns +Z towards +X: sin 20° is about 0.34. Positive pitch tips +Z
        // downwards: -sin 12° is about -0.208.
        Assert.True(Vector3.Transform(Vector3.UnitZ, yaw).X > 0.3f);
        var pitch = EulerMath.ToQuaternion(12, 0, 0);
        Assert.True(Vector3.Transform(Vector3.UnitZ, pitch).Y < -0.2f);
        var back = EulerMath.FromQuaternion(EulerMath.ToQuaternion(30, 200, 10));
        Assert.Equal(30, back.X, 3);
        // 200 must come back as 200, not as the equal angle -160.
        Assert.Equal(200, back.Y, 3);
        Assert.Equal(10, back.Z, 3);

        var parent = new SceneNode("p") { LocalPosition = new Vector3(1, 0, 0), LocalRotation = EulerMath.ToQuaternion(0, 90, 0) };
        var child = new SceneNode("c", parent) { LocalPosition = new Vector3(0, 0, 2) };
        // The parent's quarter turn carries (0, 0, 2) to (2, 0, 0), and its own offset of (1, 0,
        // 0) makes that (3, 0, 0).
        Assert.True(Vector3.Distance(new Vector3(3, 0, 0), child.Position) < 1e-4f);
        child.Position = new Vector3(1, 5, 0);
        Assert.True(Vector3.Distance(new Vector3(1, 5, 0), child.Position) < 1e-4f);
        int v = child.TransformVersion;
        parent.LocalPosition = Vector3.Zero;
        Assert.NotEqual(v, child.TransformVersion);
        child.SetParent(null, keepWorld: true);
        // Moving the parent from x = 1 to 0 shifted the child from (1, 5, 0) to (0, 5, 0); leaving
        // the parent must not move it again.
        Assert.True(Vector3.Distance(new Vector3(0, 5, 0), child.Position) < 1e-4f);
    }

    [Fact]
    public void Versions_and_world_follow_repeated_moves_of_an_ancestor()
    {
        _ = new HeadlessHost();
        var root = new SceneNode("root");
        var mid = new SceneNode("mid", root) { LocalPosition = new Vector3(0, 1, 0) };
        var leaf = new SceneNode("leaf", mid) { LocalPosition = new Vector3(0, 0, 1) };
        var sibling = new SceneNode("sibling", root);

        int seen = leaf.TransformVersion;
        root.LocalPosition = new Vector3(1, 0, 0);
        root.LocalPosition = new Vector3(2, 0, 0); // moved again before anyone looked
        // Arguments are evaluated left to right, so the old version is passed first and seen then
        // takes the new one for the next comparison.
        Assert.NotEqual(seen, seen = leaf.TransformVersion);
        Assert.Equal(new Vector3(2, 1, 1), leaf.Position);

        // The sibling's update brings the root up to date, but the leaf's branch still follows the next move.
        root.LocalRotation = EulerMath.ToQuaternion(0, 90, 0);
        _ = sibling.Position;
        mid.LocalPosition = new Vector3(0, 2, 0);
        root.LocalPosition = new Vector3(3, 0, 0);
        Assert.NotEqual(seen, seen = leaf.TransformVersion);
        // Mid and leaf add up to (0, 2, 1), which the root's quarter turn makes (1, 2, 0); the
        // root at x = 3 gives (4, 2, 0).
        Assert.True(Vector3.Distance(new Vector3(4, 2, 0), leaf.Position) < 1e-5f);

        root.LocalPosition = new Vector3(5, 0, 0);
        Assert.NotEqual(seen, leaf.TransformVersion);
        Assert.True(Vector3.Distance(new Vector3(6, 2, 0), leaf.Position) < 1e-5f);
    }

    [Fact]
    public void Keeping_the_world_placement_keeps_the_world_size_under_a_stretched_parent()
    {
        _ = new HeadlessHost();
        var area = new SceneNode("area") { LocalPosition = new Vector3(0, 0, 10), LocalScale = new Vector3(3.6f, 1f, 0.5f) };
        var prop = new SceneNode("prop") { LocalPosition = new Vector3(1, 0, 11), LocalScale = new Vector3(0.28f, 0.35f, 0.12f) };
        // To keep its world size, the prop's local scale has to become its old scale divided by
        // the area's, for example 0.12 / 0.5 = 0.24 on Z.
        prop.SetParent(area, keepWorld: true);
        Assert.True(Vector3.Distance(new Vector3(0.28f, 0.35f, 0.12f), prop.LossyScale) < 1e-5f, prop.LossyScale.ToString());
        Assert.True(Vector3.Distance(new Vector3(1, 0, 11), prop.Position) < 1e-5f, prop.Position.ToString());
        // Back out to the root: still its own size. Without keepWorld the local values carry over as they are.
        prop.SetParent(null, keepWorld: true);
        Assert.True(Vector3.Distance(new Vector3(0.28f, 0.35f, 0.12f), prop.LocalScale) < 1e-5f);
        prop.SetParent(area);
        // Here the local scale stays put and the area stretches it: 0.12 * 0.5 = 0.06 on Z.
        Assert.True(Vector3.Distance(new Vector3(0.28f * 3.6f, 0.35f, 0.06f), prop.LossyScale) < 1e-5f);
        // A parent flat on one axis leaves that axis of the child alone rather than dividing by zero.
        var flat = new SceneNode("flat") { LocalScale = new Vector3(2f, 0f, 1f) };
        var chip = new SceneNode("chip") { LocalScale = new Vector3(1f, 3f, 1f) };
        chip.SetParent(flat, keepWorld: true);
        // X is divided, 1 / 2 = 0.5, while Y keeps its 3 because the parent's Y scale is zero.
        Assert.Equal(new Vector3(0.5f, 3f, 1f), chip.LocalScale);
    }
}
