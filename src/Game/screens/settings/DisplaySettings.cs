using Blockrun.Engine.Rendering;
using Blockrun.Game.Core;
using Blockrun.Sdk;
using Blockrun.Sdk.Analytics;

namespace Blockrun.Game.Screens.Settings;

/// <summary>
/// The desktop's own settings, stored next to the volumes (<see cref="SaveRegistry"/>). The window host
/// reads the display values each frame (cheap: the store keeps values in memory) and applies them when they
/// differ from the window.
/// </summary>
public static class DisplaySettings
{
    public const string KeyFullscreen = ProgressKeys.SettingFullscreen;
    public const string KeyVSync = ProgressKeys.SettingVSync;
    public const string KeyScreenShake = ProgressKeys.SettingScreenShake;
    public const string KeyAnalyticsConsent = ProgressKeys.SettingAnalyticsConsent;

    /// <summary>Full screen in either mode; off until the player turns it on (or the host stores its start-up choice).
    /// Turning it on picks the borderless mode.</summary>
    public static bool Fullscreen
    {
        get => FullscreenMode != FullscreenMode.Window;
        set => FullscreenMode = value ? FullscreenMode.Borderless : FullscreenMode.Window;
    }

    /// <summary>Window, borderless or exclusive full screen (exclusive reads as borderless where the back-end has none).</summary>
    public static FullscreenMode FullscreenMode
    {
        get => SaveRegistry.Fullscreen.Value switch
        {
            1 => FullscreenMode.Borderless,
            2 => DisplayModes.ExclusiveFullscreen ? FullscreenMode.Exclusive : FullscreenMode.Borderless,
            _ => FullscreenMode.Window,
        };
        set => SaveRegistry.Fullscreen.Value = (int)value;
    }

    /// <summary>The window's size when it is not full screen (and the monitor's mode in exclusive full screen).</summary>
    public static (int Width, int Height) WindowSize
    {
        get => (SaveRegistry.WindowWidth.Value, SaveRegistry.WindowHeight.Value);
        set
        {
            SaveRegistry.WindowWidth.Value = value.Width;
            SaveRegistry.WindowHeight.Value = value.Height;
        }
    }

    /// <summary>Whether the player has chosen a window size (else the command line's or the built-in one holds).</summary>
    public static bool WindowSizeChosen => SaveRegistry.WindowWidth.Exists && SaveRegistry.WindowHeight.Exists;

    /// <summary>Frames per second at most; 0 is no cap.</summary>
    public static int FrameCap
    {
        get => SaveRegistry.FrameCap.Value;
        set => SaveRegistry.FrameCap.Value = value;
    }

    /// <summary>The UI's size as a fraction of its reference size (0.8 to 1.5).</summary>
    public static float UiScale => SaveRegistry.UiScale.Value / 100f;

    /// <summary>Vertical sync; on unless turned off.</summary>
    public static bool VSync
    {
        get => SaveRegistry.VSync.Value == 1;
        set => SaveRegistry.VSync.Value = value ? 1 : 0;
    }

    /// <summary>Reduced motion: no camera shake and no speed streaks, whatever the shake switch says.</summary>
    public static bool ReducedMotion
    {
        get => SaveRegistry.ReducedMotion.Value == 1;
        set => SaveRegistry.ReducedMotion.Value = value ? 1 : 0;
    }

    /// <summary>Camera shake; on unless turned off. Off holds every camera's noise gains at 0.</summary>
    public static bool ScreenShake
    {
        get => SaveRegistry.ScreenShake.Value == 1;
        set => SaveRegistry.ScreenShake.Value = value ? 1 : 0;
    }

    /// <summary>
    /// The analytics choice: not asked until the player picks one. Stored as 0 not asked, 1 allowed,
    /// 2 denied; anything else read back counts as not asked.
    /// </summary>
    public static AnalyticsConsent AnalyticsConsent
    {
        get => SaveRegistry.AnalyticsConsent.Value switch
        {
            1 => AnalyticsConsent.Allowed,
            2 => AnalyticsConsent.Denied,
            _ => AnalyticsConsent.NotAsked,
        };
        set
        {
            SaveRegistry.AnalyticsConsent.Value = value switch
            {
                AnalyticsConsent.Allowed => 1,
                AnalyticsConsent.Denied => 2,
                _ => 0,
            };
            ApplyConsent();
        }
    }

    /// <summary>Hands the stored analytics choice to the analytics service.</summary>
    public static void ApplyConsent() => SdkServices.Analytics.Consent = AnalyticsConsent;
}
