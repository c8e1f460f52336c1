/*
 * Flips the player's settings held in DisplaySettings and shows each one's state in a caption and
 * in the colour of the button behind it. A toggle writes the new value first and then calls
 * Changed, which redraws the captions from DisplaySettings and plays the click. The component
 * keeps no copy of the values, so being enabled again is enough to show ones changed elsewhere.
 */
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Sdk.Analytics;

namespace Blockrun.Game.Screens.Settings;

/// <summary>The settings dialog's desktop switches: fullscreen, VSync, screen shake, reduced motion and analytics consent.</summary>
public sealed class SettingsExtras : Component
{
    /// <summary>
    /// A caption that is null or destroyed is skipped by Refresh, while its toggle still changes
    /// the setting.
    /// </summary>
    internal UiText? fullscreenText;
    internal UiText? vsyncText;
    internal UiText? shakeText;
    internal UiText? analyticsText;
    internal UiText? motionText;

    protected override void OnEnabled() => Refresh();

    public void ToggleFullscreen()
    {
        DisplaySettings.Fullscreen = !DisplaySettings.Fullscreen;
        Changed();
    }

    public void ToggleVSync()
    {
        DisplaySettings.VSync = !DisplaySettings.VSync;
        Changed();
    }

    public void ToggleShake()
    {
        DisplaySettings.ScreenShake = !DisplaySettings.ScreenShake;
        Changed();
    }

    public void ToggleReducedMotion()
    {
        DisplaySettings.ReducedMotion = !DisplaySettings.ReducedMotion;
        Changed();
    }

    /// <summary>Not asked and denied both move to allowed; allowed moves to denied.</summary>
    public void ToggleAnalytics()
    {
        DisplaySettings.AnalyticsConsent = DisplaySettings.AnalyticsConsent == AnalyticsConsent.Allowed
            ? AnalyticsConsent.Denied
            : AnalyticsConsent.Allowed;
        Changed();
    }

    private void Changed()
    {
        Refresh();
        UiSounds.Click();
    }

    internal void Refresh()
    {
        Set(fullscreenText, "FULLSCREEN", DisplaySettings.Fullscreen);
        Set(vsyncText, "VSYNC", DisplaySettings.VSync);
        Set(shakeText, "SCREEN SHAKE", DisplaySettings.ScreenShake);
        Set(motionText, "REDUCED MOTION", DisplaySettings.ReducedMotion);
        // Consent has a third state, so it can't go through Set: anything but allowed or denied
        // reads "ANALYTICS: ASK", yet is tinted like off.
        if (analyticsText.IsAlive())
        {
            var consent = DisplaySettings.AnalyticsConsent;
            // The switch binds tighter than the plus, so it picks only the suffix.
            analyticsText!.Text = "ANALYTICS: " + consent switch
            {
                AnalyticsConsent.Allowed => "ON",
                AnalyticsConsent.Denied => "OFF",
                _ => "ASK",
            };
            Tint(analyticsText, consent == AnalyticsConsent.Allowed ? OnColor : OffColor);
        }
    }

    private static void Set(UiText? label, string name, bool on)
    {
        if (!label.IsAlive()) return;
        label!.Text = name + (on ? ": ON" : ": OFF");
        Tint(label, on ? OnColor : OffColor);
    }

    internal static readonly Color OnColor = new(0.2f, 0.62f, 0.36f);
    internal static readonly Color OffColor = new(0.3f, 0.34f, 0.46f);

    // The switch's face is the button image two levels up from its caption text.
    private static void Tint(UiText label, Color color)
    {
        // With no grandparent node, or no image on it, the caption still changes and only the tint
        // is skipped.
        if (label.Node.Parent?.Parent?.GetComponent<UiImage>() is { } face) face.Color = color;
    }
}
