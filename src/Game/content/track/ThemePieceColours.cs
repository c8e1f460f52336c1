using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Pieces;
using Blockrun.Game.Content.Surfaces;

namespace Blockrun.Game.Content.Track;

/// <summary>
/// Dresses the track pieces' shared materials in the theme the map manager chose. The manager recolours the
/// ground for its theme (at the scene's start and whenever the theme is changed later); this follows the
/// ground's colour to the look it belongs to (and dresses the sky in it), so it needs no hook in the manager and no order of start moments.
/// </summary>
public sealed class ThemePieceColours : Component
{
    /// <summary>The ground material the map manager recolours.</summary>
    public Material? ground;

    private Color? _dressedFor;

    protected override void OnFrame()
    {
        if (ground is null || _dressedFor == ground.Color) return;
        _dressedFor = ground.Color;
        var looks = ThemeCatalogue.Looks;
        for (int i = 0; i < looks.Count; i++)
        {
            if (looks[i].Ground.ToColor() != ground.Color) continue;
            Dress(looks[i]);
            TrackSurfaces.Dress(i);
            if (Sky.Find(Engine) is { } sky) ThemeSkies.Dress(sky, i);
            return;
        }
    }

    /// <summary>Puts the pieces' shared materials in a look's colours.</summary>
    public static void Dress(ThemeLook look)
    {
        PieceMaterials.Wall.Color = look.Deck.ToColor();
        PieceMaterials.WallTrim.Color = look.DeckTrim.ToColor();
        PieceMaterials.GroundSide.Color = look.Kerb.ToColor();
        TrackMaterials.Shared.Street.Color = Color.Lerp(look.Kerb, Color.Black, 0.35f);
    }
}
