namespace Blockrun.Engine.UI.Joystick;

/// <summary>Pure rules of the steering stick's horizontal value.</summary>
public static class StickMath
{
    /// <summary>Below this magnitude a snapped value reads 0.</summary>
    public const float DefaultSnapDeadZone = 0.2f;

    /// <summary>Gamepad sticks rest slightly off centre; smaller readings count as 0.</summary>
    public const float DefaultGamepadDeadZone = 0.15f;

    /// <summary>
    /// The horizontal value of a drag: the offset from the centre over the radius, within −1..1.
    /// A radius of 0 or less gives the sign of the offset.
    /// </summary>
    public static float DragValue(float centreX, float pointerX, float radius)
    {
        float offset = pointerX - centreX;
        if (float.IsNaN(offset)) return 0f;
        if (!(radius > 0f)) return MathF.Sign(offset);
        return Math.Clamp(offset / radius, -1f, 1f);
    }

    /// <summary>−1, 0 or 1: 0 within the dead zone, otherwise the sign.</summary>
    public static float Snap(float value, float deadZone = DefaultSnapDeadZone) =>
        float.IsNaN(value) || MathF.Abs(value) < deadZone ? 0f : MathF.Sign(value);

    /// <summary>Steering keys: left −1, right +1, both or neither 0.</summary>
    public static float Keys(bool leftHeld, bool rightHeld) => (rightHeld ? 1f : 0f) - (leftHeld ? 1f : 0f);

    /// <summary>A gamepad axis with its rest noise removed and rescaled so the value still reaches ±1.</summary>
    public static float GamepadAxis(float axis, float deadZone = DefaultGamepadDeadZone)
    {
        if (float.IsNaN(axis)) return 0f;
        float a = Math.Clamp(axis, -1f, 1f);
        float magnitude = MathF.Abs(a);
        if (magnitude <= deadZone) return 0f;
        return MathF.Sign(a) * (magnitude - deadZone) / (1f - deadZone);
    }

    /// <summary>
    /// The steering value from all sources: the one pushed furthest wins (on a tie the earlier
    /// source in the order pointer, keys, gamepad), then the optional snap.
    /// </summary>
    public static float Combine(float pointer, float keys, float gamepad, bool snap, float snapDeadZone = DefaultSnapDeadZone)
    {
        float value = pointer;
        if (MathF.Abs(keys) > MathF.Abs(value)) value = keys;
        if (MathF.Abs(gamepad) > MathF.Abs(value)) value = gamepad;
        value = Math.Clamp(value, -1f, 1f);
        return snap ? Snap(value, snapDeadZone) : value;
    }
}
