using Blockrun.Engine.Input;

namespace Blockrun.Platform.Null;

/// <summary>No device: leaves the engine's input state as it is.</summary>
public sealed class NullInput : IInputSource
{
    /// <inheritdoc />
    public void Poll(InputState state) { }
}
