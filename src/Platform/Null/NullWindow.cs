using Blockrun.Engine.Input;
using Blockrun.Engine.Rendering;

namespace Blockrun.Platform.Null;

/// <summary>
/// A window of a fixed size that nobody sees: no device input and no picture to save. Its renderer keeps count of
/// what it was handed, and the focus can be taken away, so a frame loop can be checked without a display.
/// </summary>
public sealed class NullWindow(int width, int height) : IGameWindow
{
    /// <inheritdoc />
    public int Width { get; private set; } = Math.Max(1, width);

    /// <inheritdoc />
    public int Height { get; private set; } = Math.Max(1, height);

    /// <inheritdoc />
    public (int Width, int Height) MonitorSize { get; set; } = (1920, 1080);

    /// <inheritdoc />
    public bool SupportsExclusiveFullscreen { get; set; } = true;

    /// <summary>The mode last asked for.</summary>
    public FullscreenMode ScreenMode { get; private set; }

    /// <summary>The cap last asked for.</summary>
    public int TargetFrameRate { get; private set; }

    /// <summary>VSync as last asked for.</summary>
    public bool VSync { get; private set; }

    /// <summary>Set to end a loop that runs until the window is closed.</summary>
    public bool CloseRequested { get; set; }

    /// <summary>Whether the window has the focus (it has, unless a test takes it away).</summary>
    public bool IsFocused { get; set; } = true;

    /// <inheritdoc />
    public IInputSource Input { get; } = new NullInput();

    /// <summary>Frames presented so far.</summary>
    public int FramesPresented { get; private set; }

    /// <summary>The renderer <see cref="CreateRenderer"/> hands out.</summary>
    public NullRenderer Renderer { get; } = new();

    /// <summary>Called after each presented frame.</summary>
    public Action<NullWindow>? Presented { get; set; }

    /// <inheritdoc />
    public bool WasPressed(Key key) => false;

    /// <inheritdoc />
    public void SetTargetFrameRate(int fps) => TargetFrameRate = fps;

    /// <inheritdoc />
    public void SetScreenMode(FullscreenMode mode, int width, int height)
    {
        ScreenMode = mode;
        (Width, Height) = mode == FullscreenMode.Borderless ? MonitorSize : (Math.Max(1, width), Math.Max(1, height));
    }

    /// <inheritdoc />
    public void SetVSync(bool on) => VSync = on;

    /// <inheritdoc />
    public IFrameRenderer CreateRenderer(Action<string> log) => Renderer;

    /// <inheritdoc />
    public void BeginFrame() { }

    /// <inheritdoc />
    public void EndFrame()
    {
        FramesPresented++;
        Presented?.Invoke(this);
    }

    /// <inheritdoc />
    public bool SaveScreenshot(string path, out string error)
    {
        error = "there is no picture without a display";
        return false;
    }

    /// <inheritdoc />
    public void Dispose() { }
}
