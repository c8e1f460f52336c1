/*
 * Covers what stops and restarts the game around a race: the pause menu, opened by key, gamepad or
 * lost focus, and the loading cover that waits for remote tuning. Tests send input through the
 * host, tick once so that it is handled, and then read PauseMenu.Instance and the engine clock.
 * The pause tests first run six seconds, longer than the cover can stay up. PauseMenu.Instance is
 * looked up anew in each test because every test builds its own scene.
 */
using Blockrun.Engine.Input;
using Blockrun.Game.Core;
using Blockrun.Game.Screens.Pause;
using Blockrun.Game.Services;
using Blockrun.Sdk.RemoteConfig;

namespace Blockrun.Game.Tests.Screens;

[Collection("Statics")]
public sealed class PauseAndCoverTests
{
    [Fact]
    public void EscapeStopsGameTimeAndResumeGivesItBack()
    {
        using var scene = new UiScene();
        scene.Host.RunSeconds(6f);
        // A scale other than 1 shows that resuming restores the earlier value and does not simply
        // set normal speed.
        scene.Engine.Time.TimeScale = 0.5f;
        scene.Host.Input.Tap(Key.Escape);
        scene.Host.Tick();
        var pause = PauseMenu.Instance!;
        Assert.True(pause.IsOpen);
        float t = scene.Engine.Time.TimeSinceStart;
        // The host still runs frames for this second, but TimeSinceStart must not move, hence the
        // exact comparison.
        scene.Host.RunSeconds(1f);
        Assert.Equal(t, scene.Engine.Time.TimeSinceStart);
        scene.Host.Input.Tap(Key.Escape);
        scene.Host.Tick();
        Assert.False(pause.IsOpen);
        Assert.Equal(0.5f, scene.Engine.Time.TimeScale);
    }

    [Fact]
    public void LosingTheFocusInARaceOpensThePauseMenuWhichStaysUntilThePlayerResumes()
    {
        using var scene = new UiScene();
        // Before the race (the start screen) a lost focus opens nothing.
        scene.Host.RunSeconds(6f);
        scene.Engine.Input.ReportFocusLost();
        scene.Host.Tick();
        var pause = PauseMenu.Instance!;
        Assert.False(pause.IsOpen);

        // From here on the race is running, and the same focus loss that was ignored a moment ago
        // must open the menu.
        scene.Ui.GameStart();
        scene.Host.Tick();
        scene.Engine.Input.ReportFocusLost();
        scene.Host.Tick();
        Assert.True(pause.IsOpen);
        float t = scene.Engine.Time.TimeSinceStart;
        // Two more seconds of frames must neither close the menu nor advance game time; only the
        // Escape below does.
        scene.Host.RunSeconds(2f);
        Assert.True(pause.IsOpen);
        Assert.Equal(t, scene.Engine.Time.TimeSinceStart);
        // A second loss while open leaves it open (no toggle).
        scene.Engine.Input.ReportFocusLost();
        scene.Host.Tick();
        Assert.True(pause.IsOpen);
        scene.Host.Input.Tap(Key.Escape);
        scene.Host.Tick();
        Assert.False(pause.IsOpen);
    }

    [Fact]
    public void GamepadStartPausesAndBBacksOutOfTheSettingsThenThePauseMenu()
    {
        using var scene = new UiScene();
        scene.Host.RunSeconds(6f);
        scene.Host.Input.Tap(Key.GamepadB);
        scene.Host.Tick();
        var pause = PauseMenu.Instance!;
        Assert.False(pause.IsOpen); // back alone opens nothing
        scene.Host.Input.Tap(Key.GamepadStart);
        scene.Host.Tick();
        Assert.True(pause.IsOpen);
        pause.Settings();
        scene.Host.Tick();
        Assert.True(scene.Ui.SettingsOpen);
        // Back closes just the topmost layer: the first B leaves the settings with the pause menu
        // still open, and the second closes that.
        scene.Host.Input.Tap(Key.GamepadB);
        scene.Host.Tick();
        Assert.False(scene.Ui.SettingsOpen);
        Assert.True(pause.IsOpen);
        scene.Host.Tick(); // a tap on the very next frame would read as B still held
        scene.Host.Input.Tap(Key.GamepadB);
        scene.Host.Tick();
        Assert.False(pause.IsOpen);
    }

    [Fact]
    public void RestartFromThePauseMenuReloadsAndStartsTheRace()
    {
        using var scene = new UiScene();
        scene.Host.RunSeconds(6f);
        PauseMenu.Instance!.Open();
        PauseMenu.Instance.Restart();
        // Builds counts scene builds, so 2 means the reload has happened.
        Assert.True(scene.Host.RunUntil(() => scene.Builds == 2, 120));
        // The race UI must come up without any call to GameStart, and the tutorial panel must stay
        // hidden.
        Assert.True(scene.Host.RunUntil(() => scene.Ui.UiRuntime!.ActiveSelf, 60 * 7));
        Assert.False(scene.Ui.panelTutorial!.ActiveSelf);
    }

    [Fact]
    public void RemoteTuningThatNeverAnswersLetsTheCoverGoAfterFiveSecondsWithTheDefaults()
    {
        // Completions posted to nowhere: the dependency check never answers.
        var silent = new RemoteConfigService(new RemoteConfigSettings(), _ => { }, null);
        // Loading is put off so that Extra can add the silent service before the scene is built.
        using var scene = new UiScene(load: false);
        scene.Extra = e => new Blockrun.Engine.SceneNode("Tuning").AddComponent<RemoteTuning>().service = silent;
        scene.Engine.Scenes.LoadScene(1);
        // At 4.9 s the cover is still up and the upgrade table empty; the further 0.7 s brings the
        // total to 5.6 s, past the five-second limit.
        scene.Host.RunSeconds(4.9f);
        Assert.True(scene.Ui.panelTrailer!.Node.ActiveSelf);
        Assert.Empty(scene.Gm.dataUpgrades);
        scene.Host.RunSeconds(0.7f);
        Assert.False(scene.Ui.panelTrailer.Node.ActiveSelf);
        // The defaults fill the table and the player's speed although the service never answered.
        Assert.NotEmpty(scene.Gm.dataUpgrades);
        Assert.Equal(1.6f, scene.Gm.speed_Player);
        silent.Dispose();
    }
}
