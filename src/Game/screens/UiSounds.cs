namespace Blockrun.Game.Screens;

/// <summary>The screens' sounds and volumes, through the sound manager that lives across scenes.</summary>
internal static class UiSounds
{
    public static void Click()
    {
    }

    public static void Upgrade()
    {
    }

    public static void SetSoundVolume(float volume)
    {
    }

    public static void SetMusicVolume(float volume)
    {
    }
}
