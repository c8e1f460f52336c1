using Blockrun.Engine;
using Blockrun.Game.Core;
using Blockrun.Game.Screens.Settings;

namespace Blockrun.Game.Screens;

public sealed partial class UIController
{
    /// <summary>The controls page, opened from the settings.</summary>
    public ControlsPage? controlsPage;

    /// <summary>The display page, opened from the settings.</summary>
    public DisplayPage? displayPage;

    /// <summary>Whether a page of the settings takes this frame's Esc and back.</summary>
    public bool SubPageHoldsKeys => Holds(controlsPage) || Holds(displayPage);

    private static bool Holds(SettingsSubPage? page) => page.IsAlive() && page!.HoldsKeys;

    /// <summary>First-run volumes, then the stored volumes on the two sources and the two sliders.</summary>
    private void SetSaveSound()
    {
        if (!SaveRegistry.SoundValue.Exists)
        {
            SaveRegistry.SoundValue.Value = 1f;
            SaveRegistry.MusicValue.Value = 1f;
        }
        float sound = ProgressStore.SoundValue, music = ProgressStore.MusicValue;
        UiSounds.SetSoundVolume(sound);
        UiSounds.SetMusicVolume(music);
        if (sliderSound.IsAlive()) sliderSound!.SetValueWithoutNotify(sound);
        if (sliderMusic.IsAlive()) sliderMusic!.SetValueWithoutNotify(music);
        if (SaveRegistry.AnalyticsConsent.Exists)
            DisplaySettings.ApplyConsent();
        ShakeSwitch.For(Engine);
        SettingsRegistry.ApplyUiScale(Engine);
    }

    public void OpenSetting()
    {
        Show(dialogSound, true);
        UiSounds.Click();
    }

    public void Close()
    {
        Show(dialogSound, false);
        UiSounds.Click();
    }

    public void ChangeValueSound()
    {
        if (!sliderSound.IsAlive()) return;
        ProgressStore.SoundValue = sliderSound!.Value;
        UiSounds.SetSoundVolume(sliderSound.Value);
    }

    public void ChangeValueMusic()
    {
        if (!sliderMusic.IsAlive()) return;
        ProgressStore.MusicValue = sliderMusic!.Value;
        UiSounds.SetMusicVolume(sliderMusic.Value);
    }
}
