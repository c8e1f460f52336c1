using Blockrun.Engine.Input;
using Blockrun.Engine.Rendering;

namespace Blockrun.Platform;

/// <summary>An open window: its size and focus, its input device, frame presentation and the screen's picture.</summary>
public interface IGameWindow : IDisposable
{
    /// <summary>Client width in pixels, now.</summary>
    int Width { get; }

    /// <summary>Client height in pixels, now.</summary>
    int Height { get; }

    /// <summary>True once the player has asked the window to close.</summary>
    bool CloseRequested { get; }

    /// <summary>Whether the window has the keyboard focus.</summary>
    bool IsFocused { get; }

    /// <summary>The window's mouse, keyboard and gamepad, for the engine's input.</summary>
    IInputSource Input { get; }

    /// <summary>Whether <paramref name="key"/> went down since the last presented frame (read before the engine's tick).</summary>
    bool WasPressed(Key key);

    /// <summary>Caps presentation at <paramref name="fps"/> frames per second; 0 lifts the cap.</summary>
    void SetTargetFrameRate(int fps);

    /// <summary>The current monitor's size in pixels.</summary>
    (int Width, int Height) MonitorSize { get; }

    /// <summary>Whether <see cref="FullscreenMode.Exclusive"/> is available (else it is taken as borderless).</summary>
    bool SupportsExclusiveFullscreen { get; }

    /// <summary>
    /// Puts the window in <paramref name="mode"/>: a window of <paramref name="width"/> × <paramref name="height"/>,
    /// a borderless full screen, or the monitor switched to that size.
    /// </summary>
    void SetScreenMode(FullscreenMode mode, int width, int height);

    /// <summary>Waits, or stops waiting, for the display's refresh.</summary>
    void SetVSync(bool on);

    /// <summary>Makes the renderer for this window (its shaders, font and textures live as long as it does).</summary>
    IFrameRenderer CreateRenderer(Action<string> log);

    /// <summary>Starts a frame's drawing.</summary>
    void BeginFrame();

    /// <summary>Presents the frame and reads the next round of device events.</summary>
    void EndFrame();

    /// <summary>Writes what is on screen as a PNG at <paramref name="path"/>; false, and why, when it cannot.</summary>
    bool SaveScreenshot(string path, out string error);
}
