/*
 * Checks that the shop and chest scenes wear the look of the stored race theme. The theory stores
 * a theme number, opens a scene through the fixture, then compares the scene's render world and
 * the shared track and piece materials with the catalogue look. Those materials are static, so the
 * class runs in the "Statics" collection, whose tests do not run in parallel with each other.
 */
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Pieces;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Content.Surfaces;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Core;

namespace Blockrun.Game.Tests.Shop;

[Collection("Statics")]
public sealed class RooftopBackdropTests : IDisposable
{
    private readonly MetaSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(ShopScene.BuildIndex, 0, 0)]
    [InlineData(ChestScene.BuildIndex, 2, 2)]
    // A stored theme outside the rotation wears the one it wraps to, as a race would.
    [InlineData(ShopScene.BuildIndex, 7, 1)]
    public void The_shop_and_chests_stand_on_a_rooftop_in_the_last_races_theme(int scene, int stored, int worn)
    {
        // Stored before the scene opens, because the look is picked while the scene is set up.
        // With three themes in rotation, 7 wears look 1 (7 mod 3).
        SaveRegistry.Theme.Value = stored;
        _f.Open(scene);
        ThemeLook look = ThemeCatalogue.Looks[worn];

        var world = RenderWorld.For(_f.Engine);
        Assert.Equal(look.Fog, world.Fog!.Color);
        Assert.Equal(look.Fog, world.Camera!.BackgroundColor);
        Assert.Equal(look.SkyTop, world.Sky!.Zenith);
        Assert.Equal(look.Ground.ToColor(), TrackMaterials.Shared.Ground.Color);
        Assert.Same(TrackSurfaces.DeckFor(worn), TrackMaterials.Shared.Ground.MainTexture);
        Assert.Equal(look.Deck.ToColor(), PieceMaterials.Wall.Color);
        Assert.Equal(look.Name + "_Facade", TrackMaterials.Shared.Building.MainTexture!.Name);

        // The roof under the stand and towers across the street, all fogged, drawn in the race's own materials.
        var renderers = world.Renderers.OfType<MeshRenderer>().ToList();
        Assert.Contains(renderers, r => r.Node.Name == "Roof" && r.Material == TrackMaterials.Shared.Ground && r.WorldBounds.Max.Y <= 0f);
        Assert.True(renderers.Count(r => r.Node.Name.StartsWith("Tower", StringComparison.Ordinal)) >= 10);
        // Min.Z is a tower's near face, so the gap is measured from there. Assert.All passes on an
        // empty list; the count above rules that out.
        Assert.All(renderers.Where(r => r.Node.Name.StartsWith("Tower", StringComparison.Ordinal)),
            r => Assert.True(r.WorldBounds.Min.Z > RooftopBackdrop.RoofEdgeZ + 10f, r.Node.Name));
    }
}
