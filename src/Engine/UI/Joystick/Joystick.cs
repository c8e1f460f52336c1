using Blockrun.Engine.Input;
using Blockrun.Engine.Rendering;

namespace Blockrun.Engine.UI.Joystick;

/// <summary>
/// The on-screen steering stick: a press in the lower part of the screen that does not land on a
/// canvas control puts the stick under the finger, dragging sideways gives <see cref="Horizontal"/>
/// in −1..1 and releasing returns it to 0. The ←/→ and A/D keys, the gamepad's d-pad and its left
/// stick feed the same value; the source pushed furthest wins. Updated each frame right after the
/// input is read, so physics steps see the fresh value.
/// </summary>
public sealed class Joystick : UiElement
{
    private float _horizontal;

    /// <summary>The touch part of the stick (centre, knob, drag value).</summary>
    public FloatingStick Stick { get; } = new();

    /// <summary>Snap the value to −1, 0 or 1.</summary>
    public bool Snap { get; set; }

    /// <summary>Below this magnitude a snapped value reads 0.</summary>
    public float SnapDeadZone { get; set; } = StickMath.DefaultSnapDeadZone;

    /// <summary>Whether the steering keys feed the value.</summary>
    public bool UseKeyboard { get; set; } = true;

    /// <summary>Whether the gamepad feeds the value.</summary>
    public bool UseGamepad { get; set; } = true;

    /// <summary>While set, replaces every input source (clamped to −1..1): a steering bot drives the stick through it.</summary>
    public float? Override { get; set; }

    /// <summary>The steering value −1..1 (0 while the stick is switched off).</summary>
    public float Horizontal => IsActiveAndEnabled ? _horizontal : 0f;

    /// <summary>Colour of the base ring while the stick is held.</summary>
    public Color BaseColor { get; set; } = new(1f, 1f, 1f, 0.22f);

    /// <summary>Colour of the knob while the stick is held.</summary>
    public Color KnobColor { get; set; } = new(1f, 1f, 1f, 0.6f);

    /// <summary>Draw a faint stick at the bottom centre while it is not held.</summary>
    public bool ShowIdleHint { get; set; } = true;

    /// <summary>Knob radius as a fraction of the stick's radius.</summary>
    public float KnobFraction { get; set; } = 0.45f;

    /// <inheritdoc />
    protected internal override void OnEnabled() => UiSystem.For(Engine).Register(this);

    /// <inheritdoc />
    protected internal override void OnDisabled()
    {
        UiSystem.For(Engine).Unregister(this);
        Stick.Release();
        _horizontal = 0f;
    }

    /// <summary>Reads this frame's keys and gamepad and combines them with the touch value.</summary>
    internal void Refresh(InputState input)
    {
        float keys = 0f;
        float pad = 0f;
        if (UseKeyboard)
            keys = StickMath.Keys(input.IsHeld(InputAction.SteerLeft), input.IsHeld(InputAction.SteerRight));
        if (UseGamepad)
        {
            pad = StickMath.GamepadAxis(input.GamepadLeftX);
        }
        _horizontal = Override is { } forced
            ? StickMath.Combine(float.IsFinite(forced) ? Math.Clamp(forced, -1f, 1f) : 0f, 0f, 0f, Snap, SnapDeadZone)
            : StickMath.Combine(Stick.Value, keys, pad, Snap, SnapDeadZone);
    }
}
