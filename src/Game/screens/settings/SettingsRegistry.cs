using System.Globalization;
using Blockrun.Engine;
using Blockrun.Engine.Storage;
using Blockrun.Engine.UI;
using Blockrun.Game.Content.Text;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Text;
using Blockrun.Sdk.Analytics;

namespace Blockrun.Game.Screens.Settings;

/// <summary>
/// Every setting the player can change, in page order: the settings pages lay out a row per entry, and the
/// stored values are checked against the entries when the saves are opened. A new setting is one row here
/// (with its save entry in <see cref="SaveRegistry"/>) plus what it changes.
/// </summary>
public static class SettingsRegistry
{
    private static readonly SettingChoice[] OffOn = [new(0, TextKey.SwitchOff), new(1, TextKey.SwitchOn)];

    private static readonly SettingChoice[] FrameCaps =
        [new(30, "30"), new(60, "60"), new(120, "120"), new(144, "144"), new(0, TextKey.ChoiceUnlimited)];

    private static readonly SettingChoice[] UiScales = [.. Enumerable.Range(8, 8).Select(i => Percent(i * 10))];

    private static readonly SettingChoice[] Consent = [new(0, TextKey.SwitchAsk, pickable: false), new(1, TextKey.SwitchOn), new(2, TextKey.SwitchOff)];

    public static readonly SettingRow ScreenShake = Switch(TextKey.SettingsScreenShake, SettingPage.General, SaveRegistry.ScreenShake);

    public static readonly SettingRow ReducedMotion = Switch(TextKey.SettingsReducedMotion, SettingPage.General, SaveRegistry.ReducedMotion);

    public static readonly SettingRow ColourBlind = Switch(TextKey.SettingsColourBlind, SettingPage.General, SaveRegistry.ColourBlind);

    public static readonly SettingRow UiScale = new(TextKey.SettingsUiScale, SettingPage.General, SettingKind.Choice, SaveRegistry.UiScale, () => UiScales)
    {
        Effect = ApplyUiScale,
    };

    public static readonly SettingRow Analytics = new(TextKey.SettingsAnalytics, SettingPage.General, SettingKind.Switch, SaveRegistry.AnalyticsConsent,
        () => Consent)
    {
        Effect = _ => DisplaySettings.ApplyConsent(),
    };

    public static readonly SettingRow WindowSize = new(TextKey.SettingsWindowSize, SettingPage.Display, SettingKind.Choice, SaveRegistry.WindowWidth,
        WindowSizes, fixedChoices: false, read: () => SizeCode(DisplaySettings.WindowSize), write: v => DisplaySettings.WindowSize = SizeOf(v));

    public static readonly SettingRow Fullscreen = new(TextKey.SettingsFullscreen, SettingPage.Display, SettingKind.Choice, SaveRegistry.Fullscreen,
        FullscreenModes, fixedChoices: false, read: () => (int)DisplaySettings.FullscreenMode);

    public static readonly SettingRow VSync = new(TextKey.SettingsVSync, SettingPage.Display, SettingKind.Switch, SaveRegistry.VSync,
        () => OffOn)
    {
        AppliesNow = () => DisplayModes.VSyncFollowsSetting,
    };

    public static readonly SettingRow FrameCap = new(TextKey.SettingsFrameCap, SettingPage.Display, SettingKind.Choice, SaveRegistry.FrameCap,
        () => FrameCaps);

    private static readonly SettingChoice[] Qualities =
        [new(0, TextKey.ChoiceLow), new(1, TextKey.ChoiceMedium), new(2, TextKey.ChoiceHigh)];

    /// <summary>
    /// Picture quality: shows the one drawn (High while the first seconds are measured, before anything is stored);
    /// a step stores the player's choice, which the measurement then leaves alone.
    /// </summary>
    public static readonly SettingRow Quality = new(TextKey.SettingsQuality, SettingPage.Display, SettingKind.Choice, SaveRegistry.Quality,
        () => Qualities, read: () => (int)GraphicsQuality.Current, write: v => GraphicsQuality.Store((Blockrun.Engine.Rendering.RenderQuality)v));

    /// <summary>
    /// The language: shows the one in use (the system's until the player picks one) and steps through the others.
    /// 0, following the system, is a value the saves may hold but the row never steps to.
    /// </summary>
    public static readonly SettingRow Language = new(TextKey.SettingsLanguage, SettingPage.General, SettingKind.Choice, SaveRegistry.Language,
        LanguageChoices, read: () => (int)Texts.Current + 1, write: v => LanguageSetting.Choose((GameLanguage)(v - 1)));

    /// <summary>Every row, in the order the pages show them.</summary>
    public static IReadOnlyList<SettingRow> All { get; } =
        [ScreenShake, ReducedMotion, ColourBlind, Analytics, UiScale, Language, WindowSize, Fullscreen, VSync, FrameCap, Quality];

    /// <summary>The rows of one page, in order.</summary>
    public static IEnumerable<SettingRow> On(SettingPage page) => All.Where(r => r.Page == page);

    /// <summary>
    /// Puts every stored setting that is none of its row's values back to its default, with a log line each
    /// (numbers out of an entry's range were already brought into it by the store).
    /// </summary>
    public static int Check(PreferenceStore store, Action<string>? warn)
    {
        int refused = 0;
        foreach (var row in All)
            if (row.Check(store, warn)) refused++;
        return refused;
    }

    /// <summary>Sets the engine's UI scale from the stored one.</summary>
    public static void ApplyUiScale(GameEngine engine) => UiSystem.For(engine).Scale = DisplaySettings.UiScale;

    private static SettingRow Switch(TextKey label, SettingPage page, PreferenceInt entry) =>
        new(label, page, SettingKind.Switch, entry, () => OffOn);

    private static readonly SettingChoice[] Spoken =
        [new(LanguageSetting.FollowSystem, "", Pickable: false), .. Languages.All.Select(l => new SettingChoice((int)l.Language + 1, l.NativeName))];

    private static SettingChoice[] LanguageChoices() => Spoken;

    private static SettingChoice Percent(int p) => new(p, p.ToString(CultureInfo.InvariantCulture) + "%");

    private static SettingChoice[] FullscreenModes() => DisplayModes.ExclusiveFullscreen
        ? [new(0, TextKey.SwitchOff), new(1, TextKey.ChoiceBorderless), new(2, TextKey.ChoiceExclusive)]
        : [new(0, TextKey.SwitchOff), new(1, TextKey.ChoiceBorderless)];

    private static List<SettingChoice> WindowSizes() =>
        [.. DisplayModes.Sizes(DisplaySettings.WindowSize).Select(s => new SettingChoice(SizeCode(s), Size(s)))];

    private static string Size((int Width, int Height) s) =>
        s.Width.ToString(CultureInfo.InvariantCulture) + " x " + s.Height.ToString(CultureInfo.InvariantCulture);

    // A window size as one number for the row: width in the high 16 bits, height in the low ones (both under 2^15).
    private static int SizeCode((int Width, int Height) s) => (s.Width << 16) | s.Height;

    private static (int Width, int Height) SizeOf(int code) => (code >> 16, code & 0xFFFF);
}
