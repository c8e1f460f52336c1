/*
 * Pins down who holds the role of a SceneSingleton when several components of one type appear. The
 * first to wake becomes Instance, a later one has its whole node destroyed, and the role is free
 * again once the holder is gone. Each test runs in its own EngineFixture and ticks the host before
 * it looks at destroyed nodes.
 */
using Blockrun.Engine;
using Blockrun.Game.Core;

namespace Blockrun.Game.Tests.Core;

[Collection("Statics")]
public class SceneSingletonTests
{
    private sealed class Director : SceneSingleton<Director>;

    [Fact]
    public void ALateCopyDestroysItsWholeNodeAndTheFirstKeepsTheRole()
    {
        using var fx = new EngineFixture();
        Assert.Null(Director.Instance);
        var first = new SceneNode("first").AddComponent<Director>();

        var copyNode = new SceneNode("copy");
        // The child carries no singleton itself; it shows that the copy's subtree goes with its
        // node.
        var copyChild = new SceneNode("copy child", copyNode);
        copyNode.AddComponent<Director>();
        fx.Host.Tick();

        Assert.Same(first, Director.Instance);
        Assert.True(copyNode.IsDestroyed);
        Assert.True(copyChild.IsDestroyed);
    }

    [Fact]
    public void AComponentWakingAfterTheHolderWasDestroyedTakesTheRole()
    {
        using var fx = new EngineFixture();
        var first = new SceneNode("first").AddComponent<Director>();
        first.Node.Destroy();
        fx.Host.Tick();
        Assert.Null(Director.Instance);

        var next = new SceneNode("next").AddComponent<Director>();

        Assert.Same(next, Director.Instance);
        Assert.False(next.Node.IsDestroyed);
    }

    [Fact]
    public void ComponentsBuiltInOneBatchWakeAfterTheBuildAndOnlyTheFirstKeepsTheRole()
    {
        using var fx = new EngineFixture();
        Director a, b;
        // Components added inside the batch wake only when it is disposed. Both exist by then, and
        // the one added first, a, takes the role.
        using (fx.Host.Engine.BuildBatch())
        {
            a = new SceneNode("a").AddComponent<Director>();
            b = new SceneNode("b").AddComponent<Director>();
        }
        fx.Host.Tick();

        Assert.Same(a, Director.Instance);
        Assert.True(b.Node.IsDestroyed);
    }
}
