namespace Blockrun.Game.Screens;

/// <summary>The first-run steering hint's words.</summary>
public static class SteerHintTexts
{
    public const string Title = "STEER TO DODGE";
    public const string Keys = "A / D, ARROW KEYS OR DRAG";
}
