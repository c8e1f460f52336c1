/*
 * Builds the track side of the race scene through TrackSceneBuilder for several stored levels,
 * ticks once, then checks the finish, background, fog, kill floor and saved level. The store and
 * the fog node are prepared before the build.
 */
using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Core;
using Blockrun.Game.Tests.Core;

namespace Blockrun.Game.Tests.Track;

[Collection("Statics")]
public sealed class TrackSceneBuilderTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(39)]
    [InlineData(99)]
    [InlineData(100)] // past the table: wraps to level 0
    [InlineData(120)]
    public void Builds_the_track_side_of_the_race_scene(int storedLevel)
    {
        var host = new HeadlessHost(4);
        try
        {
            FreshStore.Install();
            ProgressStore.SetMap = storedLevel;
            new SceneNode("Fog").AddComponent<Fog>();
            var parts = TrackSceneBuilder.Build();
            host.Tick();

            var finish = parts.Generator.FinishBlock!;
            Assert.NotNull(finish);
            Assert.Same(parts.Background.Sprite, parts.Themes.sprBG!.Sprite);
            Assert.NotNull(parts.Background.Sprite);
            // The fresh store holds no later theme, so the first look is expected.
            Assert.Equal(ThemeCatalogue.Looks[0].Fog, Fog.Find(host.Engine)!.Color);

            var floor = parts.KillFloor.GetComponent<Blockrun.Engine.Physics.BoxCollider>()!;
            var bounds = floor.Bounds;
            // The floor must reach from behind the start to beyond the finish and lie below every
            // block, so a fall anywhere along the track meets it.
            Assert.True(bounds.Max.Z > finish.Position.Z + 10f);
            Assert.True(bounds.Min.Z < 0f);
            Assert.All(parts.Generator.Blocks, b => Assert.True(b.Position.Y > bounds.Max.Y));
            // Wrapping is written back to the store: 100 and 120 both end as 0.
            Assert.Equal(storedLevel < 100 ? storedLevel : 0, ProgressStore.SetMap);
        }
        finally
        {
            host.Engine.Shutdown();
        }
    }
}
