using Raylib_cs;

namespace Blockrun.Backend.Raylib.Input;

/// <summary>The window's keyboard through Raylib.</summary>
internal sealed class RaylibKeyDevice : IKeyDevice
{
    /// <inheritdoc />
    public bool IsKeyDown(int code) => Raylib_cs.Raylib.IsKeyDown((KeyboardKey)code);

    /// <inheritdoc />
    public int NextPressedKey() => Raylib_cs.Raylib.GetKeyPressed();
}
