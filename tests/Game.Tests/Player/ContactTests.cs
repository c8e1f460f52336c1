/*
 * Checks what happens when the runner touches things on the track: coins, deadly obstacles, the
 * kill floor, checkpoints and the finish. Track builds a long slab with a GameManager and a runner
 * already under way, so most tests place an object a little ahead and let the run carry the runner
 * into it. They then wait in simulated time and read the stored progress, the animation state and
 * the positions. Timing matters throughout, because coins, deaths and the finish play out over
 * several frames.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using Blockrun.Game.Presentation;

using Blockrun.Game.Track;

namespace Blockrun.Game.Tests.Player;

[Collection("Statics")]
public sealed class ContactTests
{
    private static RunnerWorld Track(out PlayerController runner, out GameManager gm)
    {
        var world = new RunnerWorld();
        gm = new SceneNode(world.Engine, "GameManager").AddComponent<GameManager>();
        // The slab spans z = -2 to 38, far more than a test runs, so the runner does not drop off
        // its end.
        world.Ground(new Vector3(0f, 0f, 18f), new Vector3(4f, 1f, 40f));
        runner = world.BuildRunner(Vector3.Zero);
        world.Host.Tick(2);
        world.Start();
        return world;
    }

    [Fact]
    public void A_coin_is_credited_only_when_its_flight_ends()
    {
        using var world = Track(out var runner, out var gm);
        var coin = world.Coin(new Vector3(0f, 0.12f, 1.2f));
        // The coin turns its collider off when it is picked up, which marks the start of its
        // flight.
        world.RunUntil(() => !coin.GetComponent<SphereCollider>()!.Enabled, 2f);
        Assert.Equal(0, ProgressStore.Coin);
        world.Run(0.1f);
        Assert.Equal(0, gm.totalCoinInLevel);

        // A quarter of a second after the pickup the flight is over and the coin is credited, both
        // in the store and in the level's total.
        world.Run(0.15f);
        Assert.Equal(1, ProgressStore.Coin);
        Assert.Equal(1, gm.totalCoinInLevel);
        Assert.Equal(0.03f, coin.LocalScale.X, 3);
        // Waiting on shows that the same coin is not credited twice.
        world.Run(0.5f);
        Assert.Equal(1, ProgressStore.Coin);
    }

    [Fact]
    public void A_coin_whose_flight_is_cut_short_by_the_scene_ending_is_not_counted()
    {
        using var world = Track(out _, out var gm);
        var coin = world.Coin(new Vector3(0f, 0.12f, 1.2f));
        world.RunUntil(() => !coin.GetComponent<SphereCollider>()!.Enabled, 2f);
        // Destroying the coin in mid-flight stands for the scene ending; the credit comes at the
        // end of the flight, so it must not arrive.
        coin.Destroy();
        world.Run(0.5f);
        Assert.Equal(0, gm.totalCoinInLevel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_deadly_obstacle_kills_unless_the_booster_smashes_it(bool boosting)
    {
        using var world = Track(out var runner, out _);
        // Tag and layer go together: "Die" on the obstacle layer can be smashed, while "Die2" on
        // the kill floor layer cannot.
        var obstacle = world.Ground(new Vector3(0f, 0.4f, 1.5f), new Vector3(0.6f, 0.4f, 0.3f), "Die", GameLayers.Obstacle);
        if (boosting)
        {
            runner.valuePowerUp = 0.5f;
            runner.UsePowerUp();
        }
        world.Run(1.2f);

        Assert.Equal(boosting, runner._isLive);
        // A smashed obstacle is switched off, not destroyed, so its node can still be asked for
        // ActiveSelf.
        Assert.Equal(boosting, !obstacle.ActiveSelf);
        if (!boosting) Assert.Equal("Die", world.State);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_deadly_fall_kills_even_while_boosting_and_drops_the_runner_two_units(bool boosting)
    {
        using var world = new RunnerWorld();
        world.Ground(new Vector3(0f, -1f, 0f), new Vector3(4f, 1f, 4f), "Die2", GameLayers.KillFloor);
        var runner = world.BuildRunner(new Vector3(0f, -0.5f, 0f));
        world.Host.Tick(2);
        world.Start();
        if (boosting)
        {
            runner.valuePowerUp = 1f;
            runner.UsePowerUp();
        }
        world.RunUntil(() => !runner._isLive, 2f);

        // The runner meets the floor near y = -1 and is then lowered by two units, giving about
        // -3.
        Assert.InRange(world.Root.Position.Y, -3.1f, -2.9f);
        Assert.Equal("Die", world.State);
    }

    [Fact]
    public void Zones_are_ignored_while_dead_and_the_respawn_is_at_the_last_checkpoint_passed()
    {
        using var world = Track(out var runner, out _);
        var first = world.Zone("checkPoint", new Vector3(0f, 0.2f, 1f), new Vector3(4f, 0.4f, 0.2f));
        var second = world.Zone("checkPoint", new Vector3(0f, 0.2f, 2f), new Vector3(4f, 0.4f, 0.2f));
        // At z = 2.3 both checkpoints, at z = 1 and 2, have been passed, so the later one must be
        // kept.
        world.RunUntil(() => world.Root.Position.Z > 2.3f, 3f);
        Assert.Equal(second.Position, runner.posCheckPoint);

        runner.Die();
        // These zones are laid right over the dead runner, so contact is certain and only being
        // dead can keep them from acting.
        var ignored = world.Zone("checkPoint", world.Root.Position + new Vector3(0f, 0.2f, 0f), new Vector3(4f, 0.4f, 1f));
        world.Zone("jump", world.Root.Position + new Vector3(0f, 0.2f, 0f), new Vector3(4f, 0.4f, 1f));
        world.Run(0.5f);
        Assert.Equal(second.Position, runner.posCheckPoint);
        Assert.False(runner.isAction);
        // The zone reaches half a unit back from where the runner died, just past z = 2.3, and so
        // covers the respawn point at z = 2. Left on, it could become the checkpoint once the
        // runner lives again.
        ignored.SetActive(false);

        world.RunUntil(() => runner._isLive, 1f);
        Assert.Equal(second.Position, world.Root.Position);
        Assert.True(runner._isRun && !runner.lockMove && !world.Body.IsKinematic);
        Assert.Equal("Run", world.State);
        Assert.NotEqual(first.Position, runner.posCheckPoint);
    }

    [Fact]
    public void Death_pauses_the_rivals_for_one_second()
    {
        using var world = Track(out var runner, out _);
        var posted = new List<(EventID, float)>();
        // Each event is stored with its time, so both the order and the pause between the two can
        // be checked.
        runner.RegisterListener(EventID.PauseAI, _ => posted.Add((EventID.PauseAI, world.Engine.Time.TimeSinceStart)));
        runner.RegisterListener(EventID.ContinueAI, _ => posted.Add((EventID.ContinueAI, world.Engine.Time.TimeSinceStart)));
        world.Run(0.5f);
        runner.Die();
        world.Run(1.5f);

        Assert.Equal([EventID.PauseAI, EventID.ContinueAI], posted.Select(p => p.Item1));
        Assert.Equal(1f, posted[1].Item2 - posted[0].Item2, 1);
    }

    [Theory]
    [InlineData(1, "Win")]
    [InlineData(3, null)]
    [InlineData(9, null)]
    public void The_finish_jumps_onto_the_spot_of_the_place_flies_the_camera_path_round_it_and_plays_win_or_lose(int place, string? state)
    {
        using var world = Track(out var runner, out _);
        var effects = new SceneNode(world.Engine, "Effects").AddComponent<ManagerEffect>();
        var cameraNode = new SceneNode(world.Engine, "Camera") { Position = new Vector3(0f, 2f, -3f) };
        cameraNode.AddComponent<MainCamera>();
        var finish = world.Zone("Win", new Vector3(0f, 0.2f, 1.5f), new Vector3(4f, 0.4f, 0.2f));
        // The order of the children counts: the landing spot comes first and the camera path
        // follows, so Path5 ends up as posPath[4].
        var landing = new SceneNode(world.Engine, "Landing", finish) { Position = new Vector3(0f, 0.3f, 3f) };
        for (int i = 1; i <= 5; i++) _ = new SceneNode(world.Engine, "Path" + i, finish) { Position = new Vector3(i, 3f, 3f + i) };
        world.Host.Tick();
        // Puts place - 1 rivals on the podium before the runner arrives: none for first place, two
        // for third.
        for (int i = 1; i < place; i++) effects.SetOnTop(new SceneNode(world.Engine, "Rival" + i), 0);

        world.RunUntil(() => runner.isWin, 2f);
        Assert.True(world.Body.IsKinematic && !runner._isLive && !runner._isRun && runner.lockMove);
        Assert.False(runner.txtText!.ActiveSelf);
        // Just over a second lets the jump finish; the 2.1 seconds after the position checks let
        // the camera reach the end of its path.
        world.Run(1.05f);
        // Only the winner stands on the top step; the fly-by keeps its shape round the runner's own spot.
        Vector3 offset = FinishStands.Offset(place);
        Assert.Equal(place == 1, offset == Vector3.Zero);
        Assert.Equal(landing.Position + offset, world.Root.Position);
        Assert.Equal(new Vector3(5f, 3f, 8f) + offset, world.Trigger.posPath[4]);
        world.Run(2.1f);

        Assert.Equal(new Vector3(5f, 3f, 8f) + offset, cameraNode.Position);
        // Either losing animation is accepted, so the test does not depend on which one is picked.
        if (state is null) Assert.Contains(world.State, new[] { "lose1", "lose2" });
        else Assert.Equal(state, world.State);
    }

    [Fact]
    public void A_finish_without_its_six_children_lands_on_the_zone_and_leaves_the_camera_alone()
    {
        using var world = Track(out var runner, out _);
        var cameraNode = new SceneNode(world.Engine, "Camera") { Position = new Vector3(0f, 2f, -3f) };
        cameraNode.AddComponent<MainCamera>();
        var finish = world.Zone("Win", new Vector3(0f, 0.2f, 1.5f), new Vector3(4f, 0.4f, 0.2f));
        // One child instead of six: the landing spot is then ignored too, and the runner ends on
        // the zone's own position.
        _ = new SceneNode(world.Engine, "Landing", finish) { Position = new Vector3(0f, 0.3f, 3f) };

        world.RunUntil(() => runner.isWin, 2f);
        world.Run(3f);

        Assert.Equal(finish.Position, world.Root.Position);
        Assert.Equal(new Vector3(0f, 2f, -3f), cameraNode.Position);
        Assert.True(world.Host.Log.Contains("needs 6"));
        Assert.Contains(world.State, new[] { "lose1", "lose2" });
    }
}
