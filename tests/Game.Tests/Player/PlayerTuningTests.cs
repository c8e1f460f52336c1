/*
 * Checks how SetValuePlayer works out the runner's speed, booster time, jump and steering values
 * from GameManager and ProgressStore, which events it posts, and that the runner then moves at its
 * speed. The sources have to be filled in before SetValuePlayer is called, because the results are
 * read from the runner straight afterwards.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Core;
using Blockrun.Game.Player;

namespace Blockrun.Game.Tests.Player;

[Collection("Statics")]
public sealed class PlayerTuningTests
{
    /// <summary>
    /// Speed is 1.6 plus the upgrades, so 0.5 gives 2.1, and the 9 in speed_Player must have no
    /// effect. Booster time does use the GameManager value: 3 + 0.5 = 3.5. The other three values
    /// are taken over unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.6f)]
    [InlineData(0.2f + 0.3f, 2.1f)]
    public void Speed_is_the_base_plus_bought_upgrades_whatever_the_remote_speed(float upgrades, float expected)
    {
        using var world = new RunnerWorld();
        var gm = new SceneNode(world.Engine, "GameManager").AddComponent<GameManager>();
        world.Host.Tick();
        gm.speed_Player = 9f;
        gm.time_Booster = 3f;
        gm.heigh_Jump = 4.5f;
        gm.sensity_Move = 1.7f;
        gm.speed_Booster = 2.5f;
        ProgressStore.speedUpgrade = upgrades;
        ProgressStore.boosterUpgrade = 0.5f;
        var runner = world.BuildRunner(Vector3.Zero, withHud: false);

        runner.SetValuePlayer(false);

        Assert.Equal(expected, runner.speed, 5);
        Assert.Equal(3.5f, runner.time_Booster);
        Assert.Equal((4.5f, 1.7f, 2.5f), (runner.heigh_Jump, runner.speedMoveX, runner.speed_Booster));
        Assert.True(world.Host.Log.Contains("speed: " + expected.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.True(world.Host.Log.Contains("----------time booster: 3.5"));
    }

    /// <summary>
    /// Without the remote flag only the label event is posted, with a null payload. With it, speed
    /// and jump come first, and this order is part of the check. The list is cleared between the
    /// calls so that each is judged alone.
    /// </summary>
    [Fact]
    public void Remote_call_tells_the_rivals_speed_and_jump_then_the_labels()
    {
        using var world = new RunnerWorld();
        var runner = world.BuildRunner(Vector3.Zero, withHud: false);
        var posted = new List<(EventID, object?)>();
        foreach (var id in new[] { EventID.SpeedMain, EventID.SetHeighJump, EventID.SetTextAI })
            runner.RegisterListener(id, p => posted.Add((id, p)));

        runner.SetValuePlayer(false);
        Assert.Equal([(EventID.SetTextAI, (object?)null)], posted);

        posted.Clear();
        runner.SetValuePlayer(true);
        Assert.Equal([EventID.SpeedMain, EventID.SetHeighJump, EventID.SetTextAI], posted.Select(p => p.Item1));
        Assert.Equal(1.6f, (float)posted[0].Item2!, 5);
    }

    /// <summary>
    /// One tick is enough to store the starting position as the checkpoint, but the runner stands
    /// still until Start is called. After a second on a flat floor it must move at full speed
    /// without sinking or hopping by more than 0.02.
    /// </summary>
    [Fact]
    public void Start_records_the_checkpoint_and_drives_the_runner_forward_at_its_speed()
    {
        using var world = new RunnerWorld();
        world.Ground(new Vector3(0f, 0f, 10f), new Vector3(4f, 1f, 30f));
        var runner = world.BuildRunner(new Vector3(0.5f, 0f, 0f));
        world.Host.Tick();
        Assert.Equal(new Vector3(0.5f, 0f, 0f), runner.posCheckPoint);
        Assert.False(runner._isRun);

        world.Start();
        Assert.Equal("Run", world.State);
        world.Run(1f);

        Assert.True(runner._isRun);
        Assert.Equal(RunnerWorld.Speed, world.Body.Velocity.Z, 3);
        Assert.InRange(world.Root.Position.Z, 1.4f, 1.7f);
        Assert.InRange(world.Root.Position.Y, -0.02f, 0.02f);
    }
}
