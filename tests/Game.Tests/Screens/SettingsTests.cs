/*
 * Checks that settings changed on the screens reach the store, the sound sources, the camera noise
 * and the key bindings. Each test drives a UiScene, whose constructor installs a fresh store, runs
 * the preset on it and only then loads the race scene. Values are read back both from that store
 * and from the live objects, so a change that is shown but not saved, or saved but not applied,
 * fails. The scene's singletons are static, hence the shared "Statics" collection.
 */
using Blockrun.Engine.Input;
using Blockrun.Game.Core;
using Blockrun.Game.Screens.Settings;
using Blockrun.Sdk.Analytics;

namespace Blockrun.Game.Tests.Screens;

[Collection("Statics")]
public sealed class SettingsTests
{
    [Fact]
    public void TheFirstRunStoresFullVolumesAndShowsThemOnTheSlidersAndSources()
    {
        using var scene = new UiScene();
        // The scene had no preset, so these values of 1 were written during start-up; reading the
        // store shows they were saved and not merely shown.
        Assert.Equal(1f, scene.Store.GetFloat(ProgressKeys.SoundValue));
        Assert.Equal(1f, scene.Store.GetFloat(ProgressKeys.MusicValue));
        Assert.Equal(1f, scene.Ui.sliderMusic!.Value);
        Assert.Equal(1f, scene.Ui.sliderSound!.Value);
        Assert.Equal(new AudioSourceVolumes(1f, 1f), scene.Volumes);
    }

    [Fact]
    public void MusicSilencedOnTheSliderStaysSilentAfterARestart()
    {
        using (var scene = new UiScene())
        {
            scene.Ui.OpenSetting();
            scene.Ui.sliderMusic!.Value = 0f;
            Assert.Equal(0f, scene.Volumes.Music);
            Assert.Equal(1f, scene.Volumes.Sound);
        }
        // Taken before the second scene is built, because that constructor installs a fresh store
        // before it runs the preset. The preset then copies the two volumes across, which plays
        // the part of a restart.
        var kept = Blockrun.Engine.Storage.PreferenceStore.Shared;
        using var again = new UiScene(s =>
        {
            s.SetFloat(ProgressKeys.SoundValue, kept.GetFloat(ProgressKeys.SoundValue));
            s.SetFloat(ProgressKeys.MusicValue, kept.GetFloat(ProgressKeys.MusicValue));
        });
        // Zero is the telling value: if a stored 0 were taken for a missing one, the first-run
        // volume of 1 would come back.
        Assert.Equal(0f, again.Ui.sliderMusic!.Value);
        Assert.Equal(0f, again.Volumes.Music);
        Assert.Equal(1f, again.Volumes.Sound);
    }

    [Fact]
    public void DesktopSwitchesAreStoredUnderTheirOwnKeysAndShakeOffHoldsTheNoiseAtZero()
    {
        using var scene = new UiScene();
        Assert.False(DisplaySettings.Fullscreen);
        Assert.True(DisplaySettings.VSync);
        Assert.True(DisplaySettings.ScreenShake);
        Assert.Equal(AnalyticsConsent.NotAsked, DisplaySettings.AnalyticsConsent);

        scene.Ui.OpenSetting();
        var rows = scene.Ui.dialogSound!.FindDescendant("Card")!.GetComponent<SettingRowsView>()!;
        var display = scene.Ui.displayPage!.Node.FindDescendant("Card")!.GetComponent<SettingRowsView>()!;
        void Toggle(SettingRowsView view, SettingRow row) => view.ButtonOf(row)!.Press();
        // After the scene reloads below, the rows are stepped as their (new) buttons would step them.
        void ToggleShake() => SettingsRegistry.ScreenShake.Step(scene.Engine, 1);
        void ToggleReducedMotion() => SettingsRegistry.ReducedMotion.Step(scene.Engine, 1);
        display.Step(SettingsRegistry.Fullscreen, 1); // the page is closed: step as its button would
        Toggle(rows, SettingsRegistry.ScreenShake);
        Toggle(rows, SettingsRegistry.Analytics);
        Assert.Equal(1, scene.Store.GetInt(DisplaySettings.KeyFullscreen));
        Assert.Equal(0, scene.Store.GetInt(DisplaySettings.KeyScreenShake));
        Assert.Equal(AnalyticsConsent.Allowed, scene.Analytics.Consent);

        // Reloading scene 1 runs the scene's Build again and makes new screens, so the views
        // fetched above must not be used after this point.
        scene.Engine.Scenes.LoadScene(1);
        var camera = new Blockrun.Engine.SceneNode("Cam").AddComponent<Blockrun.Engine.Rendering.VirtualCamera>();
        scene.Host.Tick();
        // The test sets a gain of 2 and lets one tick run; with shake stored as 0, that tick has
        // to bring the gain down to 0.
        camera.Noise.AmplitudeGain = 2f;
        scene.Host.Tick();
        Assert.Equal(0f, camera.Noise.AmplitudeGain);

        // Reduced motion holds the shake off even with the shake switch on.
        ToggleShake();
        ToggleReducedMotion();
        Assert.Equal(1, scene.Store.GetInt(ProgressKeys.SettingReducedMotion));
        camera.Noise.AmplitudeGain = 2f;
        scene.Host.Tick();
        Assert.Equal(0f, camera.Noise.AmplitudeGain);
        ToggleReducedMotion();
        // The gain is set again before each tick because the last one left it at 0. With shake on
        // and reduced motion off, 2 must survive the tick.
        camera.Noise.AmplitudeGain = 2f;
        scene.Host.Tick();
        Assert.Equal(2f, camera.Noise.AmplitudeGain);
    }

