using System.Numerics;
using Blockrun.Engine.Physics;

namespace Blockrun.Engine.Tests.Physics;

/// <summary>Small worlds shared by the physics tests: game-sized runners on floor boxes.</summary>
internal static class TestWorlds
{
    public const float Dt = 0.02f;
    public const float RunnerRadius = 0.1f;
    public const float RunnerHeight = 0.45f;

    public static PhysicsBody AddRunner(PhysicsWorld world, Vector3 center, BodyMotion motion = BodyMotion.Dynamic) =>
        world.AddCapsule(center, RunnerRadius, RunnerHeight, Quaternion.Identity, Layers.Runner, motion);

    /// <summary>A floor box whose top face is at y = 0.</summary>
    public static PhysicsBody AddFloor(PhysicsWorld world, Vector3 topCenter, Vector3 size) =>
        world.AddBox(topCenter - new Vector3(0f, size.Y * 0.5f, 0f), size, Quaternion.Identity, Layers.Ground);

    public static void Run(PhysicsWorld world, int steps)
    {
        for (int i = 0; i < steps; i++) world.Step(Dt);
    }
}
