using System.Numerics;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Content.Track.Blocks;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using Blockrun.Game.Tests.Player;

namespace Blockrun.Game.Tests.Blocks;

/// <summary>Headless runs of the player's runner through every block template.</summary>
[Collection("Statics")]
public sealed class BlockRunTests
{
    /// <summary>Blocks whose middle lane is closed by a piece to dodge.</summary>
    private static readonly HashSet<string> NeedSteering = ["Hard_Gauntlet"];

    /// <summary>
    /// The top pace without the booster: the base 1.6 with every row of the upgrade table bought (+2.27). The
    /// booster adds 2 on top, but it smashes what a missed zone would leave standing.
    /// </summary>
    private const float TopPace = 3.9f;

    private static BlockSpec Block(string name) => BlockCatalogue.All.Single(b => b.Name == name);

    public static TheoryData<string> Names() => [.. BlockCatalogue.All.Select(b => b.Name)];

    public static TheoryData<string> EasyNames() =>
        [.. BlockCatalogue.All.Where(b => b.Kind is BlockKind.Easy or BlockKind.Begin).Select(b => b.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_block_is_passed_without_a_death_running_straight_or_steered_across_it(string name)
    {
        var blockSpec = Block(name);
        if (!NeedSteering.Contains(name))
            AssertClean(blockSpec, 0f, null);
        if (name == "Hard_Gauntlet") return;
        // From either edge to the other as soon as possible: there is a way across the whole width, so the next
        // row is reachable from wherever the runner comes in.
        AssertClean(blockSpec, -1.8f, BlockRun.Hold(1.8f));
        AssertClean(blockSpec, 1.8f, BlockRun.Hold(-1.8f));
    }

    [Theory]
    [MemberData(nameof(EasyNames))]
    public void Easy_blocks_are_passed_in_every_lane_without_steering(string name)
    {
        foreach (float x in new[] { -1.5f, 1.5f })
            AssertClean(Block(name), x, null);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_block_entered_over_the_row_gap_is_passed_without_a_death_at_every_pace(string name)
    {
        // A fast runner's hop over the gap between two rows lands well into the block: a jump zone under that hop
        // is never touched, and the hurdle behind it kills. A slow one lands near the front, before every zone.
        // The gauntlet's middle is shut: out to the right as soon as the side walls are passed.
        AssertEveryPace(name, bot: false, name == "Hard_Gauntlet" ? p => BlockRun.Hold(p.Z < -1.1f ? 0f : 1.3f)(p) : null);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_bot_passes_every_block_entered_over_the_row_gap_without_a_death_at_every_pace(string name) =>
        // What the balance runs lean on: a block the bot cannot pass at some pace kills it again after every respawn.
        AssertEveryPace(name, bot: true, null);

    private static void AssertEveryPace(string name, bool bot, Func<Vector3, float>? steer)
    {
        var failed = new List<string>();
        foreach (float pace in new[] { RunnerWorld.Speed, 2.4f, 3.2f, TopPace })
        {
            using var run = new BlockRun(Block(name), 0f, before: Block("Easy_Gap"));
            run.Runner.speed = pace;
            if (bot) PlayerAutopilot.Attach(run.Runner);
            bool passed = run.Drive(steer, maxSeconds: 24f);
            if (!passed || run.Deaths.Count > 0)
                failed.Add($"pace {pace}: passed {passed}, deaths at {string.Join("; ", run.Deaths)}, stopped at {run.Position}");
        }
        Assert.True(failed.Count == 0, $"{name}: {string.Join(" | ", failed)}");
    }

    [Fact]
    public void A_bot_that_dies_again_and_again_at_one_spot_takes_another_way_there()
    {
        // A gauntlet whose middle wall stands too close for the bot's weave at the top pace: every respawn took the
        // same lane into the same wall.
        var tight = new BlockDesign("Tight_Gauntlet", BlockKind.Hard)
            .Grid(0f, -3.0f, 3.6f, 1.7f)
            .Danger(-1.25f, -1.3f, new Vector3(1.4f, 0.5f, 0.3f)).Danger(1.25f, -1.3f, new Vector3(1.4f, 0.5f, 0.3f))
            .Danger(0f, 1.0f, new Vector3(1.4f, 0.5f, 0.3f))
            .ToBlockSpec();
        using var run = new BlockRun(tight, 0f, before: Block("Easy_Gap"));
        run.Runner.speed = TopPace;
        PlayerAutopilot.Attach(run.Runner);
        bool passed = run.Drive(maxSeconds: 40f);
        Assert.True(passed && run.Deaths.Count <= 4, $"passed {passed}, deaths at {string.Join("; ", run.Deaths)}, stopped at {run.Position}");
    }

    [Theory]
    [InlineData("Hard_WallRun", -1.65f)]
    [InlineData("Hard_WallRun", 1.65f)]
    [InlineData("Special_Canyon", -1.65f)]
    [InlineData("Special_Canyon", 1.65f)]
    [InlineData("Hard_WallRun", 1.75f)]
    [InlineData("Hard_WallChain", -1.65f)]
    [InlineData("Hard_WallChain", 1.65f)]
    [InlineData("Special_WallChain", -1.65f)]
    [InlineData("Special_WallChain", 1.65f)]
    public void Side_lanes_cross_their_pit_by_running_along_the_wall(string name, float lane)
    {
        using var run = new BlockRun(Block(name), lane);
        bool wallRun = false;
        Assert.True(run.Drive(p =>
        {
            wallRun |= run.Runner.wallRunLeft || run.Runner.wallRunRight;
            return BlockRun.Hold(lane)(p);
        }), $"stopped at {run.Position}");
        Assert.Empty(run.Deaths);
        Assert.True(wallRun);
    }

    [Fact]
    public void Gauntlet_is_passed_weaving_and_kills_a_runner_that_holds_the_middle()
    {
        var blockSpec = Block("Hard_Gauntlet");
        // Middle past the side walls, then out to the right past the middle wall.
        AssertClean(blockSpec, 0f, p => BlockRun.Hold(p.Z < -0.6f ? 0f : 1.3f)(p));

        using var straight = new BlockRun(blockSpec, 0f);
        Assert.False(straight.Drive(maxSeconds: 8f));
        Assert.NotEmpty(straight.Deaths);
        // Every death is at the middle wall, and each respawn is back at the block's first checkpoint.
        Assert.All(straight.Deaths, d => Assert.InRange(d.Z, 1.0f, 1.6f));
    }

    [Fact]
    public void The_bot_threads_a_row_of_crates_into_the_gauntlet_gap_and_weaves_through_without_a_death()
    {
        // The row a spawner laid before the gauntlet on the course: the way straight on is shut, and the gap that
        // leads into the gauntlet's opening is the one beside it. Going wide round the crates leaves too little
        // room to come back to the opening.
        using var run = new BlockRun(Block("Hard_Gauntlet"));
        foreach (float x in new[] { -0.75f, 0.15f, 0.75f, 1.35f })
            run.World.Ground(new Vector3(x, 0.26f, -2.44f), new Vector3(0.26f, 0.26f, 0.26f), "Die", GameLayers.Obstacle);
        PlayerAutopilot.Attach(run.Runner);
        bool passed = run.Drive();
        Assert.True(passed && run.Deaths.Count == 0, $"passed {passed}, deaths at {string.Join("; ", run.Deaths)}, stopped at {run.Position}");
    }

    [Fact]
    public void Two_walls_side_by_side_make_one_face_that_a_runner_on_the_line_between_them_climbs()
    {
        var wall = Block("Hard_Wall");
        using var run = new BlockRun(wall, 0f, beside: wall);
        bool passed = run.Drive();
        Assert.True(passed && run.Deaths.Count == 0, $"passed {passed}, deaths at {string.Join("; ", run.Deaths)}, stopped at {run.Position}");
        Assert.True(run.HighestY > 0.7f, $"never climbed: highest {run.HighestY}");
    }

    [Theory]
    [InlineData("Hard_WallRun", "Hard_WallRun", 0f)]
    [InlineData("Hard_WallRun", "Hard_WallRun", 0.02f)]
    [InlineData("Special_Canyon", "Special_Canyon", 0f)]
    [InlineData("Hard_WallRun", "Special_Canyon", 0f)]
    public void Two_run_wall_blocks_side_by_side_let_a_runner_on_the_line_between_them_through(string left, string right, float x)
    {
        // The run walls of the two blocks stand close to the line where the blocks meet; a runner that comes in
        // on that line and does not steer must not be held at their near ends.
        using var run = new BlockRun(Block(left), x, beside: Block(right));
        bool passed = run.Drive(maxSeconds: 20f);
        Assert.True(passed && run.Deaths.Count == 0, $"passed {passed}, deaths at {string.Join("; ", run.Deaths)}, stopped at {run.Position}");
    }

    [Fact]
    public void Falling_into_the_wall_run_pit_respawns_at_the_checkpoint_and_the_bridge_carries_on()
    {
        using var run = new BlockRun(Block("Hard_WallRun"), 1f);
        Assert.True(run.Drive());
        var death = Assert.Single(run.Deaths);
        Assert.InRange(death.Z, -1.6f, 1.2f);
        Assert.Equal(0f, run.Position.X, 2);
    }

    private static void AssertClean(BlockSpec blockSpec, float x, Func<Vector3, float>? steer)
    {
        using var run = new BlockRun(blockSpec, x);
        bool passed = run.Drive(steer);
        Assert.True(passed && run.Deaths.Count == 0,
            $"{blockSpec.Name} from x {x}: passed {passed}, deaths at {string.Join("; ", run.Deaths)}, stopped at {run.Position}");
    }
}
