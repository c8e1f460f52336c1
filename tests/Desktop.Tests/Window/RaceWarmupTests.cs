using Blockrun.Desktop.Headless;
using Blockrun.Desktop.Window;
using Blockrun.Engine.Headless;
using Blockrun.Game.Core.Session;

namespace Blockrun.Desktop.Tests.Window;

[Collection("Statics")]
public sealed class RaceWarmupTests
{
    /// <summary>One autoplayed race in this process, from the loading scene to the end panel: its summary lines.</summary>
    private static string Race()
    {
        var host = new HeadlessHost(5);
        using var session = GameSession.Start(host.Engine, new GameOptions { Seed = 5, Level = 3, Autoplay = true, Store = StoreChoice.InMemory });
        var output = new StringWriter();
        Assert.Equal(0, AutoplayRaces.Run(host, 1, 5, output: output));
        return output.ToString();
    }

    [Fact]
    public void The_rehearsal_races_to_its_end_or_stops_when_told_and_the_game_after_it_plays_as_without_it()
    {
        string before = Race();

        Assert.Null(RaceWarmup.Run().Problem);
        Assert.Equal(before, Race());

        // Told to stop, it ends after the frame it is in, with nothing left behind either.
        var cut = RaceWarmup.Run(new CancellationToken(canceled: true));
        Assert.True(cut.CutShort);
        Assert.Null(cut.Problem);
        Assert.Equal(before, Race());
    }
}
