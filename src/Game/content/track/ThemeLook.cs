using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Track;

/// <summary>
/// The colours of one map theme; the building facade and the sky backdrop are painted from them, and the
/// track pieces wear the last three: <see cref="Deck"/> for walls, ledges and decks, <see cref="DeckTrim"/> for
/// their tops and trims, <see cref="Kerb"/> for kerbs and slab edges.
/// </summary>
public sealed record ThemeLook(
    string Name,
    Color SkyTop,
    Color SkyHorizon,
    Color32 SkylineFar,
    Color32 Wall,
    Color32 WallTrim,
    Color32 WindowDark,
    Color32 WindowLit,
    Color Fog,
    Color32 Ground,
    Color32 Deck,
    Color32 DeckTrim,
    Color32 Kerb);
