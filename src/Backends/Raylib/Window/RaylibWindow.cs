using Blockrun.Backend.Raylib.Input;
using Blockrun.Backend.Raylib.Rendering;
using Blockrun.Engine.Input;
using Blockrun.Engine.Rendering;
using Blockrun.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockrun.Backend.Raylib.Window;

/// <summary>The one Raylib window of the process, with its GL context, input and presentation.</summary>
internal sealed class RaylibWindow : IGameWindow
{
    private readonly PressedKeys _keys = new(new RaylibKeyDevice());
    private readonly RaylibInput _input;
    private bool _closed;
    private FullscreenMode _mode;

    private readonly IReadOnlyList<GlyphSet>? _glyphs;

    private RaylibWindow(IReadOnlyList<GlyphSet>? glyphs)
    {
        _input = new RaylibInput(_keys);
        _glyphs = glyphs;
    }

    /// <summary>Opens the window, or says why it cannot: Raylib ends the process when there is no display to talk to.</summary>
    public static RaylibWindow? Open(WindowSettings settings, out string error)
    {
        if (!DisplayCheck.HasDisplay())
        {
            error = DisplayCheck.NoDisplayMessage;
            return null;
        }
        error = "";
        SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (settings.VSync) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        InitWindow(settings.Width, settings.Height, settings.Title);
        SetExitKey(KeyboardKey.Null);
        if (settings.Icons is { Count: > 0 } icons) SetIcons(icons);
        var window = new RaylibWindow(settings.Glyphs);
        if (settings.Fullscreen) window.SetScreenMode(FullscreenMode.Borderless, settings.Width, settings.Height);
        return window;
    }

    /// <summary>Hands the icons to the window system, which copies them (on X11 into _NET_WM_ICON).</summary>
    private static unsafe void SetIcons(IReadOnlyList<Blockrun.Engine.Rendering.Texture> icons)
    {
        var handles = new System.Runtime.InteropServices.GCHandle[icons.Count];
        var images = new Image[icons.Count];
        try
        {
            for (int i = 0; i < icons.Count; i++)
            {
                var t = icons[i];
                handles[i] = System.Runtime.InteropServices.GCHandle.Alloc(t.Pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(), Width = t.Width, Height = t.Height, Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            fixed (Image* p = images) SetWindowIcons(p, images.Length);
        }
        finally
        {
            foreach (var h in handles)
                if (h.IsAllocated) h.Free();
        }
    }

    /// <inheritdoc />
    public int Width => GetScreenWidth();

    /// <inheritdoc />
    public int Height => GetScreenHeight();

    /// <inheritdoc />
    public bool CloseRequested => WindowShouldClose();

    /// <inheritdoc />
    public bool IsFocused => IsWindowFocused();

    /// <inheritdoc />
    public IInputSource Input => _input;

    /// <inheritdoc />
    public bool WasPressed(Key key) => _input.WasPressed(key);

    /// <inheritdoc />
    public void SetTargetFrameRate(int fps) => SetTargetFPS(fps);

    /// <inheritdoc />
    public (int Width, int Height) MonitorSize
    {
        get
        {
            int monitor = GetCurrentMonitor();
            return (GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        }
    }

    /// <inheritdoc />
    public bool SupportsExclusiveFullscreen => true;

    /// <inheritdoc />
    public void SetScreenMode(FullscreenMode mode, int width, int height)
    {
        // Each full-screen mode is a toggle of its own: leave the current one before taking another.
        if (_mode == FullscreenMode.Borderless) ToggleBorderlessWindowed();
        else if (_mode == FullscreenMode.Exclusive) ToggleFullscreen();
        _mode = mode;
        if (mode != FullscreenMode.Borderless) SetWindowSize(width, height);
        if (mode == FullscreenMode.Borderless) ToggleBorderlessWindowed();
        else if (mode == FullscreenMode.Exclusive) ToggleFullscreen();
    }

    /// <inheritdoc />
    public void SetVSync(bool on)
    {
        if (on) SetWindowState(ConfigFlags.VSyncHint);
        else ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <inheritdoc />
    public IFrameRenderer CreateRenderer(Action<string> log) => new RaylibFrameRenderer(log, _glyphs);

    /// <inheritdoc />
    public void BeginFrame() => BeginDrawing();

    /// <inheritdoc />
    public void EndFrame()
    {
        // Presenting polls the window's events; the presses they brought are read once, for the whole next frame.
        EndDrawing();
        _keys.Refresh();
    }

    /// <inheritdoc />
    public bool SaveScreenshot(string path, out string error) => ScreenshotWriter.Save(path, out error);

    /// <inheritdoc />
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        CloseWindow();
    }
}