    [Fact]
    public void TheControlsPageBindsTheNextKeyMovesAConflictCancelsOnEscAndResets()
    {
        using var scene = new UiScene();
        scene.Host.RunSeconds(6f);
        scene.Ui.OpenSetting();
        var page = scene.Ui.controlsPage!;
        page.Open();
        var bindings = scene.Engine.Input.Bindings;

        // Taps a key and runs two ticks, so the page has handled the key before the caller looks
        // at the result.
        void Press(Key key)
        {
            scene.Host.Input.Tap(key);
            scene.Host.Tick();
            scene.Host.Tick();
        }

        page.Choose(InputAction.Booster, 0);
        Press(Key.R);
        Assert.Equal(Key.R, bindings.Get(InputAction.Booster, 0));
        // Saved bindings lie in one flat list at action * Slots + slot, so slot 0 of an action is
        // at action * Slots. The page's slotTexts use the same index, with + 1 for the second
        // slot.
        Assert.Equal((int)Key.R, scene.Store.GetInt(SaveRegistry.Bindings[(int)InputAction.Booster * InputBindings.Slots].Key));

        // A key that cannot go in the slot (the screenshot key), pressed in the same frame, does not hide one that can.
        page.Choose(InputAction.Booster, 0);
        // Tapped without a tick, so F12 is still pending when Press adds M and both keys arrive
        // together.
        scene.Host.Input.Tap(Key.F12);
        Press(Key.M);
        Assert.Equal(Key.M, bindings.Get(InputAction.Booster, 0));

        page.Choose(InputAction.Booster, 1);
        Assert.Equal(ControlsPage.WaitingText, page.slotTexts[(int)InputAction.Booster * InputBindings.Slots + 1]!.Text);
        Press(Key.A);
        Assert.Equal(Key.A, bindings.Get(InputAction.Booster, 1));
        // A key serves one action at a time: giving A to Booster empties the SteerLeft slot that
        // held it, and the status line names the loser.
        Assert.Equal(Key.None, bindings.Get(InputAction.SteerLeft, 1));
        Assert.Equal("A MOVED FROM STEER LEFT", page.statusText!.Text);

        // A key in the gamepad slot is refused and the wait goes on; Esc then cancels it and leaves the page up.
        page.Choose(InputAction.Pause, InputBindings.PadSlot);
        Press(Key.M);
        // Waiting stays non-null after a refusal, so the player can try another key without
        // choosing the slot again.
        Assert.NotNull(page.Waiting);
        Press(Key.Escape);
        Assert.Null(page.Waiting);
        Assert.Equal(Key.GamepadStart, bindings.Get(InputAction.Pause, InputBindings.PadSlot));
        Assert.True(page.IsOpen);
        Assert.False(scene.Ui.SettingsOpen); // the page stands in for the settings while it is up

        page.ResetDefaults();
        Assert.Equal(Key.Space, bindings.Get(InputAction.Booster, 0));
        Assert.Equal(Key.A, bindings.Get(InputAction.SteerLeft, 1));
        // The reset has to reach the store as well as the live bindings, or the old keys would
        // return on the next start.
        Assert.Equal((int)Key.Space, scene.Store.GetInt(SaveRegistry.Bindings[(int)InputAction.Booster * InputBindings.Slots].Key));

        // Esc closes the page alone, then the settings.
        Press(Key.Escape);
        Assert.False(page.IsOpen);
        Assert.True(scene.Ui.SettingsOpen);
        Press(Key.Escape);
        Assert.False(scene.Ui.SettingsOpen);
    }
}
