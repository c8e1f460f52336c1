using Blockrun.Engine.Rendering;
using Blockrun.Game.Presentation;

namespace Blockrun.Game.Content.Track;

/// <summary>
/// The materials the track's renderers share. The map manager re-dresses the building and ground
/// materials per theme, so every building and block changes at once.
/// </summary>
public sealed class TrackMaterials
{
    /// <summary>The set the templates draw with; a race scene re-dresses it on every load.</summary>
    public static TrackMaterials Shared { get; } = new();

    private static CuePalette Cues => CuePalette.Standard;

    public Material Ground { get; } = new(new Color(0.47f, 0.78f, 0.67f), null, "Ground");
    /// <summary>The streets far below the roofs, seen through pits and past the track's edges (recoloured per theme).</summary>
    public Material Street { get; } = new(new Color(0.3f, 0.32f, 0.38f), null, "Street");
    public Material Building { get; } = new(Color.White, null, "Building");
    public Material Building2 { get; } = new(new Color(0.85f, 0.85f, 0.9f), null, "Building2");
    public Material Obstacle { get; } = new(Cues.Obstacle, null, "Obstacle");
    public Material ObstacleStripe { get; } = new(Cues.ObstacleStripe, null, "ObstacleStripe");
    /// <summary>The band of the obstacles that wear no stripe: their own colour, unless the cues ask for a mark.</summary>
    public Material ObstacleMark { get; } = new(Cues.ObstacleMark, null, "ObstacleMark");
    /// <summary>The coin's two golds, face and rim, in its texture (see <see cref="CoinMesh"/>).</summary>
    public Material Coin { get; } = new(Color.White, CoinMesh.Golds(Cues.CoinFace, Cues.CoinRim), "Coin");
    public Material Podium { get; } = new(new Color(0.98f, 0.98f, 1f), null, "Podium");
    public Material FinishLine { get; } = new(new Color(0.1f, 0.1f, 0.12f), null, "FinishLine");
}
