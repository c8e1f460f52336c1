using Blockrun.Engine.Rendering;
using Blockrun.Engine.Storage;
using Blockrun.Game.Content.UI;
using Blockrun.Game.Core;
using Xunit.Abstractions;
using Xunit.Sdk;
using static Blockrun.Desktop.Tests.Window.ClickThroughPixels;
using L = Blockrun.Desktop.Tests.Window.ClickThroughLayout;

namespace Blockrun.Desktop.Tests.Window;

/// <summary>
/// One whole round in a real window, driven by mouse clicks alone: the menu from the loading scene, an upgrade
/// bought with coins, START, a race the steering bot runs (<c>--autosteer</c> leaves the screens to the clicks),
/// the end panel, its continue button (and the interstitial a win brings) and the next level's menu. Each stage
/// is checked on a screenshot in the screens' own colours at their places, and kept in
/// <c>window-shots/click-through</c> beside the test assembly.
/// </summary>
public sealed class ClickThroughWindowTests(ITestOutputHelper output) : IDisposable
{
    private const int StartingCoins = 500;

    // A first level the steering bot runs through in well under half a minute, so the whole round stays short.
    private const string Seed = "4";
    private const string SpeedLine = "speed: ";
    private const string AdOpened = "HandleAdOpened event received";
    private const string AdClosed = "HandleAdClosed event received";
    private const string AdLoaded = "HandleAdLoaded event received";

    private static readonly Color ButtonTint = new(0.93f, 0.93f, 0.95f);

    private readonly string _dir = Directory.CreateTempSubdirectory("blockrun-clickthrough-").FullName;
    private readonly string _shots = Path.Combine(AppContext.BaseDirectory, "window-shots", "click-through");
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    private string _stage = "";

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [SkippableFact]
    public void Menu_upgrade_race_end_panel_and_next_level_by_mouse()
    {
        XvfbDisplay.SkipUnlessAvailable();
        if (Directory.Exists(_shots)) Directory.Delete(_shots, recursive: true);
        using (var store = PreferenceStore.OpenInFolder(_dir))
            store.SetInt(ProgressKeys.Coin, StartingCoins);

        using var run = GameWindow.Start(_dir, _shots, ["--seed", Seed, "--data-dir", _dir, "--autosteer", "--width", "1280", "--height", "720"]);
        try
        {
            Play(run);
        }
        finally
        {
            output.WriteLine($"screenshots in {_shots}");
        }
    }

