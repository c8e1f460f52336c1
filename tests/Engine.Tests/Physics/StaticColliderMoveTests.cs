/*
 * Checks that static box colliders stay with their scene nodes when the nodes are moved or
 * changed. Both tests run a HeadlessHost, alter nodes, tick so that a physics step can pick up the
 * change, and then cast rays straight down at the new place and often the old one. The first test
 * varies how a node gets its place; the second varies how a change reaches the collider, through
 * ancestors, layer, shape or a time switched off.
 */
using System.Numerics;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Physics;
using PhysicsApi = Blockrun.Engine.Physics.Physics;

namespace Blockrun.Engine.Tests.Physics;

public sealed class StaticColliderMoveTests
{
    [Fact]
    public void Static_colliders_follow_their_nodes_however_they_were_placed()
    {
        var host = new HeadlessHost();
        var node = new SceneNode("box") { Layer = TestLayers.Ground, Position = new Vector3(0, 0, 0) };
        node.AddComponent(new BoxCollider { Size = Vector3.One });
        host.Tick(5);
        // From y = 5 a ray of length 10 ends at y = -5 and so passes through a unit box centred at
        // y = 0.
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f));
        node.Position = new Vector3(10, 0, 0);
        host.Tick(3);
        Assert.True(PhysicsApi.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, 10f), "not at new place");
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f), "still at old place");
        var parent = new SceneNode("block");
        var child = new SceneNode("slab", parent) { Layer = TestLayers.Ground };
        child.AddComponent(new BoxCollider { Size = Vector3.One });
        host.Tick(3);
        // Only the parent moves; the collider sits on the child, whose own local position stays
        // the same.
        parent.Position = new Vector3(0, 0, 20);
        host.Tick(3);
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 5, 20), -Vector3.UnitY, 10f), "child not moved with parent");
        var late = new SceneNode("late") { Layer = TestLayers.Ground };
        late.AddComponent(new BoxCollider { Size = Vector3.One });
        // No tick since the collider was added, so the query itself must bring it into the world.
        // The first box has left the origin by now, so only this one can answer.
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f), "query before step");
        // The query above has already placed the body at the origin, and the body must still
        // follow this move.
        late.Position = new Vector3(0, 0, 40);
        host.Tick(2);
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 5, 40), -Vector3.UnitY, 10f), "moved after a query before the first step");
        var tpl = new NodeTemplate("t", () => { var r = new SceneNode("t"); var c = new SceneNode("c", r) { Layer = TestLayers.Ground }; c.AddComponent(new BoxCollider { Size = Vector3.One }); return r; });
        var inst = tpl.Instantiate(new Vector3(0, 0, 60));
        host.Tick(2);
        // The collider is on a child inside the template, so moving the instance's root has to
        // carry it from z = 60 to 80.
        inst.Position = new Vector3(0, 0, 80);
        host.Tick(2);
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 5, 80), -Vector3.UnitY, 10f), "template instance moved");
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 5, 60), -Vector3.UnitY, 10f), "template instance left behind");
        host.Engine.Shutdown();
    }

    [Fact]
    public void Colliders_pick_up_moves_that_reach_them_through_ancestors_layers_and_shapes_only()
    {
        var host = new HeadlessHost();
        int ground = Layers.Mask(TestLayers.Ground);
        // Only the ground layer counts, so a collider that changes to another layer reads as a
        // miss.
        bool Hit(float x, float z) => PhysicsApi.Raycast(new Vector3(x, 5, z), -Vector3.UnitY, 10f, ground);
        var root = new SceneNode("root");
        var mid = new SceneNode("mid", root);
        var leaf = new SceneNode("leaf", mid) { Layer = TestLayers.Ground };
        var box = leaf.AddComponent(new BoxCollider { Size = Vector3.One });
        var still = new SceneNode("still") { Layer = TestLayers.Ground, Position = new Vector3(-20, 0, 0) };
        var stillBox = still.AddComponent(new BoxCollider { Size = Vector3.One });
        host.Tick(2);
        Assert.True(Hit(0, 0));

        // (Two frames hold at least one physics step: queries alone do not pick up moved nodes.)
        // The leaf is left waiting for its update by the first move, so the second one does not reach it again.
        mid.Position = new Vector3(0, 0, 10);
        // The offsets add up: root (5, 0) and mid (0, 10) put the leaf at x = 5, z = 10.
        root.Position = new Vector3(5, 0, 0);
        host.Tick(2);
        Assert.True(Hit(5, 10), "moved through two ancestors");
        Assert.False(Hit(0, 0));

        // Read in between: the next move reports again.
        root.Position = new Vector3(7, 0, 0);
        // The value is thrown away but the read matters: it brings the leaf up to date, so that
        // the next move has to notify it again. Without it this would repeat the case above.
        _ = leaf.Position;
        root.Position = new Vector3(9, 0, 0);
        host.Tick(2);
        Assert.True(Hit(9, 10), "moved again after a read");

        // Moved and put back before the step: where it was.
        root.Position = new Vector3(30, 0, 0);
        // The same place as at the last step, so the collider must neither be lost nor end up at x
        // = 30.
        root.Position = new Vector3(9, 0, 0);
        host.Tick(2);
        Assert.True(Hit(9, 10));

        leaf.Layer = Layers.Default;
        host.Tick(2);
        Assert.False(Hit(9, 10), "layer change missed");
        leaf.Layer = TestLayers.Ground;
        // Widens the box from x -20.5..-19.5 to -22..-18 without moving its node; the ray at -18.5
        // hits only the new shape.
        stillBox.Size = new Vector3(4, 1, 1);
        host.Tick(2);
        Assert.True(Hit(9, 10), "layer change back missed");
        Assert.True(Hit(-18.5f, 0), "shape change on a still node missed");

        box.Enabled = false;
        // Moved while the collider is off, with a tick in between. Once it is back on it must be
        // at 50 + 10 = 60 along z, not where it was switched off.
        root.Position = new Vector3(0, 0, 50);
        host.Tick(2);
        box.Enabled = true;
        host.Tick(2);
        Assert.True(Hit(0, 60), "moved while switched off");
        Assert.False(Hit(9, 10));
        host.Engine.Shutdown();
    }
}
