using Blockrun.Engine.Input;

namespace Blockrun.Platform.Null;

/// <summary>
/// A window of a fixed size that nobody sees: no device input and no picture to save. Its renderer keeps count of
/// what it was handed, and the focus can be taken away, so a frame loop can be checked without a display.
/// </summary>
public sealed class NullWindow(int width, int height) : IGameWindow
{
    /// <inheritdoc />
    public int Width { get; } = Math.Max(1, width);

    /// <inheritdoc />
    public int Height { get; } = Math.Max(1, height);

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
    public void SetTargetFrameRate(int fps) { }

    /// <inheritdoc />
    public void ToggleFullscreen() { }

    /// <inheritdoc />
    public void SetVSync(bool on) { }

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
