using System.Numerics;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Physics;
using PhysicsApi = Blockrun.Engine.Physics.Physics;

namespace Blockrun.Engine.Tests.Physics;

[Collection("Statics")]
public sealed class StaticColliderMoveTests
{
    [Fact]
    public void Static_colliders_follow_their_nodes_however_they_were_placed()
    {
        var host = new HeadlessHost();
        var node = new SceneNode("box") { Layer = Layers.Ground, Position = new Vector3(0, 0, 0) };
        node.AddComponent(new BoxCollider { Size = Vector3.One });
        host.Tick(5);
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f));
        node.Position = new Vector3(10, 0, 0);
        host.Tick(3);
        Assert.True(PhysicsApi.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, 10f), "not at new place");
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f), "still at old place");
        var parent = new SceneNode("block");
        var child = new SceneNode("slab", parent) { Layer = Layers.Ground };
        child.AddComponent(new BoxCollider { Size = Vector3.One });
        host.Tick(3);
        parent.Position = new Vector3(0, 0, 20);
        host.Tick(3);
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 5, 20), -Vector3.UnitY, 10f), "child not moved with parent");
        var late = new SceneNode("late") { Layer = Layers.Ground };
        late.AddComponent(new BoxCollider { Size = Vector3.One });
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f), "query before step");
        late.Position = new Vector3(0, 0, 40);
        host.Tick(2);
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 5, 40), -Vector3.UnitY, 10f), "moved after a query before the first step");
        var tpl = new NodeTemplate("t", () => { var r = new SceneNode("t"); var c = new SceneNode("c", r) { Layer = Layers.Ground }; c.AddComponent(new BoxCollider { Size = Vector3.One }); return r; });
        var inst = tpl.Instantiate(new Vector3(0, 0, 60));
        host.Tick(2);
        inst.Position = new Vector3(0, 0, 80);
        host.Tick(2);
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 5, 80), -Vector3.UnitY, 10f), "template instance moved");
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 5, 60), -Vector3.UnitY, 10f), "template instance left behind");
        host.Engine.Shutdown();
    }
}
