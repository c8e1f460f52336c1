/*
 * Checks that colliders follow their nodes when these are placed, spun or moved after the collider
 * was added, and when the collider's own shape is edited. A kinematic runner is carried past a row
 * of 30 trigger coins, every second one spinning, and its recorder must list the enter and exit of
 * each coin in row order. Coins are then moved or reshaped and probed with CheckSphere, two ticks
 * after each change.
 */
using System.Numerics;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Physics;

namespace Blockrun.Engine.Tests.Physics;

using Physics = Blockrun.Engine.Physics.Physics;

public class PhysicsPlacementComponentTests
{
    /// <summary>Turns its node about the vertical every frame, the way a spinning pickup might.</summary>
    private sealed class Spin : Component
    {
        /// <summary>
        /// Multiplying a quaternion by a small turn every frame builds up rounding error, so the
        /// result is normalised each time to stay a pure rotation.
        /// </summary>
        protected internal override void OnFrame() =>
            Node.LocalRotation = Quaternion.Normalize(Node.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f));
    }

    [Fact]
    public void Colliders_made_at_the_origin_and_placed_later_in_the_frame_report_triggers_where_they_were_put()
    {
        var host = new HeadlessHost();
        PhysicsSystem system = PhysicsSystem.Of(host.Engine);
        system.World.Gravity = Vector3.Zero;
        var coins = new List<SceneNode>();
        for (int i = 0; i < 30; i++)
        {
            var coin = new SceneNode(host.Engine, "Coin" + i) { Layer = TestLayers.Coin };
            var sphere = coin.AddComponent<SphereCollider>();
            sphere.Radius = 0.15f;
            sphere.Center = new Vector3(0f, 0.2f, 0f);
            sphere.IsTrigger = true;
            // The node is moved only after its collider exists at the origin. A body left there
            // would raise triggers in the wrong place or order.
            coin.Position = new Vector3(0f, 0.1f, 1f + i * 0.8f);
            // The sphere's centre lies on the axis of the spin, so turning changes the node's
            // transform each frame but not where the coin is.
            if (i % 2 == 0) coin.AddComponent<Spin>();
            coins.Add(coin);
        }
        var runner = new SceneNode(host.Engine, "Runner") { Layer = TestLayers.Runner };
        var capsule = runner.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.1f;
        capsule.Height = 0.45f;
        runner.AddComponent<Rigidbody>().IsKinematic = true;
        // The same height as the coins' centres, 0.1 + 0.2, so the capsule passes straight through
        // them.
        runner.Position = new Vector3(0f, 0.3f, 0f);
        var recorder = runner.AddComponent<ContactRecorder>();

        // Game code asking right away sees the colliders where their nodes are now.
        Assert.True(Physics.CheckSphere(new Vector3(0f, 0.3f, 5f), 0.05f, Layers.Mask(TestLayers.Coin)));
        Assert.False(Physics.CheckSphere(new Vector3(0f, 0.3f, -0.5f), 0.2f, Layers.Mask(TestLayers.Coin)));

        // At 0.05 per tick, z = 26 takes about 520 ticks, below the cap of 600. The last coin is
        // at z = 24.2, so its exit is included.
        for (int i = 0; i < 600 && runner.Position.Z < 26f; i++)
        {
            runner.Position += new Vector3(0f, 0f, 3f / 60f);
            host.Tick();
        }

        // A coin and the capsule overlap for at most 0.25 on either side, 0.5 in all, while coins
        // are 0.8 apart. Each exit therefore comes before the next enter, which makes this strict
        // order valid.
        var expected = coins.SelectMany(c => new[] { "enter:" + c.Name, "exit:" + c.Name });
        Assert.Equal(expected, recorder.Events);

        // A spun collider node that is then moved still moves its collider.
        coins[0].Position = new Vector3(5f, 0.1f, 0f);
        host.Tick(2);
        Assert.True(Physics.CheckSphere(new Vector3(5f, 0.3f, 0f), 0.05f, Layers.Mask(TestLayers.Coin)));
        Assert.False(Physics.CheckSphere(new Vector3(0f, 0.3f, 1f), 0.05f, Layers.Mask(TestLayers.Coin)));

        // Shape edits on a collider whose node stays put still reach the world.
        var far = new Vector3(1f, 0.3f, coins[1].Position.Z);
        Assert.False(Physics.CheckSphere(far, 0.05f, Layers.Mask(TestLayers.Coin)));
        // The probe is 1 unit to the side: out of reach for radius 0.15, within reach for 1.2.
        // Moving the centre 5 up then takes the sphere away again.
        coins[1].GetComponent<SphereCollider>()!.Radius = 1.2f;
        host.Tick(2);
        Assert.True(Physics.CheckSphere(far, 0.05f, Layers.Mask(TestLayers.Coin)));
        coins[1].GetComponent<SphereCollider>()!.Center = new Vector3(0f, 5f, 0f);
        host.Tick(2);
        Assert.False(Physics.CheckSphere(far, 0.05f, Layers.Mask(TestLayers.Coin)));
    }
}
