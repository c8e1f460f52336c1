/*
 * Checks the settings rows from the registry through to the pages that show them. One test writes
 * raw values into a save folder and reopens it, so that the schema and SettingsRegistry.Check have
 * to correct them. The others build a UiScene and step rows directly, through their view or by
 * simulated gamepad input. Scenes rely on static state such as UIController.Instance, so the class
 * joins the "Statics" collection, whose classes xUnit does not run in parallel with one another.
 */
using Blockrun.Engine.Input;
using Blockrun.Engine.Storage;
using Blockrun.Engine.UI;
using Blockrun.Game.Core;
using Blockrun.Game.Screens.Settings;
using Blockrun.Game.Tests.Core;

namespace Blockrun.Game.Tests.Screens;

[Collection("Statics")]
public sealed class SettingsRegistryTests
{
    [Fact]
    public void EveryRowKeepsItsValueInASaveEntryAndEveryPageShowsItsRows()
    {
        // Compares references, not values: a row must hold the very entry object that the save
        // schema finds under its key, so an equal copy would fail.
        Assert.All(SettingsRegistry.All, row => Assert.Same(row.Entry, SaveRegistry.Schema.Find(row.Entry.Key)));
        using var scene = new UiScene();
        var general = scene.Ui.dialogSound!.FindDescendant("Card")!.GetComponent<SettingRowsView>()!;
        var display = scene.Ui.displayPage!.Node.FindDescendant("Card")!.GetComponent<SettingRowsView>()!;
        // Sequence equality includes order, so a page showing the right rows in another order
        // fails too.
        Assert.Equal(SettingsRegistry.On(SettingPage.General), general.Rows.Select(r => r.Row));
        Assert.Equal(SettingsRegistry.On(SettingPage.Display), display.Rows.Select(r => r.Row));
    }

