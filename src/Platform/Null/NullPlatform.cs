using Blockrun.Engine.Audio;

namespace Blockrun.Platform.Null;

/// <summary>
/// The back-end for running without a display: a window that is never shown and draws nothing, no devices,
/// and sound that is only recorded (the engine's <see cref="SilentAudio"/>, which tests read).
/// </summary>
public sealed class NullPlatform : IPlatform
{
    /// <inheritdoc />
    public string Name => "null";

    /// <inheritdoc />
    public IGameWindow? OpenWindow(WindowSettings settings, out string error)
    {
        error = "";
        return new NullWindow(settings.Width, settings.Height);
    }

    /// <inheritdoc />
    public IAudioBackend OpenAudio(Action<string> log) => new SilentAudio();
}