    private void Play(GameWindow run)
    {
        Stage(run, "launch", () =>
        {
            // The loading scene opens the race scene, whose tuning gives the runner its speed.
            Assert.True(run.WaitForLine(SpeedLine, TimeSpan.FromSeconds(90)), "the race scene never set the runner's speed");
            run.FindWindow();
        });

        PngImage menu = null!;
        Stage(run, "menu", () => menu = run.ShotUntil("menu", MenuProblem, TimeSpan.FromSeconds(40)));
        var coinsBefore = Mask(menu, L.CoinLabel, UiTheme.Gold, 60);
        var levelBefore = Mask(menu, L.LevelPill, UiTheme.Text, 40);
        output.WriteLine($"menu: coin text {Count(coinsBefore)} px, level text {Count(levelBefore)} px");

        string speedAfterUpgrade = "";
        Stage(run, "upgrade", () =>
        {
            Assert.True(Count(coinsBefore) > 40, $"no coin number in the coin bar ({Count(coinsBefore)} gold pixels)");
            int speeds = run.Count(SpeedLine);
            ClickThroughEvent? bought = null;
            Assert.True(run.ClickUntil(L.SpeedCard, () => (bought = run.Events().LastOrDefault(e => e.Name == "upgrade_speed")) is not null,
                output.WriteLine), "no upgrade_speed event after clicking the speed card");
            Assert.Equal("coin", bought!.Text("type"));
            Assert.Equal(1, bought.Int("speed_level"));
            Assert.True(run.WaitUntil(() => run.Count(SpeedLine) > speeds, TimeSpan.FromSeconds(15)), "the runner's speed was not set again");
            speedAfterUpgrade = run.Lines(SpeedLine)[^1];
            run.ShotUntil("upgrade", shot =>
            {
                if (MenuProblem(shot) is { } p) return p;
                int changed = Difference(coinsBefore, Mask(shot, L.CoinLabel, UiTheme.Gold, 60), L.CoinLabel.Pixels.Width);
                output.WriteLine($"upgrade: coin text changed by {changed} px");
                return changed > 20 ? null : $"the coin bar still shows {StartingCoins} ({changed} pixels changed)";
            }, TimeSpan.FromSeconds(30));
        });

        Stage(run, "race", () =>
        {
            Assert.True(run.ClickUntil(L.StartButton, () => run.Events().Any(e => e.Name == "level_start"), output.WriteLine),
                "no level_start event after clicking START");
            Assert.Equal(1, run.Events().First(e => e.Name == "level_start").Int("id"));
            run.ShotUntil("race", shot =>
            {
                var start = Mean(shot, L.StartSample);
                if (IsGreen(start)) return $"the START button is still there: {Format(start)}";
                var track = Mean(shot, L.ProgressTrackSample);
                return track.R < 90 && track.G < 90 ? null : $"no progress bar track at the top: {Format(track)}";
            }, TimeSpan.FromSeconds(30));
        });

        bool won = false;
        Stage(run, "end-panel", () =>
        {
            ClickThroughEvent? end = null;
            Assert.True(run.WaitUntil(() => (end = run.Events().FirstOrDefault(e => e.Name is "level_win" or "level_fail")) is not null,
                TimeSpan.FromSeconds(150)), "the race did not end (no level_win or level_fail event)");
            won = end!.Name == "level_win";
            output.WriteLine($"race ended: {end}");
            run.ShotUntil("end-panel", shot => EndPanelProblem(shot, won), TimeSpan.FromSeconds(30));
        });

        int speedsBeforeNext = run.Count(SpeedLine);
        Stage(run, "continue", () =>
        {
            int opened = run.Count(AdOpened), closed = run.Count(AdClosed);
            bool adReady = run.Count(AdLoaded) > 0;
            // A try waits out a whole scene load, so a taken click is never repeated onto the next menu.
            Assert.True(run.ClickUntil(L.ContinueButton, () => run.Count(AdOpened) > opened || run.Count(SpeedLine) > speedsBeforeNext,
                output.WriteLine, secondsPerTry: 15), "continue did neither show an ad nor load the next race");
            bool adShown = run.Count(AdOpened) > opened;
            // Going on after a win brings the interstitial (when one was loaded); trying again after a loss does not.
            Assert.Equal(won && adReady, adShown);
            if (!adShown) return;
            run.ShotUntil("advert", shot =>
                Near("ad screen", Mean(shot, L.AdScreenSample), new Color(0.03f, 0.03f, 0.06f), 25)
                ?? Near("ad card", Mean(shot, L.AdCardSample), new Color(0.12f, 0.1f, 0.22f), 25), TimeSpan.FromSeconds(30));
            // The close button answers once the countdown has run; earlier presses do nothing. A frame drawn after
            // each press settles it before the next, so no press lands on what the closed ad uncovers.
            Assert.True(run.WaitUntil(() =>
            {
                run.Click(L.AdCloseButton);
                if (run.WaitUntil(() => run.Count(AdClosed) > closed, TimeSpan.FromSeconds(1))) return true;
                run.AwaitFrame();
                return run.Count(AdClosed) > closed;
            }, TimeSpan.FromSeconds(40)), "the interstitial could not be closed");
            run.Rest();
        });

        Stage(run, "next-level", () =>
        {
            Assert.True(run.WaitUntil(() => run.Count(SpeedLine) > speedsBeforeNext, TimeSpan.FromSeconds(40)), "the next race scene did not load");
            // The upgrade bought in the first menu is still in force.
            Assert.Equal(Value(speedAfterUpgrade), Value(run.Lines(SpeedLine)[^1]));
            run.ShotUntil("next-level", shot =>
            {
                if (MenuProblem(shot) is { } p) return p;
                var level = Mask(shot, L.LevelPill, UiTheme.Text, 40);
                int changed = Difference(levelBefore, level, L.LevelPill.Pixels.Width);
                output.WriteLine($"next level: level text {Count(level)} px, {changed} changed (won: {won})");
                // "LEVEL 2/100" after a win; after a loss the level stays and so does its label.
                if (won) return changed > 30 ? null : $"the level label did not change after a win ({changed} pixels)";
                return changed <= 30 ? null : $"the level label changed after a loss ({changed} pixels)";
            }, TimeSpan.FromSeconds(40));
        });
    }

