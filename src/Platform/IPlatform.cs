using Blockrun.Engine.Audio;

namespace Blockrun.Platform;

/// <summary>
/// A back-end the game runs on: it opens the window (with its input and its renderer) and the sound device.
/// The executable picks one; nothing else knows which.
/// </summary>
public interface IPlatform
{
    /// <summary>The back-end's name, for the log.</summary>
    string Name { get; }

    /// <summary>Opens a window, or returns null with a line saying why (no display, for one).</summary>
    IGameWindow? OpenWindow(WindowSettings settings, out string error);

    /// <summary>Opens the sound output; without a device it says so through <paramref name="log"/> and plays nothing.</summary>
    IAudioBackend OpenAudio(Action<string> log);
}
