using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Screens.Settings;

/// <summary>
/// Picks the first quality of a device and stores it once, so it never flips between runs. A low device (the
/// device check's memory rule) gets Low at once. Any other is drawn at High while the window's first seconds
/// are timed: after <see cref="WarmupFrames"/> frames (loading and first uploads), the median of the next
/// <see cref="SampleFrames"/> frame times gives the frame rate; at least <see cref="HighFps"/> keeps High, at least
/// <see cref="MediumFps"/> gives Medium, less gives Low. The thresholds sit below 60 so a window held to 60 by
/// VSync that keeps up stays on High. Nothing happens once a quality is stored (the player's or an earlier run's),
/// and frames drawn at a run's held quality (<see cref="GraphicsQuality.Override"/>) are not counted.
/// </summary>
public sealed class QualityProbe(bool lowDevice)
{
    public const int WarmupFrames = 60;
    public const int SampleFrames = 180;
    public const double HighFps = 50;
    public const double MediumFps = 30;

    private readonly double[] _samples = new double[SampleFrames];
    private int _frames;
    private int _count;

    /// <summary>True once the probe has nothing more to do.</summary>
    public bool Done { get; private set; }

    /// <summary>The rule: the quality for a device class and a measured frame rate.</summary>
    public static RenderQuality Choose(bool lowDevice, double fps) =>
        lowDevice ? RenderQuality.Low : fps >= HighFps ? RenderQuality.High : fps >= MediumFps ? RenderQuality.Medium : RenderQuality.Low;

    /// <summary>Takes one drawn frame's real duration; stores the choice when it is made.</summary>
    public void Observe(double frameSeconds)
    {
        if (Done) return;
        if (GraphicsQuality.IsStored)
        {
            Done = true;
            return;
        }
        if (GraphicsQuality.Override is not null) return;
        if (lowDevice)
        {
            Decide(Choose(true, 0));
            return;
        }
        if (++_frames <= WarmupFrames || !(frameSeconds > 0) || double.IsInfinity(frameSeconds)) return;
        _samples[_count++] = frameSeconds;
        if (_count < SampleFrames) return;
        Array.Sort(_samples);
        Decide(Choose(false, 1.0 / _samples[SampleFrames / 2]));
    }

    private void Decide(RenderQuality quality)
    {
        Done = true;
        GraphicsQuality.Store(quality);
    }
}
