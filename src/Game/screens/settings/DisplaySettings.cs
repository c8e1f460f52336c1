using Blockrun.Game.Core;
using Blockrun.Sdk;
using Blockrun.Sdk.Analytics;

namespace Blockrun.Game.Screens.Settings;

/// <summary>
/// The desktop's own settings, stored next to the volumes (<see cref="SaveRegistry"/>). The window host
/// reads <see cref="Fullscreen"/> and <see cref="VSync"/> each frame (cheap: the store keeps values in
/// memory) and applies them when they differ from the window.
/// </summary>
public static class DisplaySettings
{
    public const string KeyFullscreen = ProgressKeys.SettingFullscreen;
    public const string KeyVSync = ProgressKeys.SettingVSync;
    public const string KeyScreenShake = ProgressKeys.SettingScreenShake;
    public const string KeyAnalyticsConsent = ProgressKeys.SettingAnalyticsConsent;

    /// <summary>Fullscreen window; off until the player turns it on (or the host stores its start-up choice).</summary>
    public static bool Fullscreen
    {
        get => SaveRegistry.Fullscreen.Value == 1;
        set => SaveRegistry.Fullscreen.Value = value ? 1 : 0;
    }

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
