namespace Blockrun.Desktop.Window;

/// <summary>
/// What one frame of the window loop cost: milliseconds per phase (engine tick, feeding the sound, gathering the
/// scene, the 3D pass, the canvas with the GUI pass and the debug view, handing the frame to the driver), the
/// whole loop iteration, draw calls, moving renderers the fog hid, managed bytes allocated on the loop's thread, the collector's counts so far, and the loop thread's time in the JIT
/// and methods it compiled.
/// </summary>
internal readonly record struct FrameSample(
    int Frame,
    double TickMs,
    double AudioMs,
    double CollectMs,
    double SceneMs,
    double CanvasMs,
    double SwapMs,
    double FrameMs,
    int DrawCalls,
    int FoggedOut,
    long AllocatedBytes,
    int Gen0,
    int Gen1,
    int Gen2,
    bool Racing,
    double JitMs = 0,
    int JitMethods = 0)
{
    /// <summary>Time until the frame was handed to the driver (everything but the swap).</summary>
    public double WorkMs => TickMs + AudioMs + CollectMs + SceneMs + CanvasMs;
}
