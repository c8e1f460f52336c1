using Blockrun.Engine.Storage;
using Blockrun.Sdk;
using Blockrun.Sdk.Analytics;

namespace Blockrun.Game.Screens.Settings;

/// <summary>
/// The desktop's own settings, stored under keys of their own next to the volumes. The window host reads
/// <see cref="Fullscreen"/> and <see cref="VSync"/> each frame (cheap: the store keeps values in memory)
/// and applies them when they differ from the window; <see cref="Version"/> moves on every change.
/// </summary>
public static class DisplaySettings
{
    public const string KeyFullscreen = "settingFullscreen";
    public const string KeyVSync = "settingVSync";
    public const string KeyScreenShake = "settingScreenShake";
    public const string KeyAnalyticsConsent = "settingAnalyticsConsent";

    private static PreferenceStore Store => PreferenceStore.Shared;

    /// <summary>Changes each time one of these settings is written.</summary>
    public static int Version { get; private set; }

    /// <summary>Fullscreen window; off until the player turns it on (or the host stores its start-up choice).</summary>
    public static bool Fullscreen
    {
        get => Store.GetInt(KeyFullscreen, 0) == 1;
        set => Write(KeyFullscreen, value);
    }

    /// <summary>Vertical sync; on unless turned off.</summary>
    public static bool VSync
    {
        get => Store.GetInt(KeyVSync, 1) == 1;
        set => Write(KeyVSync, value);
    }

    /// <summary>Camera shake; on unless turned off. Off holds every camera's noise gains at 0.</summary>
    public static bool ScreenShake
    {
        get => Store.GetInt(KeyScreenShake, 1) == 1;
        set => Write(KeyScreenShake, value);
    }

    /// <summary>
    /// The analytics choice: not asked until the player picks one. Stored as 0 not asked, 1 allowed,
    /// 2 denied; anything else read back counts as not asked.
    /// </summary>
    public static AnalyticsConsent AnalyticsConsent
    {
        get => Store.GetInt(KeyAnalyticsConsent, 0) switch
        {
            1 => AnalyticsConsent.Allowed,
            2 => AnalyticsConsent.Denied,
            _ => AnalyticsConsent.NotAsked,
        };
        set
        {
            Store.SetInt(KeyAnalyticsConsent, value switch
            {
                AnalyticsConsent.Allowed => 1,
                AnalyticsConsent.Denied => 2,
                _ => 0,
            });
            Version++;
            ApplyConsent();
        }
    }

    /// <summary>Hands the stored analytics choice to the analytics service.</summary>
    public static void ApplyConsent() => SdkServices.Analytics.Consent = AnalyticsConsent;

    private static void Write(string key, bool on)
    {
        Store.SetInt(key, on ? 1 : 0);
        Version++;
    }
}
