using System.Numerics;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Pieces;
using Blockrun.Game.Content.Track;

namespace Blockrun.Game.Content.Surfaces;

/// <summary>
/// Puts the painted patterns on the shared track and city materials: roof tiles or deck planks on the walking
/// surface (by theme), concrete on kerbs and slab edges, panels on the walls, asphalt on the streets, the theme's
/// window grid on the towers. The patterns are detail (the lowest render quality leaves them out; the window
/// grid stays). Patterns are laid in world units, so every block and tower shows them at one scale.
/// </summary>
public static class TrackSurfaces
{
    /// <summary>World units one repeat of the deck pattern covers (tiles of a quarter unit, about half a runner).</summary>
    public const float DeckRepeat = 1f;

    /// <summary>A storey of the facade is 1.25 units: four windows across and eight storeys per repeat.</summary>
    public static readonly Vector2 FacadeRepeat = new(5f, 10f);

    private static readonly Lazy<Texture> s_tiles = new(SurfacePainter.Tiles);
    private static readonly Lazy<Texture> s_planks = new(SurfacePainter.Planks);
    private static readonly Lazy<Texture> s_concrete = new(SurfacePainter.Concrete);
    private static readonly Lazy<Texture> s_panels = new(SurfacePainter.Panels);
    private static readonly Lazy<Texture> s_asphalt = new(SurfacePainter.Asphalt);

    /// <summary>Tiles at noon and at night, planks at dusk.</summary>
    public static Texture DeckFor(int themeIndex) => themeIndex == 1 ? s_planks.Value : s_tiles.Value;

    /// <summary>Dresses the shared materials for look <paramref name="themeIndex"/> of <see cref="ThemeCatalogue.Looks"/>.</summary>
    public static void Dress(int themeIndex)
    {
        var track = TrackMaterials.Shared;
        Lay(track.Ground, DeckFor(themeIndex), new Vector2(DeckRepeat));
        Lay(PieceMaterials.GroundSide, s_concrete.Value, Vector2.One);
        Lay(PieceMaterials.Wall, s_panels.Value, new Vector2(2f));
        Lay(track.Street, s_asphalt.Value, new Vector2(8f));
        track.Building.Tiling = FacadeRepeat;
        track.Building2.Tiling = FacadeRepeat;
    }

    private static void Lay(Material material, Texture texture, Vector2 repeat)
    {
        material.MainTexture = texture;
        material.Tiling = repeat;
        material.DetailTexture = true;
    }
}
