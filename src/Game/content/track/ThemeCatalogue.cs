using Blockrun.Engine.Rendering;
using Blockrun.Game.Track;

namespace Blockrun.Game.Content.Track;

/// <summary>
/// The three map themes: a clear noon over pale stone towers, a warm dusk over brick with lit windows,
/// and a violet night over dark glass with neon windows. The fog matches each sky's horizon so the
/// track fades into it. Each theme also colours the track pieces, in colours that keep clear of the red
/// obstacles and of its own ground.
/// </summary>
public static class ThemeCatalogue
{
    public static IReadOnlyList<ThemeLook> Looks { get; } =
    [
        new("Noon",
            SkyTop: new Color(0.24f, 0.55f, 0.95f), SkyHorizon: new Color(0.70f, 0.86f, 0.98f),
            SkylineFar: new Color32(150, 185, 215), Wall: new Color32(232, 220, 196), WallTrim: new Color32(196, 180, 150),
            WindowDark: new Color32(70, 120, 170), WindowLit: new Color32(150, 205, 240),
            Fog: new Color(0.70f, 0.86f, 0.98f), Ground: new Color32(128, 204, 160),
            Deck: new Color32(112, 128, 232), DeckTrim: new Color32(240, 244, 255), Kerb: new Color32(104, 116, 146)),
        new("Dusk",
            SkyTop: new Color(0.38f, 0.22f, 0.52f), SkyHorizon: new Color(1.00f, 0.62f, 0.38f),
            SkylineFar: new Color32(170, 90, 100), Wall: new Color32(180, 82, 60), WallTrim: new Color32(130, 56, 44),
            WindowDark: new Color32(70, 40, 50), WindowLit: new Color32(255, 206, 110),
            Fog: new Color(0.98f, 0.66f, 0.48f), Ground: new Color32(236, 180, 96),
            Deck: new Color32(44, 132, 150), DeckTrim: new Color32(255, 234, 196), Kerb: new Color32(150, 92, 70)),
        new("Night",
            SkyTop: new Color(0.04f, 0.03f, 0.14f), SkyHorizon: new Color(0.30f, 0.16f, 0.46f),
            SkylineFar: new Color32(40, 30, 80), Wall: new Color32(44, 50, 74), WallTrim: new Color32(28, 32, 52),
            WindowDark: new Color32(30, 36, 60), WindowLit: new Color32(90, 240, 255),
            Fog: new Color(0.26f, 0.15f, 0.40f), Ground: new Color32(96, 90, 184),
            Deck: new Color32(40, 196, 214), DeckTrim: new Color32(255, 120, 214), Kerb: new Color32(44, 40, 86)),
    ];

    // Painted once per process: a look always gives the same pixels, and the renderer uploads a texture once
    // rather than again for every race scene.
    private static readonly Lazy<Texture>[] s_facades = [.. Looks.Select(l => new Lazy<Texture>(() => ThemePainter.Facade(l)))];
    private static readonly Lazy<Texture>[] s_backdrops = [.. Looks.Select(l => new Lazy<Texture>(() => ThemePainter.Backdrop(l)))];

    /// <summary>The building facade of theme <paramref name="index"/> (shared: do not paint on it).</summary>
    public static Texture Facade(int index) => s_facades[index].Value;

    /// <summary>The far skyline of theme <paramref name="index"/> (shared: do not paint on it).</summary>
    public static Texture Backdrop(int index) => s_backdrops[index].Value;

    /// <summary>Dresses a map manager with the three themes and the shared track materials.</summary>
    public static void ApplyTo(MapManager manager, TrackMaterials materials)
    {
        var textures = new Texture?[Looks.Count];
        var sprites = new Sprite?[Looks.Count];
        var fog = new Color[Looks.Count];
        var ground = new Color32[Looks.Count];
        for (int i = 0; i < Looks.Count; i++)
        {
            textures[i] = Facade(i);
            sprites[i] = Sprite.FromTexture(Backdrop(i), ThemePainter.BackdropPixelsPerUnit);
            fog[i] = Looks[i].Fog;
            ground[i] = Looks[i].Ground;
        }
        manager.SetThemes(textures, sprites, fog, ground, [.. ThemeLights.All]);
        manager.mat_Building = materials.Building;
        manager.mat_Building2 = materials.Building2;
        manager.mat_Ground = materials.Ground;
        manager.Node.AddComponent(new ThemePieceColours { ground = materials.Ground });
    }
}
