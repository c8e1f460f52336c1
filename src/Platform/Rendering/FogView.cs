using Blockrun.Engine.Rendering;

namespace Blockrun.Platform.Rendering;

/// <summary>The fog this frame; density 0 means clear air.</summary>
public readonly record struct FogView(Color Color, float Density, float Baseline, float Falloff)
{
    /// <summary>No fog.</summary>
    public static readonly FogView None = new(Color.Black, 0f, 0f, 0f);
}
