/*
 * Measures the texts on every screen in each language and reports those that do not fit. Overflows
 * does the measuring: it takes the draw list of an open screen, turns boxes and font sizes into
 * window pixels, and breaks lines using TrueTypeWidths. One test goes through the screens as they
 * open; the other steps through setting values, controls notes and notifications that appear only
 * on use. The language is static state, so both tests put English back in a finally block, and
 * both are skipped when there is no font to measure with.
 */
using Blockrun.Engine;
using Blockrun.Engine.Input;
using Blockrun.Engine.UI;
using Blockrun.Engine.UI.Layout;
using Blockrun.Engine.UI.Text;
using Blockrun.Game.Content.UI;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens;
using Blockrun.Game.Screens.Preview;
using Blockrun.Game.Screens.Settings;
using Xunit.Abstractions;

namespace Blockrun.Game.Tests.Layout;

/// <summary>
/// Every text on every screen fits the box it is laid out in, in every language, at the small and the common
/// window size and at both ends of the UI scale, measured in the face the desktop draws with.
/// </summary>
[Collection("Statics")]
public sealed class TextFitTests(ITestOutputHelper output)
{
    private static readonly (int W, int H)[] Sizes = [(1280, 720), (800, 600)];
    private static readonly float[] UiScales = [0.8f, 1f, 1.5f];

    // Anti-aliased edges and rounding to whole pixels.
    private const float SlackPixels = 1.5f;

    /// <summary>
    /// Finding the font starts a process and reads a whole file, so it happens once, on first use,
    /// for all cases. The value is null where no usable TrueType file was found.
    /// </summary>
    private static readonly Lazy<TrueTypeWidths?> Face = new(TrueTypeWidths.OfSystemFont);

    public static TheoryData<string, int> Screens() => LayoutScreens.All();

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public void Every_text_fits_its_box_in_every_language(string screen, int scene)
    {
        var face = Face.Value;
        Skip.If(face is null, "no TrueType font found through fontconfig to measure with");
        var found = new List<string>();
        try
        {
            foreach (var language in Enum.GetValues<GameLanguage>())
            {
                // The language is chosen before the screen opens, so texts set while the scene
                // loads are in it too.
                Texts.Use(language);
                var host = LayoutScreens.Open(screen, scene);
                try
                {
                    var ui = UiSystem.For(host.Engine);
                    foreach (float uiScale in UiScales)
                    {
                        ui.Scale = uiScale;
                        // Overflows runs only as it is enumerated; AddRange does that at once,
                        // while this scale and language are still in force.
                        foreach (var (w, h) in Sizes)
                            found.AddRange(Overflows(host.Engine, face!, w, h).Select(f => $"{language} {uiScale:P0} {w}x{h}: {f}"));
                    }
                }
                finally
                {
                    LayoutScreens.Close(host);
                }
            }
        }
        finally
        {
            Texts.Use(GameLanguage.English);
        }
        foreach (var f in found) output.WriteLine(f);
        // The message is kept to 40 different lines; the full list has gone to the test output.
        Assert.True(found.Count == 0, screen + ":\n" + string.Join("\n", found.Distinct().Take(40)));
    }

