using System.Diagnostics;
using System.Globalization;
using System.Text;
using Blockrun.Engine;

namespace Blockrun.Bench.Race;

/// <summary>
/// Splits each frame into the segments between probe points (see <see cref="Install"/>) and sums wall time and
/// managed bytes per segment, so one run shows where a race frame's cost goes.
/// </summary>
internal sealed class PhaseClock
{
    private static readonly string[] Names =
    [
        "scene load, starts, input", "frame-start systems", "component physics steps", "physics systems",
        "frame moments, routines, calls", "tweens", "animators", "after-frame moments", "other after-frame systems",
        "visibility", "gui, destruction flush, end of frame", "other timer systems",
    ];

    private readonly long[] _ticks = new long[Names.Length];
    private readonly long[] _bytes = new long[Names.Length];
    private long _lastTicks;
    private long _lastBytes;
    private bool _running;

    /// <summary>Adds the probes around the engine's systems (their orders bracket tweens, animators and visibility).</summary>
    public void Install(GameEngine engine)
    {
        engine.AddSystem(new PhaseProbe(int.MinValue, this, frameStart: 0, physics: 2, timers: 4, afterFrame: 7));
        engine.AddSystem(new PhaseProbe(50, this, timers: 11));
        engine.AddSystem(new PhaseProbe(105, this, timers: 5));
        engine.AddSystem(new PhaseProbe(999, this, afterFrame: 8));
        engine.AddSystem(new PhaseProbe(int.MaxValue, this, frameStart: 1, physics: 3, timers: 6, afterFrame: 9, endOfFrame: 10));
    }

    /// <summary>Starts a frame's first segment.</summary>
    public void BeginFrame()
    {
        _running = true;
        _lastTicks = Stopwatch.GetTimestamp();
        _lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Stops counting until the next <see cref="BeginFrame"/>.</summary>
    public void EndFrame() => _running = false;

    public void Close(int segment)
    {
        if (!_running) return;
        long t = Stopwatch.GetTimestamp();
        long b = GC.GetAllocatedBytesForCurrentThread();
        _ticks[segment] += t - _lastTicks;
        _bytes[segment] += b - _lastBytes;
        _lastTicks = t;
        _lastBytes = b;
    }

    /// <summary>One line per segment: µs and bytes per frame, the least over several runs (the machine's other load only adds).</summary>
    public static string Report(IReadOnlyList<PhaseClock> runs, int frames)
    {
        var sb = new StringBuilder();
        double total = 0;
        for (int i = 0; i < Names.Length; i++)
        {
            double us = runs.Min(r => r._ticks[i]) * 1e6 / Stopwatch.Frequency / frames;
            double bytes = runs.Min(r => r._bytes[i]) / (double)frames;
            total += us;
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture, $"  {Names[i],-38} {us,8:F1} µs/frame {bytes,8:F1} B/frame"));
        }
        sb.AppendLine(string.Create(CultureInfo.InvariantCulture, $"  {"sum",-38} {total,8:F1} µs/frame"));
        return sb.ToString();
    }
}
