using System.Globalization;

namespace Blockrun.Desktop.Window;

/// <summary>
/// Mean milliseconds per pass over the race's frames (from the first race frame on, or every frame after the
/// warm-up when no race runs): the sun's shadow pass, the rest of the 3D scene, the UI and the swap. The loop makes
/// the driver finish each pass before the next is timed (a software rasteriser otherwise draws at the swap).
/// </summary>
internal sealed class PassTimes
{
    private const int WarmUpFrames = 30;
    private double _shadow, _scene, _ui, _swap;
    private int _frames, _seen;
    private bool _racing;

    /// <summary>Records one frame; <paramref name="sceneMs"/> includes the shadow pass.</summary>
    public void Add(double shadowMs, double sceneMs, double uiMs, double swapMs, bool racing)
    {
        if (racing && !_racing)
        {
            // The race's own frames replace whatever the menu gave.
            _racing = true;
            _shadow = _scene = _ui = _swap = 0;
            _frames = 0;
        }
        if (!_racing && _seen++ < WarmUpFrames) return;
        _shadow += shadowMs;
        _scene += sceneMs - shadowMs;
        _ui += uiMs;
        _swap += swapMs;
        _frames++;
    }

    /// <summary>One line: "passes: shadow 1.20 ms, scene 6.10 ms, ui 0.80 ms, swap 2.00 ms over N race frames".</summary>
    public string Summary()
    {
        int n = Math.Max(1, _frames);
        return string.Create(CultureInfo.InvariantCulture,
            $"passes: shadow {_shadow / n:F2} ms, scene {_scene / n:F2} ms, ui {_ui / n:F2} ms, swap {_swap / n:F2} ms over {_frames} {(_racing ? "race" : "menu")} frames");
    }
}
