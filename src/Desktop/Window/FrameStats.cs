using System.Globalization;

namespace Blockrun.Desktop.Window;

/// <summary>Frame-time figures over a run (for --stats and the render benchmark).</summary>
internal sealed class FrameStats
{
    private readonly List<double> _ms = [];
    private double _wallMs;
    private long _drawCalls;

    /// <summary>Frames at the start left out of the figures (shader compiles, first uploads).</summary>
    public int WarmUpFrames { get; init; } = 30;

    private int _seen;

    /// <summary>
    /// Records one frame: the time until the frame was handed to the driver, the whole loop iteration including
    /// the buffer swap (what the frame rate follows), and the draw calls.
    /// </summary>
    public void Add(double workMilliseconds, double wallMilliseconds, int drawCalls)
    {
        if (_seen++ < WarmUpFrames) return;
        _ms.Add(workMilliseconds);
        _wallMs += wallMilliseconds;
        _drawCalls += drawCalls;
    }

    /// <summary>One line: frames, work time (mean, median, 95th percentile), whole-frame time and FPS, mean draw calls.</summary>
    public string Summary()
    {
        if (_ms.Count == 0) return "stats: no frames measured";
        var sorted = _ms.Order().ToArray();
        double mean = _ms.Average();
        double p50 = sorted[sorted.Length / 2], p95 = sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.95))];
        return string.Create(CultureInfo.InvariantCulture,
            $"stats: frames {_ms.Count}, work ms mean {mean:F2} median {p50:F2} p95 {p95:F2}, frame ms {_wallMs / _ms.Count:F2}, fps {1000.0 * _ms.Count / _wallMs:F0}, draw calls {(double)_drawCalls / _ms.Count:F1}");
    }
}
