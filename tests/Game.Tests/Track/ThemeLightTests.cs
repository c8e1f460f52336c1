/*
 * Builds a small race scene on a headless engine and checks how the chosen theme sets the sun, the
 * sky, the glow of two building materials and the street lamps. Each test goes through Scene,
 * which lays checkpoints, adds the sun and map, then ticks once so the map can dress them. The
 * constructor installs a fresh store and clears the quality override, both shared static state;
 * Dispose clears the override again and shuts the engine down.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Physics;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Core;
using Blockrun.Game.Screens.Settings;
using Blockrun.Game.Tests.Core;
using Blockrun.Game.Track;

namespace Blockrun.Game.Tests.Track;

/// <summary>
/// xUnit runs the classes of one collection one after another, so tests sharing this name can't
/// overwrite each other's static save and quality settings.
/// </summary>
[Collection("Statics")]
public sealed class ThemeLightTests : IDisposable
{
    private readonly HeadlessHost _host = new(5);
    private readonly Material _building = new(Color.White), _building2 = new(Color.White);

    public ThemeLightTests()
    {
        FreshStore.Install();
        GraphicsQuality.Override = null;
    }

    public void Dispose()
    {
        GraphicsQuality.Override = null;
        _host.Engine.Shutdown();
    }

    private static void Checkpoint(Vector3 floor, float width)
    {
        var cp = new SceneNode("CheckPoint") { Tag = ZoneTag.CheckPoint.Text(), Position = floor, LocalScale = new Vector3(width, 5f, 0.3f) };
        cp.AddComponent<BoxCollider>().IsTrigger = true;
    }

    /// <summary>A race scene with the stored theme about to become <paramref name="theme"/>, checkpoints on three rows.</summary>
    private (MapManager Map, SunLight Sun) Scene(int theme)
    {
        // The map moves on from the stored theme, so theme 2 is reached by storing 1. Theme 0
        // leaves the fresh store untouched.
        if (theme > 0) SaveRegistry.Theme.Value = theme - 1;
        // The rows are laid out of Z order (20, 0.6, 10.6), so the lamp test can tell alternation
        // along the track from alternation by creation order.
        Checkpoint(new Vector3(0f, 0f, 20f), 4f);
        Checkpoint(new Vector3(4f, 0f, 0.6f), 4f);
        Checkpoint(new Vector3(0f, 0f, 10.6f), 3f);
        var sun = new SceneNode("Sun").AddComponent<SunLight>();
        var map = new SceneNode("MapManager").AddComponent<MapManager>();
        map.SetThemes([null, null, null], [null, null, null], [Color.Black, Color.Black, Color.Black], [default, default, default],
            [.. ThemeLights.All]);
        map.mat_Building = _building;
        map.mat_Building2 = _building2;
        _host.Tick();
        return (map, sun);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_theme_dresses_the_sun_and_the_window_glow(int theme)
    {
        var (_, sun) = Scene(theme);
        ThemeLight light = ThemeLights.All[theme];
        Assert.Equal(light.SunDirection, sun.Direction);
        Assert.Equal(light.Sun, sun.Color);
        Assert.Equal(light.Sky, sun.SkyAmbient);
        Assert.Equal(light.WindowGlow, _building.Glow);
        Assert.Equal(light.WindowGlow, _building2.Glow);
        // Every sun comes from behind the camera, so the faces turned to it are the ones seen.
        Assert.True(sun.Direction.Z > 0f && sun.Direction.Y < 0f);
        Assert.Equal(light.Lamps, _host.Engine.FindRoot(StreetLamps.RootName) is not null);
    }

    [Fact]
    public void Night_lamps_stand_on_the_deck_past_each_checkpoint_on_alternate_sides_and_hide_at_low()
    {
        Scene(2);
        var lamps = new List<PointLamp>();
        _host.Engine.FindComponents(lamps);
        Assert.Equal(3, lamps.Count);
        // A lamp's light node is its head and the parent is its foot; sorting the feet by Z gives
        // them in track order.
        var feet = lamps.Select(l => l.Node.Parent!.Position).OrderBy(p => p.Z).ToList();
        // Right edge first: centre 4 plus half of width 4 is 6, less the inset. The next row, 3
        // wide around 0, uses its left edge at -1.5, and the third is on the right again at 2.
        Assert.Equal(new Vector3(4f + 2f - StreetLamps.EdgeInset, 0f, 0.6f + StreetLamps.AlongTrack), feet[0]);
        Assert.Equal(new Vector3(-1.5f + StreetLamps.EdgeInset, 0f, 10.6f + StreetLamps.AlongTrack), feet[1]);
        Assert.Equal(2f - StreetLamps.EdgeInset, feet[2].X);
        // Each head hangs in over the deck, and nothing of a lamp can be run into.
        foreach (var lamp in lamps)
            Assert.True(MathF.Abs(lamp.Node.Position.X - lamp.Node.Parent!.Position.X) > 0.5f);
        var colliders = new List<Collider>();
        _host.Engine.FindRoot(StreetLamps.RootName)!.GetComponentsInChildren(colliders, includeInactive: true);
        Assert.Empty(colliders);

        // Placing again (the theme dressed twice) adds nothing.
        StreetLamps.Place(_host.Engine);
        lamps.Clear();
        _host.Engine.FindComponents(lamps);
        Assert.Equal(3, lamps.Count);

        // The override takes effect on the next tick: at Low the search finds no lamps, and Medium
        // brings the same number back without another Place call.
        GraphicsQuality.Override = RenderQuality.Low;
        _host.Tick();
        lamps.Clear();
        _host.Engine.FindComponents(lamps);
        Assert.Empty(lamps);
        GraphicsQuality.Override = RenderQuality.Medium;
        _host.Tick();
        _host.Engine.FindComponents(lamps);
        Assert.Equal(3, lamps.Count);
    }
}
