using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Runner;

/// <summary>Shared materials by colour, so every runner part of one colour batches together.</summary>
public static class RunnerMaterials
{
    private static readonly Dictionary<Color, Material> Cache = new();

    /// <summary>How strongly the rim light outlines a runner.</summary>
    public const float RimStrength = 0.65f;

    /// <summary>The shared material of a colour.</summary>
    public static Material Of(Color color)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(color, out var m))
            {
                // A rim outlines the figures against the track wherever the scene's own light is drawn.
                m = new Material(color, null, "Runner") { Rim = RimStrength };
                Cache[color] = m;
            }
            return m;
        }
    }
}