    [SkippableFact]
    public void Every_value_a_settings_row_and_every_note_the_controls_page_and_the_notification_can_show_fits_in_every_language()
    {
        var face = Face.Value;
        Skip.If(face is null, "no TrueType font found through fontconfig to measure with");
        var found = new List<string>();
        // One host serves all languages here, so the pages are opened again after each change of
        // language.
        var host = LayoutScreens.Open("Settings", ScreenPreviews.FirstIndex + (int)ScreenPreview.Settings);
        try
        {
            var ui = UIController.Instance!;
            foreach (var language in Enum.GetValues<GameLanguage>())
            {
                Texts.Use(language);
                foreach (var (page, open) in new (SceneNode Page, Action Open)[]
                         {
                             (ui.dialogSound!, ui.OpenSetting), (ui.displayPage!.Node, ui.displayPage.Open),
                         })
                {
                    open();
                    var view = page.GetComponentInChildren<SettingRowsView>()!;
                    // The language row is left out because trying its choices would change the
                    // language being tested. ToList fixes the set of rows before the loop starts
                    // changing values and refreshing the view.
                    foreach (var (row, _, _) in view.Rows.Where(r => r.Row != SettingsRegistry.Language).ToList())
                    {
                        int kept = row.Value;
                        foreach (var choice in row.Choices)
                        {
                            row.Set(host.Engine, choice.Value);
                            view.Refresh();
                            found.AddRange(Overflows(host.Engine, face!, 800, 600).Select(f => $"{language}: {f}"));
                        }
                        // Putting the old value back means each row is tried with the others as
                        // they were.
                        row.Set(host.Engine, kept);
                    }
                    // Only the display page is closed here; the sound page stays open until the
                    // controls notes have been measured.
                    if (page == ui.displayPage.Node) ui.displayPage.Close();
                }
                ui.controlsPage!.Open();
                var status = ui.controlsPage.statusText!;
                // The longest names stand for the worst case, judged by number of characters and
                // not by drawn width.
                string longKey = Enum.GetValues<Key>().Select(KeyNames.Of).MaxBy(k => k.Length)!;
                string longAction = Enum.GetValues<InputAction>().Select(KeyNames.Of).MaxBy(a => a.Length)!;
                foreach (string note in new[]
                         {
                             Texts.Get(TextKey.ControlsPressPadOrCancel), Texts.Get(TextKey.ControlsDefaultsBack),
                             Texts.Format(TextKey.ControlsCannotGoThere, longKey), Texts.Format(TextKey.ControlsMovedFrom, longKey, longAction),
                         })
                {
                    status.Text = note;
                    found.AddRange(Overflows(host.Engine, face!, 800, 600).Select(f => $"{language}: {f}"));
                }
                ui.controlsPage.Close();
                ui.dialogSound!.SetActive(false);
                // These are measured after the settings pages are closed, one message at a time.
                foreach (var message in new[] { TextKey.NoVideo, TextKey.NoReplay, TextKey.NoBestRun })
                {
                    ui.ShowThongBao(message);
                    found.AddRange(Overflows(host.Engine, face!, 800, 600).Select(f => $"{language}: {f}"));
                }
            }
        }
        finally
        {
            Texts.Use(GameLanguage.English);
            LayoutScreens.Close(host);
        }
        Assert.True(found.Count == 0, string.Join("\n", found.Distinct()));
    }

    /// <summary>
    /// The drawn texts whose lines run past their box's width or height, and button captions that break onto a
    /// second line (a caption is one line: broken, it reads as two labels).
    /// </summary>
    internal static IEnumerable<string> Overflows(GameEngine engine, TrueTypeWidths face, int width, int height)
    {
        var drawn = new List<UiElement>();
        UiSystem.For(engine).BuildDrawList(width, height, drawn);
        // Window pixels per canvas unit. It depends on the height alone, so boxes and font sizes
        // are scaled alike.
        float scale = CanvasScaler.Scale(height);
        foreach (var e in drawn)
        {
            // Texts that cannot be seen are passed over: inactive, blank or almost fully
            // transparent.
            if (e is not UiText t || !t.IsActiveAndEnabled || string.IsNullOrWhiteSpace(t.Text) || t.DrawColor.A < 0.05f) continue;
            if (t.Node.GetComponent<Blockrun.Game.Screens.Widgets.ShadowText>() is not null) continue;
            ScreenRect r = CanvasScaler.CanvasToScreen(t.Bounds, height);
            // For example, a font size of 30 at a layout scale of 1 and a canvas scale of 0.5 is
            // measured at 15 pixels.
            float size = t.FontSize * t.LayoutScale.Y * scale;
            var lines = new List<string>();
            // Wrapped text is broken at the box's width in pixels; other text breaks only at its
            // own newlines, so a long line shows up as too wide.
            if (t.Wrap) TextWrap.Lines(t.Text, r.Width, s => face.Width(s, size), lines);
            else lines.AddRange(t.Text.Split('\n'));
            float widest = lines.Max(l => face.Width(l, size));
            // Spacing lies between lines, so the last line's share is taken off: 3 lines of 20
            // pixels with a spacing of 0.5 take 90 - 10 = 80.
            float block = lines.Count * size * (1f + t.LineSpacing) - size * t.LineSpacing;
            // Each text gives at most one report, and a broken caption comes first because it may
            // well fit its box. A newline written in the caption itself is allowed. The height
            // check below grants a tenth of the font size on top of the slack, 3.5 pixels at size
            // 20.
            if (lines.Count > 1 && t.Node.GetComponentInParent<UiButton>() is not null && !t.Text.Contains('\n'))
                yield return $"{LayoutOverlaps.Path(t.Node)} \"{t.Text}\" breaks onto {lines.Count} lines on its button";
            else if (widest > r.Width + SlackPixels)
                yield return $"{LayoutOverlaps.Path(t.Node)} \"{t.Text}\" is {widest:0} wide in a box of {r.Width:0}";
            else if (block > r.Height + size * 0.1f + SlackPixels)
                yield return $"{LayoutOverlaps.Path(t.Node)} \"{t.Text}\" takes {lines.Count} lines, {block:0} high in a box of {r.Height:0}";
        }
    }
}
