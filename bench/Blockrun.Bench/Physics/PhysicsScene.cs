/*
 * Builds a bare physics world, without nodes or an engine, and steers ten capsules through it. The
 * constructor adds floor, walls and runners. A caller then alternates Probe, which asks the
 * queries and sets the velocities, with World.Step, which Probe leaves to the caller so that both
 * can be timed apart. The scene owns the world and disposes it.
 */
using System.Numerics;
using Blockrun.Engine.Physics;
using Blockrun.Game.Core;

namespace Blockrun.Bench.Physics;

/// <summary>
/// A race-sized world: 600 static boxes (floor tiles in ten lanes, low walls, some trigger zones) and ten
/// game-sized runners, each asking per step the probes a runner asks: 10 rays, 6 overlaps, 1 sphere cast.
/// </summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Dt = 0.02f;
    private const float Radius = 0.1f, Height = 0.45f;

    private readonly PhysicsBody[] _runners = new PhysicsBody[10];
    private readonly int _ground = Layers.Mask(GameLayers.Ground);
    /// <summary>
    /// Rays count obstacles as well as ground, whereas the overlap checks use the ground mask
    /// alone.
    /// </summary>
    private readonly int _solid = Layers.Mask(GameLayers.Ground, GameLayers.Obstacle);
    private int _step;

    public PhysicsScene()
    {
        World = new PhysicsWorld();
        GameLayers.ApplyTo(World.Matrix);
        uint seed = 7;
        // A generator with a fixed seed places the walls alike on every run. The multiplication
        // wraps at 32 bits; dropping the low 8 leaves 24, and dividing by 2^24 gives a value from
        // 0 up to but not including 1.
        float Next() { seed = seed * 1664525u + 1013904223u; return (seed >> 8) / 16777216f; }
        for (int row = 0; row < 50; row++)
        {
            for (int lane = 0; lane < 10; lane++)
            {
                World.AddBox(new Vector3(lane * 2f - 9f, -0.5f, row * 2f + 1f), new Vector3(2f, 1f, 2f),
                    Quaternion.Identity, GameLayers.Ground);
            }
        }
        for (int i = 0; i < 100; i++)
        {
            // Every third wall, starting with the first, is a trigger zone: 34 zones and 66
            // obstacles.
            bool zone = i % 3 == 0;
            World.AddBox(new Vector3(Next() * 20f - 10f, 0.15f, 8f + Next() * 90f), new Vector3(1f, 0.3f, 0.3f),
                Quaternion.Identity, zone ? GameLayers.Zone : GameLayers.Obstacle, isTrigger: zone);
        }
        for (int i = 0; i < _runners.Length; i++)
        {
            _runners[i] = World.AddCapsule(new Vector3(i * 2f - 9f, Height / 2, 1f), Radius, Height,
                Quaternion.Identity, GameLayers.Runner, BodyMotion.Dynamic);
        }
    }

    public PhysicsWorld World { get; }

    /// <summary>
    /// 17 is 10 rays, 1 capsule check, 5 sphere checks and 1 sphere cast, and must follow any
    /// change to Probe.
    /// </summary>
    public int QueriesPerStep => _runners.Length * 17;

    /// <summary>The runners' probes and driving for one step (17 queries each).</summary>
    public void Probe()
    {
        for (int i = 0; i < _runners.Length; i++)
        {
            PhysicsBody r = _runners[i];
            Vector3 p = r.Position, v = r.Velocity;
            int hits = 0;
            for (int k = 0; k < 10; k++)
            {
                var dir = new Vector3(MathF.Sin(k), -1f, MathF.Cos(k));
                if (World.Raycast(p, dir, 0.3f + 0.05f * k, _solid, out _)) hits++;
            }
            bool grounded = World.CheckCapsule(p, p - new Vector3(0f, Height / 2, 0f), Radius / 3, _ground);
            for (int k = 0; k < 5; k++)
            {
                // Even k tests the left side and odd k the right, so three spheres fall on the
                // left and two on the right.
                if (World.CheckSphere(p + new Vector3(k % 2 == 0 ? -Radius : Radius, 0.1f, Radius), Radius, _ground)) hits++;
            }
            World.SphereCast(p, 0.1f, Vector3.UnitZ, 0.1f, Layers.All, out _);
            if (grounded && hits == 0)
            {
                r.Velocity = Vector3.Zero;
                r.AddImpulse(new Vector3(0f, 4f, 0f));
                // Picks up the vertical speed after the impulse, since the next assignment keeps Y
                // from this copy.
                v = r.Velocity;
            }
            // Forward speed rises from 1.6 for the first runner to 4.3 for the last, so they
            // spread out along the track; the sine sways each one sideways in its own phase.
            r.Velocity = new Vector3(MathF.Sin(_step * 0.01f + i) * 0.8f, v.Y, 1.6f + 0.3f * i);
            // Sends a runner back before it leaves the floor's end at z 100, or after it has
            // fallen, so that queries keep finding ground.
            if (p.Y < -3f || p.Z > 95f) r.Position = new Vector3(p.X, 1f, 2f);
        }
        _step++;
    }

    public void Dispose() => World.Dispose();
}
