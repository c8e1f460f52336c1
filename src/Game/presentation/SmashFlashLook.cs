namespace Blockrun.Game.Presentation;

/// <summary>
/// How strong a smash's flash is: how much of the flash ball shows at its start, and the screen's white at its
/// peak with the seconds it takes to fade. Reduced motion keeps a faint, slower flash, so a smash still reads
/// without a sudden burst of light.
/// </summary>
public readonly record struct SmashFlashLook(float WorldFade, float ScreenAlpha, float ScreenSeconds)
{
    public static readonly SmashFlashLook Full = new(0.9f, 0.4f, 0.14f);
    public static readonly SmashFlashLook Gentle = new(0.3f, 0.1f, 0.3f);

    public static SmashFlashLook For(bool reducedMotion) => reducedMotion ? Gentle : Full;
}
