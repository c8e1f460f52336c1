using System.Globalization;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Core;
using Blockrun.Game.Presentation;

namespace Blockrun.Game.Track;

/// <summary>
/// Gives each race its look: every load of the race scene moves the stored theme on by one and dresses
/// the shared building and ground materials, the background and the fog in it. Also switches between
/// alternative layouts held in the scene.
/// </summary>
public sealed class MapManager : SceneSingleton<MapManager>
{
    /// <summary>Index of the layout child that holds that layout's runners.</summary>
    public const int RunnersChild = 7;

    internal Texture?[] textures = [];
    internal Sprite?[] spriteBG = [];
    internal Color[] colorFog = [];
    internal Color32[] colorsGround = [];
    internal ThemeLight?[] lights = [];
    public Material? mat_Building;
    public Material? mat_Building2;
    public Material? mat_Ground;
    public SpriteRenderer? sprBG;
    public int idtheme;
    public SceneNode?[] map = [];

    protected override void OnStart()
    {
        var theme = SaveRegistry.Theme;
        theme.Value = theme.Exists ? ThemeRules.Advance(theme.Value) : 0;
        ChangeTheme(theme.Value);
    }

    public void ChangeTheme(int idTheme1)
    {
        // A stored theme outside the rotation is kept as it is; the scene wears the theme it wraps to.
        int t = ThemeRules.DressIndex(idTheme1);
        if (t != idTheme1)
            Log.Warning($"Theme {idTheme1.ToString(CultureInfo.InvariantCulture)} is not one of the {ThemeRules.ThemeCount} themes, showing theme {t.ToString(CultureInfo.InvariantCulture)}");

        var texture = At(textures, t);
        if (mat_Building is not null) mat_Building.MainTexture = texture;
        if (mat_Building2 is not null) mat_Building2.MainTexture = texture;
        if (sprBG is not null) sprBG.Sprite = At(spriteBG, t);
        if (t < colorFog.Length && FindFog() is { } fog) fog.Color = colorFog[t];
        if (t < colorsGround.Length && mat_Ground is not null) mat_Ground.Color = colorsGround[t].ToColor();
        ApplyLight(At(lights, t));
    }

    /// <summary>The theme's sun, the buildings' window glow and, where the theme has them, the street lamps.</summary>
    private void ApplyLight(ThemeLight? light)
    {
        if (light is null) return;
        if ((SunLight.Find(Engine) ?? Engine.FindComponent<SunLight>(includeInactive: true)) is { } sun) light.ApplyTo(sun);
        if (mat_Building is not null) mat_Building.Glow = light.WindowGlow;
        if (mat_Building2 is not null) mat_Building2.Glow = light.WindowGlow;
        if (light.Lamps) StreetLamps.Place(Engine);
    }

    public void ChangeMap(int idMap)
    {
        for (int i = 0; i < map.Length; i++)
        {
            var layout = map[i];
            if (!layout.IsAlive()) continue;
            if (i != idMap)
            {
                layout!.SetActive(false);
                continue;
            }
            layout!.SetActive(true);
            if (layout.ChildCount <= RunnersChild)
            {
                Log.Warning($"Layout {layout.Name} has no runners child");
                continue;
            }
            var runners = layout.GetChild(RunnersChild);
            var effects = ManagerEffect.Instance;
            for (int c = 0; c < runners.ChildCount; c++)
                effects?.AddCharacter(runners.GetChild(c));
        }
    }

    /// <summary>The per-theme content, as the scene is dressed with it.</summary>
    internal void SetThemes(Texture?[] buildingTextures, Sprite?[] backgrounds, Color[] fogColours, Color32[] groundColours,
        ThemeLight?[]? themeLights = null)
    {
        lights = themeLights ?? [];
        textures = buildingTextures;
        spriteBG = backgrounds;
        colorFog = fogColours;
        colorsGround = groundColours;
    }

    private Fog? FindFog() => Fog.Find(Engine) ?? Engine.FindComponent<Fog>(includeInactive: true);

    private static T? At<T>(T?[] items, int index) where T : class => index < items.Length ? items[index] : null;
}
