using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Runner;

/// <summary>The colours of one runner's body and kit.</summary>
public sealed record RunnerLook(Color Skin, Color Shirt, Color Shorts, Color Shoes, Color Hair)
{
    /// <summary>Extra trim colour (stripes, belt); defaults to the shirt colour.</summary>
    public Color? Trim { get; init; }

    /// <summary>Overall size factor (the boss is a little taller).</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>The player's default kit.</summary>
    public static RunnerLook Player { get; } = new(
        new Color(0.96f, 0.78f, 0.62f), new Color(0.16f, 0.55f, 0.95f), new Color(0.12f, 0.16f, 0.3f),
        new Color(0.95f, 0.95f, 0.95f), new Color(0.28f, 0.17f, 0.09f))
    { Trim = new Color(1f, 0.85f, 0.2f) };
}
