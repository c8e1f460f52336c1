using Blockrun.Game.Screens;
using Xunit.Abstractions;
using Xunit.Sdk;
using L = Blockrun.Desktop.Tests.Window.ClickThroughLayout;

namespace Blockrun.Desktop.Tests.Window;

/// <summary>
/// The booster moved to another key on the controls page, by keys alone as a player would (xdotool on a private
/// display), then fired with that key in a race: the old key no longer fires it, the new one does.
/// </summary>
public sealed class RemapWindowTests(ITestOutputHelper output) : IDisposable
{
    // The race scene with the settings and their controls page open (a preview scene).
    private const string ControlsScene = "79";
    private const string SpeedLine = "speed: ";

    private readonly string _dir = Directory.CreateTempSubdirectory("blockrun-remap-").FullName;
    private readonly string _shots = Path.Combine(AppContext.BaseDirectory, "window-shots", "remap");

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [SkippableFact]
    public void The_booster_bound_to_R_on_the_controls_page_fires_with_R_in_a_race_and_no_longer_with_space()
    {
        XvfbDisplay.SkipUnlessAvailable();
        // The bot steers and leaves the booster to the keys.
        using var run = GameWindow.Start(_dir, _shots,
            ["--scene", ControlsScene, "--seed", "4", "--data-dir", _dir, "--autosteer", "--width", "1280", "--height", "720"]);
        try
        {
            Assert.True(run.WaitForLine(SpeedLine, TimeSpan.FromSeconds(90)), "the race scene never came up");
            run.FindWindow();
            run.AwaitFrame();

            // The page opens with the first key of steering left focused: down twice to the booster's first key,
            // Enter to wait for a key, then R. Each key is read by a frame of its own.
            run.Shot("controls");
            foreach (string key in new[] { "Down", "Down", "Return", "r" })
            {
                run.Tap(key);
                run.AwaitFrame();
            }
            run.Shot("bound");
            foreach (string key in new[] { "Escape", "Escape" })
            {
                run.Tap(key);
                run.AwaitFrame();
            }
            run.Shot("menu");

            Assert.True(run.ClickUntil(L.StartButton, () => Fired("level_start"), output.WriteLine), "no level_start event after clicking START");
            Assert.True(run.WaitForLine(UIController.BoosterReadyLine, TimeSpan.FromSeconds(120)), "the booster never filled");

            run.Tap("space");
            run.AwaitFrame();
            run.AwaitFrame();
            Assert.False(Fired("booster_use"), "space still fires the booster");

            run.Tap("r");
            Assert.True(run.WaitUntil(() => Fired("booster_use"), TimeSpan.FromSeconds(20)), "R did not fire the booster");
        }
        catch (XunitException ex)
        {
            throw new XunitException(ex.Message + "\nLast lines of the game:\n" + string.Join('\n', run.Output.Split('\n').TakeLast(30)));
        }

        bool Fired(string name) => run.Events().Any(e => e.Name == name);
    }
}
