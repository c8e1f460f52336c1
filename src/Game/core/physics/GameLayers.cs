using Blockrun.Engine.Physics;

namespace Blockrun.Game.Core;

/// <summary>The game's physics layers (node layer numbers) and which of them meet.</summary>
public static class GameLayers
{
    /// <summary>Block floors and walls: what every runner probe treats as ground.</summary>
    public const int Ground = 1;
    /// <summary>Spawned obstacles (what rivals look ahead for).</summary>
    public const int Obstacle = 2;
    /// <summary>Coins, collected by a cast rather than by contact.</summary>
    public const int Coin = 3;
    /// <summary>Trigger zones on the blocks.</summary>
    public const int Zone = 4;
    /// <summary>Canvas and widgets.</summary>
    public const int UI = 5;
    /// <summary>The player's and the rivals' bodies.</summary>
    public const int Runner = 6;
    /// <summary>The deadly floor under the track.</summary>
    public const int KillFloor = 7;

    /// <summary>Sets the game's pairs on <paramref name="matrix"/>: runners pass through each other, every other pair meets.</summary>
    public static void ApplyTo(LayerMatrix matrix)
    {
        ArgumentNullException.ThrowIfNull(matrix);
        matrix.SetCollides(Runner, Runner, false);
    }
}
