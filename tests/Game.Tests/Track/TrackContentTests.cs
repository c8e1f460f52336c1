using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.Headless;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Core;
using Blockrun.Game.Tests.Core;
using Blockrun.Game.Track;

namespace Blockrun.Game.Tests.Track;

[Collection("Statics")]
public sealed class TrackContentTests
{
    [Fact]
    public void Level_table_rises_past_two_grows_and_keeps_every_record_in_range()
    {
        var levels = LevelTable.Create();
        Assert.True(levels.Count >= 30);
        Assert.Equal(1f, levels[0].levelOfDifficult);
        Assert.True(levels[^1].levelOfDifficult > 2f);
        for (int i = 0; i < levels.Count; i++)
        {
            Assert.Same(levels[i], LevelRecordRules.Sanitise(levels[i], i, out _));
            if (i == 0) continue;
            Assert.True(levels[i].levelOfDifficult >= levels[i - 1].levelOfDifficult);
            Assert.True(levels[i].amountBlockVertical >= levels[i - 1].amountBlockVertical);
            Assert.True(levels[i].amountBlockHorizotal >= levels[i - 1].amountBlockHorizotal);
        }
        Assert.True(levels[^1].amountBlockVertical > levels[0].amountBlockVertical);
        Assert.True(levels[^1].amountBlockHorizotal > levels[0].amountBlockHorizotal);
    }

    [Fact]
    public void Catalogue_has_the_lists_the_generator_needs()
    {
        var all = BlockCatalogue.All;
        Assert.True(all.Count(b => b.Kind == BlockKind.Begin) >= 2);
        Assert.True(all.Count(b => b.Kind == BlockKind.Easy) >= 8);
        Assert.True(all.Count(b => b.Kind == BlockKind.Hard) >= 8);
        Assert.True(all.Count(b => b.Kind == BlockKind.Special) >= 3);
        Assert.Equal(all.Count, all.Select(b => b.Name).Distinct().Count());
        // Spawner areas stay on their block, at least two columns wide.
        foreach (var blockSpec in all)
            foreach (var area in blockSpec.Spawners)
            {
                Assert.True(area.ScaleX >= 0.6f, blockSpec.Name);
                Assert.True(MathF.Abs(area.Centre.X) + area.ScaleX * 0.5f <= blockSpec.Width * 0.5f + 1e-4f, blockSpec.Name);
                Assert.True(MathF.Abs(area.Centre.Z) + area.ScaleZ * 1.8f <= blockSpec.Length * 0.5f + 1e-4f, blockSpec.Name);
            }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(23)]
    [InlineData(39)]
    public void Every_level_builds_and_spawns_end_to_end(int level)
    {
        var host = new HeadlessHost(level + 1);
        try
        {
            FreshStore.Install();
            ProgressStore.SetMap = level;
            var gm = new SceneNode("GameManager").AddComponent<GameManager>();
            gm.speed_Player = 1.7f;
            var generator = new SceneNode("Track").AddComponent<RandomMapController>();
            TrackTemplates.ApplyTo(generator);
            host.Tick();

            var record = generator.listBlockLevels[level];
            Assert.Equal(record.totalBlock + 1, generator.Blocks.Count);
            var finish = generator.FinishBlock!;
            var zone = finish.FindDescendant("WinZone")!;
            Assert.Equal(ZoneTag.Finish.Text(), zone.Tag);
            Assert.True(zone.ChildCount >= 6);

            var spawners = new List<ObstacleGenerator>();
            host.Engine.FindComponents(spawners);
            Assert.NotEmpty(spawners);
            EventDispatcher.Instance.PostEvent(EventID.Spawn, null);
            Assert.All(spawners, s => Assert.True(s.Node.ChildCount > 0, s.Node.Parent?.Name));
            // Obstacles and coins keep their own size under their area: each fits its 0.3-wide grid cell.
            var drawn = new List<MeshRenderer>();
            foreach (var s in spawners) s.Node.GetComponentsInChildren(drawn);
            Assert.NotEmpty(drawn);
            Assert.All(drawn, r => Assert.True(r.WorldBounds.Max.X - r.WorldBounds.Min.X <= 0.3f, $"{r.Node.Name} is {r.WorldBounds.Max.X - r.WorldBounds.Min.X} wide"));
            Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
        }
        finally
        {
            host.Engine.Shutdown();
        }
    }
}
