/*
 * Plays whole generated races without a window and checks that the bot wins them, dies at most
 * twice and repeats itself exactly for a given seed. Race resets the process-wide state, loads the
 * race scene with autoplay on, then ticks frame by frame until the win, folding each position into
 * a hash. The tests only judge the Outcome it returns.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Session;
using Blockrun.Game.Player;
using Blockrun.Game.Tests.Core;
using Blockrun.Sdk;

namespace Blockrun.Game.Tests.Player;

/// <summary>
/// Sharing one xUnit collection keeps these classes from running in parallel, which matters because
/// PlayerController.Instance, ProgressStore and the pool are static.
/// </summary>
[Collection("Statics")]
public sealed class AutopilotRaceTests
{
    /// <summary>
    /// Record equality compares all four values exactly, so a single differing frame, time or
    /// position makes two outcomes unequal.
    /// </summary>
    private readonly record struct Outcome(bool Finished, int Deaths, float Time, long PathHash);

    /// <summary>One autoplayed race of the generated track at a level, with a hash of the runner's path.</summary>
    private static Outcome Race(int seed, int level)
    {
        FreshStore.Install();
        // The pool's entries are process-wide; a fresh process starts without them.
        Blockrun.Game.Track.SCR_Pool.Flush();
        // The stored level counts from zero: level 12 is saved as 11.
        ProgressStore.SetMap = level - 1;
        SdkServices.Reset();
        var host = new HeadlessHost(seed);
        PlayModes.Of(host.Engine).Autoplay = true;
        try
        {
            GameScenes.Register(host.Engine);
            host.Engine.Scenes.LoadScene(RaceScene.BuildIndex);
            PlayerController? player = null;
            // The autoplay scene's starter fires the race once the tuning is in; starting it a second time here
            // would spawn every obstacle grid twice.
            Assert.True(host.RunUntil(() => (player = PlayerController.Instance) is { _isRun: true }, 60 * 20), "the race never started");
            var time = host.Engine.Time;
            float start = time.TimeSinceStart;
            int deaths = 0;
            bool wasLive = true;
            long hash = 17;
            while (!player!.isWin && time.TimeSinceStart - start < 300f)
            {
                host.Tick();
                // Counts the change from live to dead, not the dead frames. Winning clears _isLive
                // too, so a win must not count as a death.
                if (wasLive && !player._isLive && !player.isWin) deaths++;
                wasLive = player._isLive;
                Vector3 p = player.Node.Position;
                // Hashes the raw float bits, so the smallest drift shows, and the multiplication
                // makes the order of positions matter. Overflow simply wraps.
                hash = unchecked(hash * 31 + BitConverter.SingleToInt32Bits(p.X)) ^ BitConverter.SingleToInt32Bits(p.Z);
            }
            // A race still unwon after 300 simulated seconds fails here, so an Outcome is returned
            // only for a win.
            if (!player.isWin) Assert.Fail($"{deaths} deaths, stuck at {player.Node.Position} state {player.anim!.CurrentStateName(0)} live {player._isLive} run {player._isRun} act {player.isAction} climb {player.leoTuong} lock {player.lockMove} kin {player.rig!.IsKinematic} v {player.rig.Velocity} H {player.variableJoystick!.Horizontal}");
            return new Outcome(player.isWin, deaths, time.TimeSinceStart - start, hash);
        }
        finally
        {
            host.Engine.Shutdown();
            SdkServices.Reset();
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 12)]
    [InlineData(9, 25)]
    public void The_bot_finishes_generated_races(int seed, int level)
    {
        var outcome = Race(seed, level);
        Assert.True(outcome.Finished, $"not finished: {outcome}");
        Assert.True(outcome.Deaths <= 2, $"too many deaths: {outcome}");
    }

    [Fact]
    public void The_same_seed_plays_the_same_race()
    {
        var a = Race(4, 8);
        var b = Race(4, 8);
        Assert.True(a.Finished);
        Assert.Equal(a, b);
    }
}
