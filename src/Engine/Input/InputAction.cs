namespace Blockrun.Engine.Input;

/// <summary>What the player can bind keys and gamepad buttons to. Saved bindings hold these numbers: never reorder.</summary>
public enum InputAction
{
    SteerLeft,
    SteerRight,
    Booster,
    Pause,
    Confirm,
    Back,
}
