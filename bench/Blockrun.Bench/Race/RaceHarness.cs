using System.Diagnostics;
using System.Globalization;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Storage;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Session;
using Blockrun.Game.Player;

namespace Blockrun.Bench.Race;

/// <summary>
/// Race throughput: builds the race scene of a late level, lets the autopilot race it and reports the scene's
/// build time, simulated seconds per wall-clock second and managed bytes allocated per frame while racing,
/// then races again with probes in the frame loop and splits the frame's time and bytes by phase, and once
/// more with every component moment timed, by type. Each is done a few times, after a warm-up race.
/// Arguments: [level] [seconds | full]. "full" races from the start until the player finishes (at most five
/// simulated minutes) instead of a set stretch from the spawners' first fill.
/// </summary>
internal static class RaceHarness
{
    private const int Runs = 3;
    private const int TimedRuns = 5;
    private const int FullRaceCapFrames = 5 * 60 * 60;

    public static int Run(string[] args)
    {
        int level = args.Length > 0 && int.TryParse(args[0], out var l) ? l : 30;
        bool full = args.Length > 1 && args[1] == "full";
        float seconds = !full && args.Length > 1 && float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 60f;

        // Warm up on two races as long as the measured one: fewer leave methods still being recompiled by the
        // tiered JIT during the first measured runs, which then read a third or more too slow.
        for (int warm = 0; warm < 2; warm++) Measure(level, seconds, full, print: false, clock: null, types: null);
        // Other work on the machine only ever adds time, so of a few runs the fastest is the truest.
        for (int run = 0; run < TimedRuns; run++) Measure(level, seconds, full, print: true, clock: null, types: null);
        var clocks = new List<PhaseClock>();
        int frames = 0;
        for (int run = 0; run < Runs; run++)
        {
            var clock = new PhaseClock();
            frames = Measure(level, seconds, full, print: false, clock, types: null);
            clocks.Add(clock);
        }
        Console.WriteLine($"per phase (probed runs, least of {Runs}):");
        Console.Write(PhaseClock.Report(clocks, frames));
        var types = new TypeProbe();
        frames = Measure(level, seconds, full, print: false, clock: null, types);
        Console.WriteLine("frame moments, routines and calls by type (one run, every moment timed, so each reads a little high):");
        Console.Write(types.Report(frames));
        return 0;
    }

    /// <summary>Races once and returns the frames measured.</summary>
    private static int Measure(int level, float seconds, bool full, bool print, PhaseClock? clock, TypeProbe? types)
    {
        PreferenceStore.Shared = PreferenceStore.CreateInMemory();
        // The pool's entries are process-wide; each measured race starts without the last one's.
        Blockrun.Game.Track.SCR_Pool.Flush();
        Blockrun.Sdk.SdkServices.Reset();
        var host = new HeadlessHost(seed: 11);
        GameScenes.Register(host.Engine);
        ProgressStore.SetMap = level - 1;
        PlayModes.Of(host.Engine).Autoplay = true;
        if (types is not null) host.Engine.MomentProbe = types;

        var build = Stopwatch.StartNew();
        host.Engine.Scenes.LoadScene(RaceScene.BuildIndex);
        host.Tick(); // the generator lays the track out before the first frame
        build.Stop();
        // An autoplay race starts by itself once the runner has its speed.
        if (!host.RunUntil(() => PlayerController.Instance is { _isRun: true }, 60 * 20)) throw new InvalidOperationException("the race never started");
        // A set stretch starts once the spawners have filled their grids on the race's first frames; a whole
        // race counts them too.
        if (!full) host.Tick(120);
        var player = PlayerController.Instance!;
        float startZ = player.Node.Position.Z;

        int frames = full ? FullRaceCapFrames : (int)(seconds * 60f);
        if (clock is not null) clock.Install(host.Engine);
        types?.Start();
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0);
        var wall = Stopwatch.StartNew();
        if (clock is null && !full) host.Tick(frames);
        else
        {
            int i = 0;
            for (; i < frames; i++)
            {
                if (full && player.isWin) break;
                clock?.BeginFrame();
                host.Tick();
                clock?.EndFrame();
            }
            frames = i;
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
        host.Engine.Shutdown();
        Blockrun.Sdk.SdkServices.Reset();
        return frames;
    }
}
