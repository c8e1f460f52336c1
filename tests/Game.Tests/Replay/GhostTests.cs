/*
 * Tests the ghost at two levels: the path look-up on a handmade path, and a full recorded race
 * played back with its own ghost beside the runner. The playback compares positions frame by
 * frame, then uses the replay's hash to show that the ghost changed nothing in the race.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Blockrun.Game.Core.Replay;
using Blockrun.Game.Player;
using Blockrun.Game.Presentation;

namespace Blockrun.Game.Tests.Replay;

[Collection("Statics")]
public sealed class GhostTests
{
    [Fact]
    public void Along_its_path_the_ghost_is_at_each_recorded_point_and_on_the_line_between()
    {
        // Two samples share time 0.5, as in a sudden jump. Times before it blend towards the
        // first, so 0.25 gives z 1, while 0.5 itself and later times start from the second, so
        // 0.75 gives z 3.25.
        GhostSample[] path = [new(0f, new Vector3(0f, 0f, 0f)), new(0.5f, new Vector3(1f, 0f, 2f)), new(0.5f, new Vector3(1f, 0f, 2.5f)), new(1f, new Vector3(1f, 1f, 4f))];
        // Carried from one look-up to the next, so the order of the cases matters: the last one
        // steps back from 9 to 0.25.
        int hint = 0;
        (float Time, Vector3 At)[] cases =
        [
            (-1f, path[0].Position), (0f, path[0].Position), (0.25f, new Vector3(0.5f, 0f, 1f)),
            (0.5f, path[2].Position), (0.75f, new Vector3(1f, 0.5f, 3.25f)), (1f, path[3].Position), (9f, path[3].Position),
            // Back in time (a new race) the look-up starts over.
            (0.25f, new Vector3(0.5f, 0f, 1f)),
        ];
        foreach (var (time, at) in cases) Assert.Equal(at, GhostPath.At(path, time, ref hint));
        Assert.Equal(Vector3.Zero, GhostPath.At([], 1f, ref hint));
    }

    [Fact]
    public void The_ghost_of_a_race_runs_exactly_where_its_runner_ran_and_touches_nothing()
    {
        RaceReplay best = RaceReplays.Record(level: 2, seed: 21);
        Assert.True(best.Path.Count > 600, $"{best.Path.Count} path samples");

        // Played back with its own ghost, the race clock is the recorded one to the bit: the ghost must stand on the
        // runner in every frame, and the race must still end in the recorded state.
        int compared = 0;
        GhostRunner? ghost = null;
        var playback = RaceReplays.Play(best, before: e => RaceRecorder.For(e).ArmGhost(best), frame: e =>
        {
            ghost ??= RaceRecorder.For(e).Ghost;
            // A negative race clock means the race has not begun, so there is no recorded moment
            // to compare yet.
            if (ghost is null || RaceRecorder.For(e).RaceSeconds < 0f || PlayerController.Instance is not { } player) return;
            if (!ReplayPlayback.IsPlaying(e)) return;
            Assert.Equal(player.Node.Position, ghost.Node.Position);
            compared++;
        });

        Assert.NotNull(ghost);
        Assert.True(playback.Done);
        Assert.Equal(-1, playback.FirstDifference);
        Assert.Equal(best.FinalHash, playback.LastHash);
        // Keeps the frame check from passing by skipping: at most four fewer frames than path
        // samples may go uncompared.
        Assert.True(compared > best.Path.Count - 5, $"{compared} frames compared of {best.Path.Count}");
        var colliders = new List<Collider>();
        // Inactive nodes are searched too, so a collider that is merely switched off would also
        // fail.
        ghost!.Node.GetComponentsInChildren(colliders, includeInactive: true);
        Assert.Empty(colliders);
        Assert.Null(ghost.Node.GetComponentInChildren<Rigidbody>(includeInactive: true));
    }
}
