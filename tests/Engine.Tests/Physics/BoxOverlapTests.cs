/*
 * Compares BoxOverlap.Test, a quick test of a sphere or capsule against a box, with Jitter's
 * general NarrowPhase. The quick test answers true, false or null, where null leaves the case to
 * the general test. The first test generates many cases, a large share of them close to touching,
 * and demands agreement wherever the quick test commits itself. The second checks that it declines
 * shapes it is not meant for.
 */
using System.Numerics;
using Blockrun.Engine.Physics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Blockrun.Engine.Tests.Physics;

public class BoxOverlapTests
{
    [Fact]
    public void Sure_answers_agree_with_the_general_test_even_a_hair_from_touching_far_down_the_track()
    {
        using var world = TestWorlds.Create();
        uint seed = 99;
        // The multiplication wraps around in uint, and a fixed seed gives the same cases on each
        // run. Dropping 8 bits leaves 24, and dividing by 2^24 gives a float from 0 up to but not
        // including 1.
        float Next() { seed = seed * 1664525u + 1013904223u; return (seed >> 8) / 16777216f; }
        int sure = 0, cases = 0;
        for (int i = 0; i < 400; i++)
        {
            var center = new Vector3(Next() * 40f - 20f, Next() * 10f - 5f, Next() * 900f);
            var size = new Vector3(0.2f + Next() * 4f, 0.2f + Next() * 2f, 0.2f + Next() * 6f);
            PhysicsBody box = world.AddBox(center, size, Quaternion.Identity, TestLayers.Ground);
            _ = world.BodyCount;
            RigidBodyShape shape = box.Jitter!.Shapes[0];
            for (int j = 0; j < 50; j++)
            {
                float radius = 0.02f + Next() * 0.5f;
                // Points around the box, many of them within a few millimetres of touching.
                Vector3 onFace = center + (new Vector3(Next(), Next(), Next()) - new Vector3(0.5f)) * size;
                int axis = (int)(Next() * 3f);
                Vector3 outward = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
                if (Next() < 0.5f) outward = -outward;
                // Adding a whole box size pushes the point past the face on the chosen axis, and
                // the clamp brings it back exactly onto it. The other two coordinates stay as
                // drawn.
                onFace = Vector3.Clamp(onFace + outward * size, center - size / 2, center + size / 2);
                // A sphere touches the face when off equals radius. Each third case stays within
                // 0.005 of that, the rest within 0.2 on either side.
                float off = radius + (Next() - 0.5f) * (j % 3 == 0 ? 0.01f : 0.4f);
                Vector3 a = onFace + outward * off;
                Vector3 b = a;
                // Kind 0 leaves b equal to a, a plain sphere; 1 points straight down, 2 runs along
                // Z and 3 slants across the ground plane.
                int kind = j % 4;
                if (kind == 1) b = a + new Vector3(0f, -(0.05f + Next()), 0f);
                else if (kind == 2) b = a + new Vector3(0f, 0f, Next() * 2f - 1f);
                else if (kind == 3) b = a + new Vector3(Next(), 0f, Next());   // not axis-aligned: never sure
                cases++;
                bool? answer = BoxOverlap.Test(a, b, radius, shape);
                if (kind == 3) Assert.Null(answer);
                if (answer is not bool known) continue;
                sure++;
                Assert.True(General(a, b, radius, shape) == known, $"case {i}/{j}: {a} {b} r {radius} vs {center} {size}");
            }
        }
        // Guards against a test that passes because the answer is nearly always null. Kind 3 makes
        // up 12 of every 50 cases, so at most 76% can be sure.
        Assert.True(sure > cases / 2, $"only {sure} of {cases} answered for sure");
    }

    [Fact]
    public void Turned_boxes_and_other_shapes_are_left_to_the_general_test()
    {
        using var world = TestWorlds.Create();
        PhysicsBody turned = world.AddBox(Vector3.Zero, Vector3.One, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f));
        PhysicsBody ball = world.AddSphere(new Vector3(5f, 0f, 0f), 1f);
        _ = world.BodyCount;
        // The query sits in the middle of the box, an obvious hit, yet the turned box must still
        // give null.
        Assert.Null(BoxOverlap.Test(Vector3.Zero, Vector3.Zero, 0.1f, turned.Jitter!.Shapes[0]));
        Assert.Null(BoxOverlap.Test(new JVector(5f, 0f, 0f), new JVector(5f, 0f, 0f), 0.1f, ball.Jitter!.Shapes[0]));
    }

    // The query's own general test, built the same way.
    private static bool General(Vector3 a, Vector3 b, float radius, RigidBodyShape shape)
    {
        var rb = shape.RigidBody;
        Vector3 axis = b - a;
        float length = axis.Length();
        JVector center = (a + b) * 0.5f;
        // Without a usable length there is no direction to normalise, so a query this short is
        // treated as a sphere.
        if (length < 1e-6f)
        {
            return NarrowPhase.Overlap(SupportPrimitives.CreateSphere(radius), shape, JQuaternion.Identity,
                rb.Orientation, center, rb.Position);
        }
        // The capsule is built around the midpoint, so it takes half the distance between the two
        // ends.
        var capsule = SupportPrimitives.CreateCapsule(radius, 0.5f * length);
        // The capsule stands along Y by itself and has to be turned onto the line from a to b.
        JQuaternion q = JQuaternion.CreateFromToRotation(JVector.UnitY, axis / length);
        return NarrowPhase.Overlap(capsule, shape, q, rb.Orientation, center, rb.Position);
    }
}
