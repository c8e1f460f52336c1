using Blockrun.Desktop.Headless;
using Blockrun.Desktop.Window;
using Blockrun.Engine.Headless;
using Blockrun.Game.Content.Track;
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

        var done = RaceWarmup.Run();
        Assert.Null(done.Problem);
        Assert.Equal(before, Race());
        // What it saw is handed on for the window's renderer: the track, and every theme's facade whichever it raced in.
        Assert.NotNull(done.Seen);
        Assert.NotEmpty(done.Seen.Static);
        for (int i = 0; i < ThemeCatalogue.Looks.Count; i++)
            Assert.Contains(done.Seen.Dynamic, m => m.Material.MainTexture == ThemeCatalogue.Facade(i));

        // Told to stop, it ends after the frame it is in, with nothing left behind either.
        var cut = RaceWarmup.Run(new CancellationToken(canceled: true));
        Assert.True(cut.CutShort);
        Assert.Null(cut.Problem);
        Assert.Equal(before, Race());
    }
}