    /// <summary>
    /// Values between choices move to a listed one (75 to 60, 95 to 100) and values beyond the ends
    /// come back inside (400 to 150, -5 to 80). A frame cap of 0 is kept, not raised to 30. Consent
    /// 7 reads back as 0, whereas fullscreen 9 reads back as 2.
    /// </summary>
    public static TheoryData<string, int, int> StoredValues() => new()
    {
        // key, stored, read back after the check
        { ProgressKeys.SettingFrameCap, 75, 60 },
        { ProgressKeys.SettingFrameCap, 144, 144 },
        { ProgressKeys.SettingFrameCap, 0, 0 },
        { ProgressKeys.SettingUiScale, 95, 100 },
        { ProgressKeys.SettingUiScale, 400, 150 },
        { ProgressKeys.SettingUiScale, -5, 80 },
        { ProgressKeys.SettingVSync, 1, 1 },
        { ProgressKeys.SettingFullscreen, 2, 2 },
        { ProgressKeys.SettingFullscreen, 9, 2 },
        { ProgressKeys.SettingAnalyticsConsent, 7, 0 },
        { ProgressKeys.SettingWindowWidth, 100_000, SaveRegistry.WindowSizeLimit },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void StoredValuesOutOfRangeOrOffTheListAreRefusedOnLoad(string key, int stored, int expected)
    {
        string dir = Path.Combine(Path.GetTempPath(), "blockrun-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Written without the registry, as an older or damaged save would hold it.
            using (var raw = PreferenceStore.OpenInFolder(dir, _ => { })) raw.SetInt(key, stored);
            var lines = new List<string>();
            // The raw store is disposed by now, so the value comes from disk, this time with the
            // schema in force.
            using var store = PreferenceStore.OpenInFolder(dir, lines.Add, SaveRegistry.Schema);
            SettingsRegistry.Check(store, lines.Add);
            Assert.Equal(expected, store.GetInt(key));
            // Works both ways: a corrected value must leave a log line, and an accepted one must
            // leave none.
            Assert.Equal(stored != expected, lines.Count > 0);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void RowsStepBothWaysWrapAndSkipValuesThePlayerCannotPick()
    {
        using var scene = new UiScene();
        var engine = scene.Engine;
        var cap = SettingsRegistry.FrameCap;
        Assert.Equal("FRAME RATE CAP: 60", cap.Caption);
        cap.Step(engine, -1);
        // The first step back went from 60 to 30; this one wraps past the low end to UNLIMITED,
        // and the step forward below wraps to 30 again.
        cap.Step(engine, -1);
        Assert.Equal("FRAME RATE CAP: UNLIMITED", cap.Caption);
        cap.Step(engine, 1);
        Assert.Equal(30, scene.Store.GetInt(ProgressKeys.SettingFrameCap));

        var consent = SettingsRegistry.Analytics;
        Assert.Equal("ANALYTICS: ASK", consent.Caption);
        consent.Step(engine, 1);
        Assert.Equal(Blockrun.Sdk.Analytics.AnalyticsConsent.Allowed, scene.Analytics.Consent);
        consent.Step(engine, 1);
        consent.Step(engine, 1);
        Assert.Equal("ANALYTICS: ON", consent.Caption); // never back to not asked

        var scale = SettingsRegistry.UiScale;
        scale.Step(engine, 1);
        Assert.Equal(1.1f, UiSystem.For(engine).Scale, 3);
    }

    [Fact]
    public void TheDisplayPageOpensFromTheSettingsStepsItsRowsWithTheStickAndClosesOnBack()
    {
        using var scene = new UiScene();
        scene.Host.RunSeconds(6f);
        scene.Ui.OpenSetting();
        var page = scene.Ui.displayPage!;
        scene.Ui.dialogSound!.FindDescendant("btnDisplay")!.GetComponent<UiButton>()!.Press();
        Assert.True(page.IsOpen);
        Assert.False(scene.Ui.SettingsOpen);

        // The first row (window size) has the focus; the stick moves it down to the frame-rate cap.
        var ui = UiSystem.For(scene.Engine);
        var view = page.Node.FindDescendant("Card")!.GetComponent<SettingRowsView>()!;
        Assert.Same(view.ButtonOf(SettingsRegistry.WindowSize), ui.Focused);
        var rows = SettingsRegistry.On(SettingPage.Display).ToList();
        // Each pass pushes the stick down for one tick and centres it for the next, making one
        // separate move. The count comes from the row's index, so adding or reordering rows does
        // not break the walk.
        for (int i = 0; i < rows.IndexOf(SettingsRegistry.FrameCap); i++)
        {
            scene.Host.Input.StickY = -1f;
            scene.Host.Tick();
            scene.Host.Input.StickY = 0f;
            scene.Host.Tick();
        }
        Assert.Same(view.ButtonOf(SettingsRegistry.FrameCap), ui.Focused);
        // Right steps the focused row from 60 to 120; A then presses the same row's button, which
        // steps it on to 144.
        scene.Host.Input.Tap(Key.GamepadRight);
        scene.Host.Tick(2);
        Assert.Equal(120, DisplaySettings.FrameCap);
        scene.Host.Input.Tap(Key.GamepadA);
        scene.Host.Tick(2);
        Assert.Equal(144, DisplaySettings.FrameCap);

        scene.Host.Input.Tap(Key.GamepadB);
        scene.Host.Tick(2);
        Assert.False(page.IsOpen);
        Assert.True(scene.Ui.SettingsOpen);
    }

    [Fact]
    public void A_change_this_run_cannot_apply_is_noted_on_the_page()
    {
        using var scene = new UiScene();
        var view = scene.Ui.displayPage!.Node.FindDescendant("Card")!.GetComponent<SettingRowsView>()!;
        var note = view.noteText!;
        view.Step(SettingsRegistry.FrameCap, 1);
        Assert.Equal("", note.Text);
        DisplayModes.VSyncFollowsSetting = false; // started with VSync off on the command line
        try
        {
            view.Step(SettingsRegistry.VSync, 1);
            Assert.Equal(SettingRowsView.NextStartNote, note.Text);
            Assert.False(DisplaySettings.VSync); // stored all the same
        }
        finally
        {
            // The flag is static and would outlive the scene, so it is put back even when an
            // assertion throws.
            DisplayModes.VSyncFollowsSetting = true;
        }
    }
}
