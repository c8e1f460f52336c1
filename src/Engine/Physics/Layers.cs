namespace Blockrun.Engine.Physics;

/// <summary>The game's physics layers (node layers 0..31) and helpers for layer masks.</summary>
public static class Layers
{
    /// <summary>Layer of nodes nobody assigned a layer to.</summary>
    public const int Default = 0;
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

    /// <summary>Number of layers.</summary>
    public const int Count = 32;

    /// <summary>A mask with every layer.</summary>
    public const int All = ~0;

    /// <summary>A mask with the given layers; numbers outside 0..31 are ignored.</summary>
    public static int Mask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers)
        {
            if (IsValid(layer)) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>True when <paramref name="layer"/> is in <paramref name="mask"/>.</summary>
    public static bool Contains(int mask, int layer) => IsValid(layer) && (mask & (1 << layer)) != 0;

    /// <summary>True for layer numbers 0..31.</summary>
    public static bool IsValid(int layer) => layer >= 0 && layer < Count;
}
