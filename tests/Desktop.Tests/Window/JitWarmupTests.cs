/*
 * Checks that the warm-up's assembly list covers the game's layers and that preparing the engine's
 * assembly alone reports over 1000 methods.
 */
using Blockrun.Desktop.Window;

namespace Blockrun.Desktop.Tests.Window;

public sealed class JitWarmupTests
{
    [Fact]
    public void The_warm_up_reaches_every_layer_of_the_game_and_prepares_its_code()
    {
        var names = JitWarmup.GameAssemblies().Select(a => a.GetName().Name).ToHashSet();
        // Only a missing name fails here; further assemblies may join the list.
        Assert.Superset(new HashSet<string?> { "Blockrun", "Blockrun.Game", "Blockrun.Engine", "Blockrun.Sdk", "Blockrun.Platform", "Blockrun.Backend.Raylib" }, names);

        int prepared = JitWarmup.Prepare([typeof(Blockrun.Engine.GameEngine).Assembly]);
        Assert.True(prepared > 1000, $"only {prepared} methods prepared");
    }
}
