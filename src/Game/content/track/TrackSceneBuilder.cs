using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Core;
using Blockrun.Game.Track;

namespace Blockrun.Game.Content.Track;

/// <summary>
/// Adds the track side of the race scene: the generator with its templates and level table, the map
/// manager with the three themes, the sky backdrop, the towers and the kill floor. The track itself is
/// built when the generator starts, so the HUD and the player should exist by the first frame.
/// </summary>
public static class TrackSceneBuilder
{
    /// <summary>Distance of the backdrop in front of the camera it is parented to.</summary>
    public const float BackdropDistance = 150f;
    public const float KillFloorY = -4f;

    public static TrackSceneParts Build(SceneNode? parent = null)
    {
        var generator = new SceneNode("RandomMapController", parent).AddComponent<RandomMapController>();
        TrackTemplates.ApplyTo(generator);

        var themes = new SceneNode("MapManager", parent).AddComponent<MapManager>();
        ThemeCatalogue.ApplyTo(themes, TrackMaterials.Shared);

        var sprite = FarSkyline(parent);
        themes.sprBG = sprite;

        float length = TrackLength(generator);
        var buildings = Skyline.Build(-20f, length + 30f, parent);

        var killFloor = new SceneNode("KillFloor", parent)
        {
            Tag = ZoneTag.DeadlyFall.Text(),
            Layer = GameLayers.KillFloor,
            LocalPosition = new Vector3(0f, KillFloorY, length * 0.5f),
        };
        killFloor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, length + 80f);

        return new TrackSceneParts(generator, themes, sprite, buildings, killFloor);
    }

    /// <summary>The far city on the horizon, kept ahead of the camera; the map manager gives it the theme's picture.</summary>
    public static SpriteRenderer FarSkyline(SceneNode? parent)
    {
        var backdrop = new SceneNode("Background", parent);
        backdrop.AddComponent(new HorizonFollow { distance = BackdropDistance, lift = ThemePainter.BackdropLift });
        return backdrop.AddComponent<SpriteRenderer>();
    }

    /// <summary>z of the finish block of the stored level (the generator wraps a stored level past the table the same way).</summary>
    private static float TrackLength(RandomMapController generator)
    {
        var levels = generator.listBlockLevels;
        if (levels.Count == 0) return 100f;
        int index = LevelRecordRules.WrapLevelIndex(ProgressStore.SetMap, levels.Count);
        return generator.distanceBetweenEachBlock.Y * Math.Max(1, levels[index].amountBlockVertical) + generator.offsetToPlayerPos;
    }
}
