using System.Diagnostics;
using System.Globalization;
using Blockrun.Game.Player;

namespace Blockrun.Bench.Race;

/// <summary>
/// Why a window's game tick costs more than a headless one: races the same stretch twice per run, once with the
/// ticks back to back (headless) and once with a sweep through a buffer larger than the caches before every
/// tick, as the window's drawing does between two ticks, and prints the tick's cost both ways.
/// Arguments: [level] [seconds] [buffer MB].
/// </summary>
internal static class ColdCacheHarness
{
    private const int Runs = 5;

    public static int Run(string[] args)
    {
        int level = args.Length > 0 && int.TryParse(args[0], out var l) ? l : 40;
        float seconds = args.Length > 1 && float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 30f;
        int megabytes = args.Length > 2 && int.TryParse(args[2], out var m) ? m : 64;
        var sweep = new byte[megabytes << 20];
        int frames = (int)(seconds * 60f);

        // Tiering settles over the first races; both ways are then timed in turns, so the machine's load falls on each alike.
        for (int i = 0; i < 3; i++) Race(level, frames, null);
        var warm = new List<double>();
        var cold = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            warm.Add(Race(level, frames, null));
            cold.Add(Race(level, frames, sweep));
        }
        var c = CultureInfo.InvariantCulture;
        string Spread(List<double> v)
        {
            var o = v.Order().ToArray();
            return string.Create(c, $"{o[0]:F1} / {o[o.Length / 2]:F1} / {o[^1]:F1}");
        }
        Console.WriteLine(string.Create(c, $"tick level {level} over {Runs} runs of {frames} frames (min / median / max µs): back to back {Spread(warm)}; " +
            $"after a {megabytes} MB sweep {Spread(cold)}; ratio of medians {cold.Order().ElementAt(Runs / 2) / warm.Order().ElementAt(Runs / 2):F2}"));
        var warmPhases = new List<PhaseClock>();
        var coldPhases = new List<PhaseClock>();
        for (int run = 0; run < 3; run++)
        {
            warmPhases.Add(new PhaseClock());
            Race(level, frames, null, warmPhases[^1]);
            coldPhases.Add(new PhaseClock());
            Race(level, frames, sweep, coldPhases[^1]);
        }
        Console.WriteLine("per phase, back to back:");
        Console.Write(PhaseClock.Report(warmPhases, frames));
        Console.WriteLine("per phase, after the sweep:");
        Console.Write(PhaseClock.Report(coldPhases, frames));
        return 0;
    }

    /// <summary>Mean µs per tick over the stretch, the sweep (when given) run before each tick and left out of the time.</summary>
    private static double Race(int level, int frames, byte[]? sweep, PhaseClock? clock = null)
    {
        // A window's tick does the work of a shown frame.
        var host = RaceHarness.StartRace(level, null, new Stopwatch(), presented: true);
        host.Tick(120);
        clock?.Install(host.Engine);
        long ticks = 0;
        int sum = 0;
        for (int i = 0; i < frames; i++)
        {
            if (sweep is not null) sum += Sweep(sweep);
            long t0 = Stopwatch.GetTimestamp();
            clock?.BeginFrame();
            host.Tick();
            clock?.EndFrame();
            ticks += Stopwatch.GetTimestamp() - t0;
        }
        GC.KeepAlive(sum);
        if (PlayerController.Instance is null) throw new InvalidOperationException("the race ended early");
        host.Engine.Shutdown();
        Blockrun.Sdk.SdkServices.Reset();
        return ticks * 1e6 / Stopwatch.Frequency / frames;
    }

    /// <summary>Writes one byte of every cache line, so the tick finds none of its own data cached.</summary>
    private static int Sweep(byte[] buffer)
    {
        int sum = 0;
        for (int i = 0; i < buffer.Length; i += 64) sum += ++buffer[i];
        return sum;
    }
}
