using System.Numerics;
using Blockrun.Engine.Physics;

namespace Blockrun.Engine.Tests.Physics;

/// <summary>Small worlds shared by the physics tests: game-sized runners on floor boxes.</summary>
internal static class TestWorlds
{
    public const float Dt = 0.02f;
    public const float RunnerRadius = 0.1f;
    public const float RunnerHeight = 0.45f;

    /// <summary>An empty world whose layer pairs are the tests' own (runners pass through each other).</summary>
    public static PhysicsWorld Create(Vector3? gravity = null)
    {
        var world = new PhysicsWorld();
        if (gravity is { } g) world.Gravity = g;
        TestLayers.ApplyTo(world.Matrix);
        return world;
    }

    public static PhysicsBody AddRunner(PhysicsWorld world, Vector3 center, BodyMotion motion = BodyMotion.Dynamic) =>
        world.AddCapsule(center, RunnerRadius, RunnerHeight, Quaternion.Identity, TestLayers.Runner, motion);

    /// <summary>A floor box whose top face is at y = 0.</summary>
    public static PhysicsBody AddFloor(PhysicsWorld world, Vector3 topCenter, Vector3 size) =>
        world.AddBox(topCenter - new Vector3(0f, size.Y * 0.5f, 0f), size, Quaternion.Identity, TestLayers.Ground);

    public static void Run(PhysicsWorld world, int steps)
    {
        for (int i = 0; i < steps; i++) world.Step(Dt);
    }
}
