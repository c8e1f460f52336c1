namespace Blockrun.Engine.Input;

/// <summary>Fills the engine's input state at the start of each frame (a device back-end or a script).</summary>
public interface IInputSource
{
    /// <summary>Writes this frame's raw state.</summary>
    void Poll(InputState state);
}
