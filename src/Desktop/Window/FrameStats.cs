using System.Globalization;

namespace Blockrun.Desktop.Window;

/// <summary>
/// Frame-time figures over a run (for --stats and the render benchmark): the steady figures after a warm-up, and
/// the mean, 99th percentile and worst frame over the whole run from frame 1 and from the first race frame, so
/// the hitches of loading and of the race start show.
/// </summary>
internal sealed class FrameStats
{
    private readonly List<double> _work = [];
    private readonly List<double> _all = [];
    private readonly List<double> _race = [];
    private double _wallMs;
    private long _drawCalls;
    private long _foggedOut;
    private int _seen;
    private int _firstRaceFrame = -1;
    private int _worstFrame, _worstRaceFrame;
    private double _worstMs = -1, _worstRaceMs = -1, _raceStartMs;
    private int _gen2Race = -1, _gen2RaceEnd;

    /// <summary>Frames at the start left out of the steady figures (shader compiles, first uploads).</summary>
    public int WarmUpFrames { get; init; } = 30;

    /// <summary>Records one frame.</summary>
    public void Add(in FrameSample s)
    {
        _all.Add(s.FrameMs);
        if (s.FrameMs > _worstMs) (_worstMs, _worstFrame) = (s.FrameMs, s.Frame);
        if (s.Racing || _firstRaceFrame >= 0)
        {
            if (_firstRaceFrame < 0)
            {
                _firstRaceFrame = s.Frame;
                _raceStartMs = s.FrameMs;
                _gen2Race = s.Gen2;
            }
            _race.Add(s.FrameMs);
            if (s.FrameMs > _worstRaceMs) (_worstRaceMs, _worstRaceFrame) = (s.FrameMs, s.Frame);
            _gen2RaceEnd = s.Gen2;
        }
        if (_seen++ < WarmUpFrames) return;
        _work.Add(s.WorkMs);
        _wallMs += s.FrameMs;
        _drawCalls += s.DrawCalls;
        _foggedOut += s.FoggedOut;
    }

    /// <summary>
    /// One line: steady frames, work time (mean, median, 95th percentile), whole-frame time and FPS, mean draw calls;
    /// then the whole run and the race from its first frame (mean, p99, worst and where, the race's first frame and
    /// the gen-2 collections while racing).
    /// </summary>
    public string Summary()
    {
        if (_all.Count == 0) return "stats: no frames measured";
        var c = CultureInfo.InvariantCulture;
        string all = string.Create(c, $"all frames {_all.Count} mean {_all.Average():F2} p99 {Percentile(_all, 0.99):F2} worst {_worstMs:F2} at {_worstFrame}");
        string race = _firstRaceFrame < 0
            ? "race none"
            : string.Create(c, $"race from {_firstRaceFrame} frames {_race.Count} mean {_race.Average():F2} p99 {Percentile(_race, 0.99):F2} worst {_worstRaceMs:F2} at {_worstRaceFrame} start {_raceStartMs:F2} gen2 {_gen2RaceEnd - _gen2Race}");
        if (_work.Count == 0) return $"stats: frames 0, {all}, {race}";
        var sorted = _work.Order().ToArray();
        double p50 = sorted[sorted.Length / 2], p95 = sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.95))];
        return string.Create(c,
            $"stats: frames {_work.Count}, work ms mean {_work.Average():F2} median {p50:F2} p95 {p95:F2}, frame ms {_wallMs / _work.Count:F2}, fps {1000.0 * _work.Count / _wallMs:F0}, draw calls {(double)_drawCalls / _work.Count:F1}, fogged out {(double)_foggedOut / _work.Count:F0}; {all}; {race}");
    }

    /// <summary>The value below which the given share of the samples lie (nearest rank).</summary>
    internal static double Percentile(IReadOnlyCollection<double> values, double share)
    {
        var sorted = values.Order().ToArray();
        int rank = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
