/*
 * Drives ten capsule runners over a tiled floor through scene nodes, colliders and the static
 * physics queries, so that the cost of those layers can be compared with the bare world in
 * PhysicsScene. The constructor builds floor, walls and runners once. Each Step then reads the
 * runners' bounds, asks their queries, writes their velocities and finally steps the physics
 * system itself, without running an engine frame. The runner and capsule arrays share an index,
 * and the step counter drives the runners' sideways sway.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Blockrun.Game.Core;

namespace Blockrun.Bench.Physics;

/// <summary>The <see cref="PhysicsScene"/> world built from nodes and components, stepped by the physics system.</summary>
internal sealed class ComponentScene
{
    private const float Radius = 0.1f, Height = 0.45f;

    private readonly Rigidbody[] _runners = new Rigidbody[10];
    private readonly CapsuleCollider[] _capsules = new CapsuleCollider[10];
    private readonly int _ground = Layers.Mask(GameLayers.Ground);
    private int _step;

    public ComponentScene()
    {
        Engine = new GameEngine(seed: 1);
        // Step's queries go through the static Physics class, which is handed no engine, so this
        // engine has to be the current one.
        Engine.MakeCurrent();
        System = PhysicsSystem.Of(Engine);
        GameLayers.ApplyTo(System.World.Matrix);
        for (int row = 0; row < 50; row++)
        {
            for (int lane = 0; lane < 10; lane++)
            {
                var tile = new SceneNode(Engine, "Tile") { Layer = GameLayers.Ground };
                // Centres run from x -9 to 9 and z 1 to 99; with a height of 1 around y -0.5, the
                // floor's top lies at y 0.
                tile.Position = new Vector3(lane * 2f - 9f, -0.5f, row * 2f + 1f);
                tile.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 2f);
            }
        }
        for (int i = 0; i < 100; i++)
        {
            var wall = new SceneNode(Engine, "Wall") { Layer = i % 3 == 0 ? GameLayers.Zone : GameLayers.Obstacle };
            // Multiplying by 37 scatters the walls across x without a random source: i = 1 gives
            // 17 - 10 = 7, i = 2 gives 14 - 10 = 4.
            wall.Position = new Vector3((i * 37 % 20) - 10f, 0.15f, 8f + i * 0.9f);
            var box = wall.AddComponent<BoxCollider>();
            box.Size = new Vector3(1f, 0.3f, 0.3f);
            box.IsTrigger = i % 3 == 0;
        }
        for (int i = 0; i < _runners.Length; i++)
        {
            var node = new SceneNode(Engine, "Runner") { Layer = GameLayers.Runner };
            node.Position = new Vector3(i * 2f - 9f, 0f, 1f);
            var capsule = node.AddComponent<CapsuleCollider>();
            capsule.Radius = Radius;
            capsule.Height = Height;
            capsule.Center = new Vector3(0f, Height / 2, 0f);
            _capsules[i] = capsule;
            _runners[i] = node.AddComponent<Rigidbody>();
        }
    }

    public GameEngine Engine { get; }

    public PhysicsSystem System { get; }

    /// <summary>The runners' probes as game code asks them (collider bounds, facade queries), then one system step.</summary>
    public void Step()
    {
        for (int i = 0; i < _runners.Length; i++)
        {
            Rigidbody rb = _runners[i];
            Bounds b = _capsules[i].Bounds;
            Vector3 c = b.Center;
            bool grounded = Blockrun.Engine.Physics.Physics.CheckCapsule(c, new Vector3(c.X, b.Min.Y, c.Z), Radius / 3, _ground);
            int hits = 0;
            for (int k = 0; k < 10; k++)
            {
                // Each direction points 45 degrees downwards, turned by k radians about the
                // vertical, with reach growing from 0.3 to 0.75.
                if (Blockrun.Engine.Physics.Physics.Raycast(c, new Vector3(MathF.Sin(k), -1f, MathF.Cos(k)), 0.3f + 0.05f * k, _ground)) hits++;
            }
            for (int k = 0; k < 5; k++)
            {
                if (Blockrun.Engine.Physics.Physics.CheckSphere(new Vector3(k % 2 == 0 ? b.Min.X : b.Max.X, c.Y, b.Max.Z), Radius, _ground)) hits++;
            }
            Blockrun.Engine.Physics.Physics.SphereCast(c, 0.1f, Vector3.UnitZ, out _, 0.1f, Layers.All);
            Vector3 v = rb.Velocity;
            if (grounded && hits == 0)
            {
                rb.Velocity = Vector3.Zero;
                rb.AddImpulse(new Vector3(0f, 4f, 0f));
                // Read back after the impulse, because the assignment below replaces the whole
                // velocity and would otherwise restore the old vertical speed.
                v = rb.Velocity;
            }
            rb.Velocity = new Vector3(MathF.Sin(_step * 0.01f + i) * 0.8f, v.Y, 1.6f + 0.3f * i);
            // The floor ends at z 100, so a runner past 95 or fallen below -3 goes back to the
            // start in its current x, which keeps the load steady over thousands of steps.
            if (c.Y < -3f || c.Z > 95f) rb.Node.Position = new Vector3(c.X, 1f, 2f);
        }
        System.OnPhysicsStep(PhysicsScene.Dt);
        _step++;
    }
}
