using Blockrun.Backend.Raylib.Audio;
using Blockrun.Backend.Raylib.Window;
using Blockrun.Engine.Audio;
using Blockrun.Platform;

namespace Blockrun.Backend.Raylib;

/// <summary>The desktop back-end: a Raylib window with OpenGL drawing, mouse, keyboard and gamepad, and Raylib sound.</summary>
public sealed class RaylibPlatform : IPlatform
{
    /// <inheritdoc />
    public string Name => "raylib";

    /// <inheritdoc />
    public IGameWindow? OpenWindow(WindowSettings settings, out string error) => RaylibWindow.Open(settings, out error);

    /// <inheritdoc />
    public IAudioBackend OpenAudio(Action<string> log) => RaylibAudio.Open(log);
}
