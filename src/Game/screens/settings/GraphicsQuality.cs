using Blockrun.Engine.Rendering;
using Blockrun.Game.Core;

namespace Blockrun.Game.Screens.Settings;

/// <summary>
/// The picture quality the window draws at: the stored choice, or, before anything is stored, High while the
/// first seconds are measured (<see cref="QualityProbe"/>). A run can be held at one quality without storing it
/// (the command line's choice, for tests and benchmarks).
/// </summary>
public static class GraphicsQuality
{
    /// <summary>A quality for this run only, above the stored one; null uses the stored one.</summary>
    public static RenderQuality? Override { get; set; }

    /// <summary>Whether a quality has been stored (by the player or by the first measurement).</summary>
    public static bool IsStored => SaveRegistry.Quality.Exists;

    /// <summary>The quality to draw this frame.</summary>
    public static RenderQuality Current => Override ?? (RenderQuality)SaveRegistry.Quality.Value;

    /// <summary>Stores <paramref name="quality"/> and drops a run's override, so the player's choice shows at once.</summary>
    public static void Store(RenderQuality quality)
    {
        SaveRegistry.Quality.Value = (int)quality;
        Override = null;
    }
}
