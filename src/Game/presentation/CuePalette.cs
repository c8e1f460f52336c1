using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Presentation;

/// <summary>
/// The colours of the race's cues that carry meaning: deadly obstacles and their bands, coins, the player's own
/// label and the booster bar and its ready glow. The colour-blind-safe set trades hue for lightness (black
/// obstacles banded white, yellow coins rimmed in deep blue, a sky-blue booster) and adds marks where only colour
/// told things apart: a band on every obstacle, arrows round the player's larger label (rivals' names wear their
/// shirts' colours, yellow among them), a READY tag on the full booster.
/// </summary>
public sealed record CuePalette(
    Color Obstacle,
    Color ObstacleStripe,
    Color ObstacleMark,
    Color CoinFace,
    Color CoinRim,
    Color PlayerLabel,
    bool PlayerLabelMarked,
    float PlayerLabelScale,
    Color BoosterFill,
    Color BoosterGlow,
    bool BoosterReadyTag)
{
    /// <summary>The game's own colours (the marks of obstacles without a stripe are hidden with them).</summary>
    public static readonly CuePalette Standard = new(
        Obstacle: new Color(0.92f, 0.22f, 0.25f),
        ObstacleStripe: new Color(1f, 0.85f, 0.2f),
        ObstacleMark: new Color(0.92f, 0.22f, 0.25f),
        CoinFace: new Color(1f, 0.88f, 0.3f),
        CoinRim: new Color(0.98f, 0.68f, 0.1f),
        PlayerLabel: new Color(1f, 0.95f, 0.4f),
        PlayerLabelMarked: false,
        PlayerLabelScale: 1f,
        BoosterFill: new Color(1f, 0.79f, 0.2f),
        BoosterGlow: Color.White,
        BoosterReadyTag: false);

    /// <summary>Told apart by lightness and marks, whatever colours the player can see.</summary>
    public static readonly CuePalette ColourBlindSafe = new(
        Obstacle: new Color(0.08f, 0.08f, 0.1f),
        ObstacleStripe: new Color(0.96f, 0.96f, 0.96f),
        ObstacleMark: new Color(0.96f, 0.96f, 0.96f),
        CoinFace: new Color(0.94f, 0.89f, 0.26f),
        CoinRim: new Color(0f, 0.45f, 0.7f),
        PlayerLabel: new Color(0.94f, 0.89f, 0.26f),
        PlayerLabelMarked: true,
        PlayerLabelScale: 1.3f,
        BoosterFill: new Color(0.34f, 0.71f, 0.91f),
        BoosterGlow: new Color(0.55f, 0.85f, 1f),
        BoosterReadyTag: true);

    public static CuePalette For(bool colourBlindSafe) => colourBlindSafe ? ColourBlindSafe : Standard;
}
