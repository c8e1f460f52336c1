using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Runner;

/// <summary>Shared materials by colour, so every runner part of one colour batches together.</summary>
public static class RunnerMaterials
{
    private static readonly Dictionary<Color, Material> Cache = new();

    /// <summary>The shared material of a colour.</summary>
    public static Material Of(Color color)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(color, out var m))
            {
                m = new Material(color, null, "Runner");
                Cache[color] = m;
            }
            return m;
        }
    }
}
