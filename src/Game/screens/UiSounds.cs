/*
 * Passes clicks, upgrade sounds and volume changes to the sound manager, doing nothing when there
 * is no live one.
 */
using Blockrun.Engine;
using Blockrun.Game.Presentation;

namespace Blockrun.Game.Screens;

/// <summary>The screens' sounds and volumes, through the sound manager that lives across scenes.</summary>
internal static class UiSounds
{
    /// <summary>
    /// Looked up again on each use, so a destroyed manager reads as null and the ?. calls skip it.
    /// </summary>
    private static SoundManager? Manager => SoundManager.Instance.IsAlive() ? SoundManager.Instance : null;

    public static void Click() => Manager?.PlaySoundClick();

    public static void Upgrade() => Manager?.PlaySoundUpgrade();

    public static void SetSoundVolume(float volume)
    {
        if (Manager?.sourceSound is { } source && source.IsAlive()) source.Volume = volume;
    }

    public static void SetMusicVolume(float volume)
    {
        if (Manager?.sourceMusic is { } source && source.IsAlive()) source.Volume = volume;
    }
}
