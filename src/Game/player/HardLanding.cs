namespace Blockrun.Game.Player;

/// <summary>Which landings throw up dust: a spring jump's, and any from high enough above the ground it meets.</summary>
public static class HardLanding
{
    /// <summary>Fall from the highest point of the flight, in units, from which a landing counts as hard.</summary>
    public const float MinDrop = 1.2f;

    public static bool Is(float drop, bool afterSpringJump) => afterSpringJump || drop >= MinDrop;
}
