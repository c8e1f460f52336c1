using System.Diagnostics;
using System.Globalization;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Storage;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Core;
using Blockrun.Game.Player;

namespace Blockrun.Bench.Race;

/// <summary>
/// Race throughput: builds the race scene of a late level, lets the autopilot race it and reports the scene's
/// build time, simulated seconds per wall-clock second and managed bytes allocated per frame while racing,
/// then races again with probes in the frame loop and splits the frame's time and bytes by phase. Each is done
/// a few times, after a warm-up race.
/// Arguments: [level] [seconds].
/// </summary>
internal static class RaceHarness
{
    private const int Runs = 3;

    public static int Run(string[] args)
    {
        int level = args.Length > 0 && int.TryParse(args[0], out var l) ? l : 30;
        float seconds = args.Length > 1 && float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 60f;

        // Warm up on a race as long as the measured one: a shorter one leaves methods still being recompiled by
        // the tiered JIT during the measurement, which then reads well over half again too slow.
        Measure(level, seconds, print: false, clock: null);
        // Other work on the machine only ever adds time, so of a few runs the fastest is the truest.
        for (int run = 0; run < Runs; run++) Measure(level, seconds, print: true, clock: null);
        var clocks = new List<PhaseClock>();
        for (int run = 0; run < Runs; run++)
        {
            var clock = new PhaseClock();
            Measure(level, seconds, print: false, clock);
            clocks.Add(clock);
        }
        Console.WriteLine($"per phase (probed runs, least of {Runs}):");
        Console.Write(PhaseClock.Report(clocks, (int)(seconds * 60f)));
        return 0;
    }

    private static void Measure(int level, float seconds, bool print, PhaseClock? clock)
    {
        PreferenceStore.Shared = PreferenceStore.CreateInMemory();
        // The pool's entries are process-wide; each measured race starts without the last one's.
        Blockrun.Game.Track.SCR_Pool.Flush();
        Blockrun.Sdk.SdkServices.Reset();
        var host = new HeadlessHost(seed: 11);
        GameScenes.Register(host.Engine);
        ProgressStore.SetMap = level - 1;
        RaceScene.Autoplay = true;

        var build = Stopwatch.StartNew();
        host.Engine.Scenes.LoadScene(RaceScene.BuildIndex);
        host.Tick(); // the generator lays the track out before the first frame
        build.Stop();
        // An autoplay race starts by itself once the runner has its speed.
        if (!host.RunUntil(() => PlayerController.Instance is { _isRun: true }, 60 * 20)) throw new InvalidOperationException("the race never started");
        host.Tick(120); // the spawners fill their grids on the first frames of the race
        var player = PlayerController.Instance!;
        float startZ = player.Node.Position.Z;

        int frames = (int)(seconds * 60f);
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0);
        var wall = Stopwatch.StartNew();
        if (clock is null) host.Tick(frames);
        else
        {
            clock.Install(host.Engine);
            for (int i = 0; i < frames; i++)
            {
                clock.BeginFrame();
                host.Tick();
                clock.EndFrame();
            }
        }
        wall.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        if (print)
        {
            double simulated = frames / 60.0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"race level {level}: scene build {build.Elapsed.TotalMilliseconds:F1} ms; {simulated:F0} s simulated in {wall.Elapsed.TotalSeconds:F2} s " +
                $"= {simulated / wall.Elapsed.TotalSeconds:F0}x real time, {wall.Elapsed.TotalMilliseconds * 1000 / frames:F0} µs/frame; " +
                $"{(double)bytes / frames:F1} B/frame allocated, {GC.CollectionCount(0) - gen0} gen-0 collections; " +
                $"the player ran {player.Node.Position.Z - startZ:F0} m{(player.isWin ? " and finished" : "")}"));
        }
        RaceScene.Autoplay = false;
        host.Engine.Shutdown();
        Blockrun.Sdk.SdkServices.Reset();
    }
}
