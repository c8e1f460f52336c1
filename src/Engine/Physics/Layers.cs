namespace Blockrun.Engine.Physics;

/// <summary>Node layer numbers (0..31) and helpers for layer masks. What each layer holds is the game's to say.</summary>
public static class Layers
{
    /// <summary>Layer of nodes nobody assigned a layer to.</summary>
    public const int Default = 0;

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
