namespace Blockrun.Game.Screens;

/// <summary>
/// The double tap that fires a full booster. A second press within <see cref="FireWindow"/> of the first
/// fires; a pending first press lapses after <see cref="LapseAfter"/>, checked every frame, so at normal
/// frame rates the second press must come within 0.4 s.
/// </summary>
public static class DoubleTapRule
{
    public const float FireWindow = 0.5f;
    public const float LapseAfter = 0.4f;

    /// <summary>One frame of the rule; returns true when the booster is to be fired.</summary>
    public static bool Step(ref bool pending, ref float firstTime, bool pointerDown, bool boosterFull, float now)
    {
        bool fire = false;
        if (pointerDown && boosterFull)
        {
            if (!pending)
            {
                firstTime = now;
                pending = true;
            }
            else if (now - firstTime <= FireWindow)
            {
                pending = false;
                fire = true;
            }
        }
        if (pending && now - firstTime > LapseAfter)
            pending = false;
        return fire;
    }
}