    /// <summary>Runs one stage; a failure names the stage, the screenshot it left and the game's last lines.</summary>
    private void Stage(GameWindow run, string name, Action body)
    {
        _stage = name;
        output.WriteLine($"{_clock.Elapsed.TotalSeconds,5:F1} s  stage {name}");
        try
        {
            body();
        }
        catch (Exception ex) when (ex is XunitException or InvalidOperationException or IOException)
        {
            string tail = string.Join('\n', run.Output.Split('\n').TakeLast(40));
            throw new XunitException($"Stage '{_stage}' failed: {ex.Message}\nLast screenshot: {run.LastShot ?? "(none)"}\n"
                + $"Last lines of the game:\n{tail}");
        }
    }

    /// <summary>The menu: START green, the speed card blue in coin mode, the booster card orange.</summary>
    private static string? MenuProblem(PngImage shot)
    {
        var start = Mean(shot, L.StartSample);
        if (!IsGreen(start)) return $"START is not green: {Format(start)}";
        return Near("speed card", Mean(shot, L.SpeedFaceSample), Tinted(UiTheme.Calm), 40)
            ?? Near("booster card", Mean(shot, L.BoosterFaceSample), Tinted(UiTheme.Action), 40)
            ?? CoinPillProblem(Mean(shot, L.SpeedCoinPillSample));
    }

    // Coin mode shows a dark pill on the card; the video mode's pill would be violet.
    private static string? CoinPillProblem((double R, double G, double B) pill) =>
        pill.R < 60 && pill.G < 110 && pill.B < 160 ? null : $"the speed card's price pill is not the dark coin group: {Format(pill)}";

    /// <summary>The end panel: its card, the green continue button and the title of the outcome the log reported.</summary>
    private string? EndPanelProblem(PngImage shot, bool won)
    {
        if (Near("end panel card", Mean(shot, L.EndCardFaceSample), UiTheme.Panel, 30) is { } card) return card;
        var go = Mean(shot, L.ContinueSample);
        if (!IsGreen(go)) return $"the continue button is not green: {Format(go)}";
        int gold = Count(Mask(shot, L.WinTitle, UiTheme.Gold, 60));
        int soft = Count(Mask(shot, L.LoseTitle, UiTheme.TextSoft, 40));
        output.WriteLine($"end panel: gold title {gold} px, soft title {soft} px");
        if (won) return gold > 800 ? null : $"no gold \"YOU WIN!\" title after a win ({gold} gold pixels)";
        return gold < 200 && soft > 300 ? null : $"no \"RACE OVER\" title after a loss ({gold} gold, {soft} soft pixels)";
    }

    private static bool IsGreen((double R, double G, double B) c) => c.G > 150 && c.R < 140 && c.B < 140;

    private static Color Tinted(Color c) => new(c.R * ButtonTint.R, c.G * ButtonTint.G, c.B * ButtonTint.B);

    private static string Value(string line) => line[(line.IndexOf(SpeedLine, StringComparison.Ordinal) + SpeedLine.Length)..].Trim();
}
