using Xunit.Abstractions;

namespace Blockrun.Desktop.Tests.Window;

/// <summary>
/// The game's own screens in a real window: the menu from the loading scene, a mouse click on start, Esc tapped
/// quicker than a frame opening and closing the pause menu, and a click on the HUD's pause button.
/// </summary>
public sealed class ScreensWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("blockrun-screens-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [SkippableFact]
    public void Menu_start_click_and_pause_menu_show_on_screen()
    {
        XvfbDisplay.SkipUnlessAvailable();
        using var game = GameWindow.Start(_dir, null, ["--seed", "5", "--data-dir", _dir]);
        // The loading scene opens the race scene, whose tuning gives the runner its speed; the cover then fades.
        Assert.True(game.WaitForLine("speed: 1.6", TimeSpan.FromSeconds(90)), game.Output);
        game.FindWindow();

        // The start button (right of the runner) is green once the cover has faded.
        game.ShotUntil("menu", shot =>
        {
            var start = shot.Mean(1203, 395, 20, 10);
            return start.G > 150 && start.R < 140 ? null : $"start button area {start} is not green";
        }, TimeSpan.FromSeconds(40));

        Assert.True(game.ClickUntil((1053, 373), () => game.Events().Any(e => e.Name == "level_start"), output.WriteLine),
            "no level_start event after clicking start: " + game.Output);
        game.ShotUntil("race", shot =>
        {
            var where = shot.Mean(1203, 395, 20, 10);
            if (where.G > 150 && where.R < 140 && where.B < 120) return $"start button still there: {where}";
            // The progress bar's dark track runs across the top middle.
            var bar = shot.Mean(760, 46, 30, 6);
            return bar.R < 90 && bar.G < 90 ? null : $"progress bar area {bar} is not the dark track";
        }, TimeSpan.FromSeconds(30));

        // One tap each, never repeated: a tap that was lost, or taken twice, leaves the menu in the wrong state.
        game.AwaitFrame();
        game.Tap("Escape");
        game.ShotUntil("pause-by-esc", PauseMenuProblem, TimeSpan.FromSeconds(20));
        game.Tap("Escape");
        game.ShotUntil("resumed-by-esc", shot => PauseMenuProblem(shot) is null ? "the pause menu is still open after Esc" : null,
            TimeSpan.FromSeconds(20));

        // The HUD's pause button, upper right. Pressing it again while the menu is open changes nothing, so a press
        // the HUD was not ready for is simply repeated.
        string? problem = null;
        Assert.True(game.ClickUntil((1217, 171), () => (problem = PauseMenuProblem(game.Shot("pause"))) is null, output.WriteLine),
            problem + " " + game.LastShot);
    }

    // The settings button of the pause menu is blue.
    private static string? PauseMenuProblem(PngImage shot)
    {
        var settings = shot.Mean(790, 358, 14, 8);
        return settings.B > 170 && settings.R < 110 ? null : $"pause menu settings button {settings} is not blue";
    }
}
