using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Pieces;
using Blockrun.Game.Content.Surfaces;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Core;
using Blockrun.Game.Track;

namespace Blockrun.Game.Content.Scenes;

/// <summary>
/// The stage of the shop and chest scenes: the runner stands on a rooftop in the look of the last race's theme,
/// with the roof's parapet ahead, towers across the street beyond it and the sky and fog behind, so the screens
/// between races look like the races themselves. Built from the shared track materials and skyline, dressed here.
/// </summary>
internal static class RooftopBackdrop
{
    /// <summary>Where the roof ends in front of the camera (the parapet).</summary>
    public const float RoofEdgeZ = 5f;

    /// <summary>The theme the stage wears: the one the stored theme index wraps to.</summary>
    public static int ThemeIndex => SaveRegistry.Theme.Exists ? ThemeRules.DressIndex(SaveRegistry.Theme.Value) : 0;

    /// <summary>Builds the stage; the camera's background is set to the theme's fog.</summary>
    public static void Build(GameEngine engine, MainCamera camera)
    {
        int index = ThemeIndex;
        ThemeLook look = ThemeCatalogue.Looks[index];
        Dress(index, look);

        var fog = new SceneNode(engine, "Fog").AddComponent(new Fog { Color = look.Fog, Density = 0.028f, BaselineHeight = -3.5f });
        ThemeSkies.Dress(new SceneNode(engine, "Sky").AddComponent<Sky>(), index);
        camera.BackgroundColor = fog.Color;

        var materials = TrackMaterials.Shared;
        var root = new SceneNode(engine, "Rooftop");
        Box(root, "Roof", new Vector3(0f, -0.54f, 1.5f), new Vector3(16f, 1f, RoofEdgeZ * 2f - 3f), materials.Ground);
        Box(root, "Parapet", new Vector3(0f, 0.05f, RoofEdgeZ), new Vector3(16f, 0.18f, 0.16f), PieceMaterials.GroundSide);
        Box(root, "ParapetCap", new Vector3(0f, 0.15f, RoofEdgeZ), new Vector3(16.04f, 0.02f, 0.2f), PieceMaterials.WallTrim);
        Box(root, "Vent", new Vector3(1.9f, -0.01f, 3.2f), new Vector3(0.5f, 0.12f, 0.5f), PieceMaterials.Wall);
        Box(root, "Skylight", new Vector3(-2.6f, -0.02f, 3.6f), new Vector3(0.9f, 0.08f, 0.6f), PieceMaterials.WallTrim);

        // Towers across the street, one row near and one far, at fixed places (no random draws).
        for (int i = 0; i < 16; i++)
        {
            float x = -45f + i * 6f + SurfacePainter.Noise(i, 1, 6) * 2f;
            float near = SurfacePainter.Noise(i, 2, 6);
            float width = 4.5f + SurfacePainter.Noise(i, 3, 6) * 2f;
            float top = 2f + near * 12f;
            float z = RoofEdgeZ + 22f + (i % 2) * 14f + near * 4f;
            Tower(root, i, new Vector3(x, top, z), width, i % 3 == 0 ? materials.Building2 : materials.Building);
        }
        var street = new SceneNode("Street", root) { LocalPosition = new Vector3(0f, Skyline.TowerBaseY, 30f), LocalScale = new Vector3(Skyline.StreetWidth, 1f, 80f) };
        street.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Plane, Material = materials.Street, IsStatic = true });

        var skyline = TrackSceneBuilder.FarSkyline(root);
        skyline.Sprite = Sprite.FromTexture(ThemeCatalogue.Backdrop(index), ThemePainter.BackdropPixelsPerUnit);
    }

    /// <summary>Puts the shared materials in the theme's look, as a race's map manager would.</summary>
    private static void Dress(int index, ThemeLook look)
    {
        var materials = TrackMaterials.Shared;
        Texture facade = ThemeCatalogue.Facade(index);
        materials.Building.MainTexture = facade;
        materials.Building2.MainTexture = facade;
        materials.Ground.Color = look.Ground.ToColor();
        ThemePieceColours.Dress(look);
        TrackSurfaces.Dress(index);
    }

    private static void Tower(SceneNode root, int i, Vector3 topCentre, float width, Material material)
    {
        float height = topCentre.Y - Skyline.TowerBaseY;
        Box(root, "Tower" + i, new Vector3(topCentre.X, Skyline.TowerBaseY + height * 0.5f, topCentre.Z), new Vector3(width, height, width), material);
    }

    private static void Box(SceneNode root, string name, Vector3 centre, Vector3 size, Material material)
    {
        var node = new SceneNode(name, root) { LocalPosition = centre, LocalScale = size };
        node.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Box, Material = material, IsStatic = true });
    }
}
