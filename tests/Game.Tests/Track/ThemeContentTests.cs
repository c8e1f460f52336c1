/*
 * Checks the three visual themes: that their colours and painted textures differ, that the painted
 * textures are shared, and that the sky, the track materials and the skyline take them up
 * properly. ThemeCatalogue holds the looks and the shared textures, while ThemePainter paints a
 * fresh texture on each call, which gives the tests something to compare with. Tests that create
 * scene nodes first start a HeadlessHost and shut its engine down in a finally block, so a failed
 * assertion does not leave it running.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Pieces;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Tests.Core;
using Blockrun.Game.Track;

namespace Blockrun.Game.Tests.Track;

/// <summary>
/// The track and piece materials are static and recoloured by these tests, so they must not run
/// alongside others that use them.
/// </summary>
[Collection("Statics")]
public sealed class ThemeContentTests
{
    /// <summary>
    /// Straight-line distance between two colours in RGB, leaving alpha out. With channels from 0
    /// to 1, black to white is about 1.73, which puts the limits of 0.2 and 0.3 below in
    /// proportion.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    [Fact]
    public void The_three_themes_look_distinct()
    {
        var looks = ThemeCatalogue.Looks;
        Assert.Equal(3, looks.Count);
        for (int i = 0; i < 3; i++)
            for (int j = i + 1; j < 3; j++)
            {
                Assert.True(Distance(looks[i].Fog, looks[j].Fog) > 0.3f, $"fog {i}/{j}");
                Assert.True(Distance(looks[i].Ground, looks[j].Ground) > 0.2f, $"ground {i}/{j}");
                Assert.True(Distance(looks[i].Wall, looks[j].Wall) > 0.3f, $"wall {i}/{j}");
                Assert.NotEqual(ThemePainter.Facade(looks[i]).Pixels, ThemePainter.Facade(looks[j]).Pixels);
            }
    }

    [Fact]
    public void Each_themes_facade_and_skyline_are_painted_once_and_shared_by_every_race()
    {
        for (int i = 0; i < ThemeCatalogue.Looks.Count; i++)
        {
            // One texture for the process, so the renderer uploads it once, not again for every race scene.
            Assert.Same(ThemeCatalogue.Facade(i), ThemeCatalogue.Facade(i));
            Assert.Same(ThemeCatalogue.Backdrop(i), ThemeCatalogue.Backdrop(i));
            // Painting again must give the same pixels, so the shared texture is known to match
            // its look and the painter to be repeatable.
            Assert.Equal(ThemePainter.Facade(ThemeCatalogue.Looks[i]).Pixels, ThemeCatalogue.Facade(i).Pixels);
            Assert.Equal(ThemePainter.Backdrop(ThemeCatalogue.Looks[i]).Pixels, ThemeCatalogue.Backdrop(i).Pixels);
        }
    }

    [Fact]
    public void The_far_skyline_is_repeatable_open_above_its_roofs_and_solid_from_the_horizon_down()
    {
        var look = ThemeCatalogue.Looks[1];
        var sky = ThemePainter.Backdrop(look);
        Assert.Equal(sky.Pixels, ThemePainter.Backdrop(look).Pixels);
        for (int x = 0; x < ThemePainter.BackdropWidth; x++)
        {
            // The top row is open sky (the sky pass shows through), the horizon row and below are city.
            Assert.True(sky.GetPixel(x, 0).A < 128, $"column {x} top");
            // Rows count downwards from the top, so this covers the horizon and all below it; a
            // transparent pixel here would let the sky show through under the city.
            for (int y = ThemePainter.BackdropHorizonRow; y < ThemePainter.BackdropHeight; y++)
                Assert.Equal(255, sky.GetPixel(x, y).A);
        }
        // Some towers rise above the horizon.
        Assert.Contains(Enumerable.Range(0, ThemePainter.BackdropWidth), x => sky.GetPixel(x, ThemePainter.BackdropHorizonRow - 4).A == 255);
    }

    [Fact]
    public void Each_theme_dresses_the_sky_in_its_own_colours_with_the_moon_only_at_night()
    {
        var host = new HeadlessHost(1);
        try
        {
            var sky = new SceneNode("Sky").AddComponent<Sky>();
            for (int i = 0; i < ThemeCatalogue.Looks.Count; i++)
            {
                ThemeSkies.Dress(sky, i);
                Assert.Equal(ThemeCatalogue.Looks[i].SkyTop, sky.Zenith);
                Assert.Equal(ThemeCatalogue.Looks[i].SkyHorizon, sky.Horizon);
                Assert.Equal(ThemeCatalogue.Looks[i].Name == "Night" ? SkyBody.Moon : SkyBody.Sun, sky.Body);
                // Low and ahead: inside the chase camera's view above the horizon.
                Vector3 d = Vector3.Normalize(sky.BodyDirection);
                // The arcsine of a unit vector's Y is its angle above the horizon: a Y of 0.1 is
                // about 5.7 degrees, inside the range.
                Assert.InRange(MathF.Asin(d.Y) * 180f / MathF.PI, 2f, 9f);
                Assert.True(d.Z > 0.9f);
            }
            // An index below zero wraps round instead of failing: -1 gives the last of the three
            // looks.
            ThemeSkies.Dress(sky, -1);
            Assert.Equal(ThemeCatalogue.Looks[2].SkyTop, sky.Zenith);
        }
        finally
        {
            host.Engine.Shutdown();
        }
    }

    [Fact]
    public void Scene_loads_rotate_the_shared_materials_through_the_themes()
    {
        var host = new HeadlessHost(2);
        try
        {
            FreshStore.Install();
            var materials = TrackMaterials.Shared;
            var seen = new List<string?>();
            for (int load = 0; load < 4; load++)
            {
                // Clears the previous scene's nodes before the next load. The list is copied first
                // because destroying a root can change the collection being walked.
                foreach (var r in host.Engine.Roots.ToList()) r.Destroy();
                host.Tick();
                new SceneNode("Fog").AddComponent<Fog>();
                var manager = new SceneNode("Map").AddComponent<MapManager>();
                // The manager gets its themes before the tick, in which it picks one and colours
                // the shared materials; the texture is read only after that.
                ThemeCatalogue.ApplyTo(manager, materials);
                host.Tick();
                seen.Add(materials.Building.MainTexture?.Name);
                // The pieces follow the theme the manager chose.
                Assert.Equal(ThemeCatalogue.Looks[load % 3].Deck.ToColor(), PieceMaterials.Wall.Color);
                Assert.Equal(ThemeCatalogue.Looks[load % 3].Kerb.ToColor(), PieceMaterials.GroundSide.Color);
                Assert.Same(materials.Building.MainTexture, materials.Building2.MainTexture);
            }
            // Four loads over three themes show the wrap: the fourth is Noon again, which is why
            // the ground below is compared with look 0.
            Assert.Equal(["Noon_Facade", "Dusk_Facade", "Night_Facade", "Noon_Facade"], seen);
            Assert.Equal(ThemeCatalogue.Looks[0].Ground.ToColor(), materials.Ground.Color);
        }
        finally
        {
            host.Engine.Shutdown();
        }
    }

    [Fact]
    public void Buildings_stand_clear_of_the_widest_row_along_the_whole_track_on_streets_far_below()
    {
        var host = new HeadlessHost(1);
        try
        {
            var root = Skyline.Build(-10f, 200f);
            Assert.True(root.ChildCount > 20);
            var renderers = new List<MeshRenderer>();
            root.GetComponentsInChildren(renderers);
            // The streets lie far below the roofs, under the whole stretch.
            MeshRenderer street = Assert.Single(renderers, r => r.Node.Name == "Street");
            Assert.True(street.WorldBounds.Max.Y < -20f && street.WorldBounds.Min.Z <= -10f && street.WorldBounds.Max.Z >= 200f);
            // The street runs beneath the track and would fail the sideways check that follows, so
            // it is taken out first.
            renderers.Remove(street);
            Assert.All(renderers, r =>
            {
                var b = r.WorldBounds;
                // A building must lie wholly on one side, at least 10 from the centre line; one
                // that straddles the track fails both halves.
                Assert.True(b.Min.X >= 10f || b.Max.X <= -10f, r.Node.Name);
            });
            // One building on each side must reach to within 5 of the far end, so neither side
            // stops short.
            Assert.Contains(renderers, r => r.WorldBounds.Max.Z >= 195f && r.Node.Position.X > 0);
            Assert.Contains(renderers, r => r.WorldBounds.Max.Z >= 195f && r.Node.Position.X < 0);
        }
        finally
        {
            host.Engine.Shutdown();
        }
    }
}
