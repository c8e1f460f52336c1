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
/// more with every component moment timed, by type. Each is done a few times after warm-up races, which go on
/// until the tiered JIT has settled (two warm runs in a row within a few percent), and each figure is printed as
/// min / median / max over the timed runs.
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

        // Warm up on races as long as the measured one until two in a row agree: earlier runs still have methods
        // being recompiled by the tiered JIT, which read a third or more too slow.
        double last = double.MaxValue;
        int warmRuns = 0;
        bool settled = false;
        while (!settled && warmRuns < MaxWarmRuns)
        {
            double us = Measure(level, seconds, full, print: false, clock: null, types: null).MicrosPerFrame;
            settled = warmRuns++ > 0 && Math.Abs(us - last) <= SettledShare * Math.Min(us, last);
            last = us;
        }
        Console.WriteLine(settled
            ? $"warm-up: {warmRuns} races, the last two within {SettledShare:P0} of each other"
            : $"warm-up: {warmRuns} races, and no two in a row came within {SettledShare:P0}: the machine is busy, read the spread");
        // Other work on the machine only ever adds time: the least is the truest, the spread shows the noise.
        var timed = new List<RaceRun>();
        for (int run = 0; run < TimedRuns; run++) timed.Add(Measure(level, seconds, full, print: true, clock: null, types: null));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"race level {level} over {TimedRuns} runs (min / median / max): {Spread(timed, r => r.TimesRealTime, "F0")} x real time; " +
            $"{Spread(timed, r => r.MicrosPerFrame, "F1")} µs/frame; {Spread(timed, r => r.BytesPerFrame, "F1")} B/frame; " +
            $"scene build {Spread(timed, r => r.BuildMs, "F1")} ms"));
        // What a window's frames cost on top: visibility moments, occlusion fade, shadows and labels.
        var shown = new List<RaceRun>();
        for (int run = 0; run < Runs; run++) shown.Add(Measure(level, seconds, full, print: false, clock: null, types: null, presented: true));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"the same race with its frames shown (as in a window, nothing drawn; min / median / max): {Spread(shown, r => r.MicrosPerFrame, "F1")} µs/frame"));
        var clocks = new List<PhaseClock>();
        int frames = 0;
        for (int run = 0; run < Runs; run++)
        {
            var clock = new PhaseClock();
            frames = Measure(level, seconds, full, print: false, clock, types: null).Frames;
            clocks.Add(clock);
        }
        Console.WriteLine($"per phase (probed runs, least of {Runs}):");
        Console.Write(PhaseClock.Report(clocks, frames));
        var types = new TypeProbe();
        frames = Measure(level, seconds, full, print: false, clock: null, types).Frames;
        Console.WriteLine("frame moments, routines and calls by type (one run, every moment timed, so each reads a little high):");
        Console.Write(types.Report(frames));
        return 0;
    }

    private const int MaxWarmRuns = 8;
    private const double SettledShare = 0.03;

    /// <summary>One measured race.</summary>
    private readonly record struct RaceRun(int Frames, double BuildMs, double TimesRealTime, double MicrosPerFrame, double BytesPerFrame);

    private static string Spread(List<RaceRun> runs, Func<RaceRun, double> figure, string format)
    {
        var sorted = runs.Select(figure).Order().ToArray();
        var c = CultureInfo.InvariantCulture;
        return $"{sorted[0].ToString(format, c)} / {sorted[sorted.Length / 2].ToString(format, c)} / {sorted[^1].ToString(format, c)}";
    }

    /// <summary>Races once and returns what it measured.</summary>
    private static RaceRun Measure(int level, float seconds, bool full, bool print, PhaseClock? clock, TypeProbe? types,
        bool presented = false)
    {
        var build = Stopwatch.StartNew();
        var host = StartRace(level, types, build, presented);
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
        double wallSeconds = wall.Elapsed.TotalSeconds;
        return new RaceRun(frames, build.Elapsed.TotalMilliseconds, frames / 60.0 / wallSeconds, wallSeconds * 1e6 / frames, (double)bytes / frames);
    }

    /// <summary>
    /// A fresh headless race scene of the level with the autopilot, run until the race has started; the stopwatch
    /// is stopped once the scene is built. <paramref name="presented"/> does the work a shown frame needs too.
    /// </summary>
    internal static HeadlessHost StartRace(int level, TypeProbe? types, Stopwatch build, bool presented = false)
    {
        PreferenceStore.Shared = PreferenceStore.CreateInMemory();
        // The pool's entries are process-wide; each measured race starts without the last one's.
        Blockrun.Game.Track.SCR_Pool.Flush();
        Blockrun.Sdk.SdkServices.Reset();
        // Unless asked to stand in for a window, as the game's own headless races: nothing shown.
        var host = new HeadlessHost(seed: 11) { Engine = { Presented = presented } };
        GameScenes.Register(host.Engine);
        ProgressStore.SetMap = level - 1;
        PlayModes.Of(host.Engine).Autoplay = true;
        if (types is not null) host.Engine.MomentProbe = types;

        build.Restart();
        host.Engine.Scenes.LoadScene(RaceScene.BuildIndex);
        host.Tick(); // the generator lays the track out before the first frame
        build.Stop();
        // An autoplay race starts by itself once the runner has its speed.
        if (!host.RunUntil(() => PlayerController.Instance is { _isRun: true }, 60 * 20)) throw new InvalidOperationException("the race never started");
        return host;
    }
}
