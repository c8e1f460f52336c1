/*
 * Checks the hand-made track data, then plays it through the real generator. The first two tests
 * read the level table and block catalogue directly, holding the difficulty curve, the block
 * counts per kind and the spawner areas to their limits. The last builds chosen levels in a
 * headless engine: the level is stored, the generator gets its templates, a tick builds the track
 * and a posted Spawn event fills the spawners.
 */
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
    public void Level_table_holds_a_hundred_valid_levels_rising_in_a_curve_with_breathers()
    {
        var levels = LevelTable.Create();
        Assert.Equal(100, levels.Count);
        Assert.Equal(1f, levels[0].levelOfDifficult);
        Assert.True(levels[^1].levelOfDifficult > 3f);
        // Getting the very same object back shows that Sanitise did not have to replace the
        // record.
        for (int i = 0; i < levels.Count; i++)
            Assert.Same(levels[i], LevelRecordRules.Sanitise(levels[i], i, out _));

        // A breather is a level calmer than the one before it: fewer rows or less difficulty. Each comes after a
        // stretch of at least five rising levels, and the level after it is again at least as hard as the one before.
        var breathers = new List<int>();
        for (int i = 1; i < levels.Count; i++)
        {
            ListBlockLevel before = levels[i - 1], level = levels[i];
            bool calmer = level.amountBlockVertical < before.amountBlockVertical || level.levelOfDifficult < before.levelOfDifficult;
            // Width may never shrink, not even in a breather; only rows and difficulty can drop.
            Assert.True(level.amountBlockHorizotal >= before.amountBlockHorizotal, $"level {i + 1} is narrower");
            if (!calmer) continue;
            breathers.Add(i);
            Assert.True(level.totalBlock < before.totalBlock, $"level {i + 1} is calmer but no shorter");
            // The current index has just been added, so breathers[^2] is the previous one.
            // Breathers at 6 and 11 pass with a gap of 5, while 6 and 10 fail. The first has
            // nothing to be measured against.
            Assert.True(breathers.Count == 1 || i - breathers[^2] >= 5, $"level {i + 1} follows another breather too soon");
            if (i + 1 < levels.Count)
            {
                var after = levels[i + 1];
                // The level after a breather is compared with the one before it, not with the
                // breather, so the dip can't lower the rest of the curve.
                Assert.True(after.levelOfDifficult >= before.levelOfDifficult && after.amountBlockVertical >= before.amountBlockVertical,
                    $"level {i + 2} does not pick up where level {i} left off");
            }
        }
        Assert.InRange(breathers.Count, 5, 15);
        // Rising overall: each ten of levels is longer and at least as hard as the ten before.
        for (int ten = 1; ten < 10; ten++)
        {
            // Averages ten levels from index t * 10, so ten = 1 compares indices 10-19 with 0-9.
            // Length has to grow strictly, while difficulty may stay level.
            double Mean(int t, Func<ListBlockLevel, double> f) => levels.Skip(t * 10).Take(10).Average(f);
            Assert.True(Mean(ten, l => l.totalBlock) > Mean(ten - 1, l => l.totalBlock), $"levels {ten * 10 + 1}-{ten * 10 + 10}");
            Assert.True(Mean(ten, l => l.levelOfDifficult) >= Mean(ten - 1, l => l.levelOfDifficult), $"levels {ten * 10 + 1}-{ten * 10 + 10}");
        }
    }

    [Fact]
    public void Catalogue_has_the_lists_the_generator_needs()
    {
        var all = BlockCatalogue.All;
        Assert.True(all.Count(b => b.Kind == BlockKind.Begin) >= 2);
        Assert.True(all.Count(b => b.Kind == BlockKind.Easy) >= 8);
        Assert.True(all.Count(b => b.Kind == BlockKind.Hard) >= 8);
        Assert.True(all.Count(b => b.Kind == BlockKind.Special) >= 3);
        // Equal counts before and after Distinct mean that no two blocks share a name.
        Assert.Equal(all.Count, all.Select(b => b.Name).Distinct().Count());
        // Spawner areas stay on their block, at least two columns wide.
        foreach (var blockSpec in all)
            foreach (var area in blockSpec.Spawners)
            {
                Assert.True(area.ScaleX >= 0.6f, blockSpec.Name);
                // Centre offset plus half the area's width must stay within half the block: an
                // area 0.6 wide centred at 0.5 reaches 0.8, so the block must be 1.6 wide. Along Z
                // the half extent is ScaleZ * 1.8. The 1e-4 absorbs float rounding.
                Assert.True(MathF.Abs(area.Centre.X) + area.ScaleX * 0.5f <= blockSpec.Width * 0.5f + 1e-4f, blockSpec.Name);
                Assert.True(MathF.Abs(area.Centre.Z) + area.ScaleZ * 1.8f <= blockSpec.Length * 0.5f + 1e-4f, blockSpec.Name);
            }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(23)]
    [InlineData(39)]
    [InlineData(60)]
    [InlineData(99)]
    public void Every_level_builds_and_spawns_end_to_end(int level)
    {
        var host = new HeadlessHost(level + 1);
        try
        {
            FreshStore.Install();
            // The level index has to be stored and the templates applied before the tick that
            // builds the track.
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
            // No tick follows the event, so spawners must create their children while it is being
            // posted.
            EventDispatcher.Instance.PostEvent(EventID.Spawn, null);
            Assert.All(spawners, s => Assert.True(s.Node.ChildCount > 0, s.Node.Parent?.Name));
            // Obstacles and coins keep their own size under their area: each fits its 0.3-wide grid cell.
            var drawn = new List<MeshRenderer>();
            foreach (var s in spawners) s.Node.GetComponentsInChildren(drawn);
            Assert.NotEmpty(drawn);
            // World bounds include the scale of the parents, so a piece stretched by its spawner
            // area would show up here as too wide.
            Assert.All(drawn, r => Assert.True(r.WorldBounds.Max.X - r.WorldBounds.Min.X <= 0.3f, $"{r.Node.Name} is {r.WorldBounds.Max.X - r.WorldBounds.Min.X} wide"));
            // Comes last so that a warning logged during either the build or the spawn fails the
            // test.
            Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
        }
        finally
        {
            // Runs even when an assertion throws, so a failed level doesn't leave its engine
            // running for the next case.
            host.Engine.Shutdown();
        }
    }
}
