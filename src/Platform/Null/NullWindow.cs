using Blockrun.Engine.Input;

namespace Blockrun.Platform.Null;

/// <summary>A window of a fixed size that nobody sees: it has the focus, no device input and no picture to save.</summary>
public sealed class NullWindow(int width, int height) : IGameWindow
{
    /// <inheritdoc />
    public int Width { get; } = Math.Max(1, width);

    /// <inheritdoc />
    public int Height { get; } = Math.Max(1, height);

    /// <summary>Set to end a loop that runs until the window is closed.</summary>
    public bool CloseRequested { get; set; }

    /// <inheritdoc />
    public bool IsFocused => true;

    /// <inheritdoc />
    public IInputSource Input { get; } = new NullInput();

    /// <summary>Frames presented so far.</summary>
    public int FramesPresented { get; private set; }

    /// <inheritdoc />
    public bool WasPressed(Key key) => false;

    /// <inheritdoc />
    public void SetTargetFrameRate(int fps) { }

    /// <inheritdoc />
    public void ToggleFullscreen() { }

    /// <inheritdoc />
    public void SetVSync(bool on) { }

    /// <inheritdoc />
    public IFrameRenderer CreateRenderer(Action<string> log) => new NullRenderer();

    /// <inheritdoc />
    public void BeginFrame() { }

    /// <inheritdoc />
    public void EndFrame() => FramesPresented++;

    /// <inheritdoc />
    public bool SaveScreenshot(string path, out string error)
    {
        error = "there is no picture without a display";
        return false;
    }

    /// <inheritdoc />
    public void Dispose() { }
}
