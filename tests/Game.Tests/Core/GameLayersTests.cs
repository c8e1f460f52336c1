/*
 * Builds two rivals almost on top of each other over a ground box and lets the physics run. The
 * layer matrix must keep runners from colliding with one another while they still collide with the
 * ground.
 */
using System.Numerics;
using Blockrun.Engine.Physics;
using Blockrun.Game.Core;
using Blockrun.Game.Tests.Rivals;

namespace Blockrun.Game.Tests.Core;

[Collection("Statics")]
public sealed class GameLayersTests
{
    [Fact]
    public void Runners_built_overlapping_pass_through_each_other_but_stand_on_ground()
    {
        using var world = new RivalWorld();
        world.Box(Vector3.Zero, new Vector3(4f, 1f, 4f));
        var a = world.Rival(new Vector3(0f, 0f, 0f));
        var b = world.Rival(new Vector3(0.05f, 0f, 0f), roster: 1);
        for (int i = 0; i < 30; i++) world.Host.Tick();

        var matrix = PhysicsSystem.Of(world.Engine).World.Matrix;
        Assert.False(matrix.Collides(GameLayers.Runner, GameLayers.Runner));
        Assert.True(matrix.Collides(GameLayers.Runner, GameLayers.Ground));
        // Colliding bodies would have been pushed apart during the 30 ticks, so an unchanged gap
        // shows they overlap freely.
        Assert.Equal(0.05f, b.Node.Position.X - a.Node.Position.X, 3);
        Assert.True(a.Node.Position.Y > -0.05f, $"rival sank to {a.Node.Position.Y}");
    }
}
