using System.Diagnostics;
using System.Globalization;
using System.Text;
using Blockrun.Engine;

namespace Blockrun.Bench.Race;

/// <summary>
/// Sums the time of each component moment by moment and component type, and of the routine and delayed-call
/// passes, so a race shows which types make up the frame moments' share.
/// </summary>
internal sealed class TypeProbe : IMomentProbe
{
    private readonly Dictionary<(string Moment, Type Type), Entry> _moments = new();
    private readonly Dictionary<string, long> _passes = new();
    private bool _running;

    /// <summary>Counts from now on (setup frames before the race are left out).</summary>
    public void Start() => _running = true;

    public void Moment(string moment, Component component, long ticks)
    {
        if (!_running) return;
        var key = (moment, component.GetType());
        if (!_moments.TryGetValue(key, out var e)) _moments[key] = e = new Entry();
        e.Ticks += ticks;
        e.Calls++;
    }

    public void Pass(string pass, long ticks)
    {
        if (!_running) return;
        _passes[pass] = _passes.GetValueOrDefault(pass) + ticks;
    }

    /// <summary>The costliest types first, each with µs per frame and how many components ran per frame.</summary>
    public string Report(int frames, int top = 25)
    {
        var sb = new StringBuilder();
        foreach (var (pass, ticks) in _passes.OrderByDescending(p => p.Value))
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture, $"  {pass,-52} {Us(ticks, frames),8:F1} µs/frame"));
        foreach (var ((moment, type), e) in _moments.OrderByDescending(p => p.Value.Ticks).Take(top))
        {
            string name = $"{moment}: {type.Name}";
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name,-52} {Us(e.Ticks, frames),8:F1} µs/frame {e.Calls / (double)frames,7:F1} calls/frame"));
        }
        return sb.ToString();
    }

    private static double Us(long ticks, int frames) => ticks * 1e6 / Stopwatch.Frequency / frames;

    private sealed class Entry
    {
        public long Ticks;
        public long Calls;
    }
}
