/*
 * Tests the joystick's arithmetic without an engine. The StickMath cases turn a drag, keys or a
 * gamepad axis into a value from -1 to 1 and then combine them. FloatingStick holds the state
 * between press, drag and release, so its test walks through those calls in order.
 */
using System.Numerics;
using Blockrun.Engine.UI.Joystick;

namespace Blockrun.Engine.Tests.UI;

public class JoystickMathTests
{
    /// <summary>
    /// An offset of 420 - 500 = -80 over a radius of 100 gives -0.8, and longer drags stop at 1 or
    /// -1. A zero radius gives full deflection for an offset of 10, and a NaN pointer gives 0.
    /// </summary>
    [Theory]
    [InlineData(500f, 500f, 100f, 0f)]
    [InlineData(500f, 550f, 100f, 0.5f)]
    [InlineData(500f, 420f, 100f, -0.8f)]
    [InlineData(500f, 900f, 100f, 1f)]
    [InlineData(500f, 0f, 100f, -1f)]
    [InlineData(500f, 510f, 0f, 1f)]
    [InlineData(500f, float.NaN, 100f, 0f)]
    public void Drag_value_is_offset_over_radius(float centre, float pointer, float radius, float expected) =>
        Assert.Equal(expected, StickMath.DragValue(centre, pointer, radius), 4);

    /// <summary>
    /// The threshold of 0.2 counts as a push: 0.2 already becomes 1, while -0.19 stays 0.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.19f, 0f)]
    [InlineData(0.2f, 1f)]
    [InlineData(-0.7f, -1f)]
    [InlineData(1f, 1f)]
    public void Snap_gives_minus_one_zero_or_one(float value, float expected) => Assert.Equal(expected, StickMath.Snap(value));

    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, false, -1f)]
    [InlineData(false, true, 1f)]
    [InlineData(true, true, 0f)]
    public void Keys_steer_full_left_or_right(bool left, bool right, float expected) =>
        Assert.Equal(expected, StickMath.Keys(left, right));

    /// <summary>
    /// Values up to 0.15 read as zero and the rest is stretched back over the full range: (0.575 -
    /// 0.15) / 0.85 = 0.5. Input beyond 1 or -1 is clamped.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.15f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1.3f, -1f)]
    [InlineData(0.575f, 0.5f)]
    public void Gamepad_axis_drops_rest_noise(float axis, float expected) =>
        Assert.Equal(expected, StickMath.GamepadAxis(axis), 4);

    /// <summary>
    /// The source with the largest magnitude wins, whatever its sign. Snapping works on the winner,
    /// so 0.3 becomes 1 and 0.1 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0f, 0f, false, 0.3f)]
    [InlineData(0.3f, -1f, 0f, false, -1f)]   // a held key beats a small drag
    [InlineData(0f, 0f, -0.6f, false, -0.6f)]
    [InlineData(0.5f, 0f, -0.5f, false, 0.5f)] // tie: the pointer wins
    [InlineData(0.3f, 0f, 0f, true, 1f)]
    [InlineData(0.1f, 0f, 0f, true, 0f)]
    public void Sources_combine_strongest_first(float pointer, float keys, float pad, bool snap, float expected) =>
        Assert.Equal(expected, StickMath.Combine(pointer, keys, pad, snap), 4);

    [Fact]
    public void Floating_stick_press_drag_release()
    {
        var stick = new FloatingStick { Radius = 100f, AreaHeightFraction = 0.5f };

        // Half of a height of 1080 puts the limit at 540, so a press at y 700 is refused and the
        // drag after it has no effect.
        Assert.False(stick.Press(new Vector2(800, 700), 1080f)); // upper half: not the stick's
        Assert.False(stick.IsActive);
        stick.Drag(new Vector2(900, 700));
        Assert.Equal(0f, stick.Value);

        Assert.True(stick.Press(new Vector2(800, 200), 1080f));
        Assert.Equal(new Vector2(800, 200), stick.Centre);
        Assert.Equal(0f, stick.Value);

        // Only the horizontal offset counts for the value: 50 / 100 = 0.5. The knob still follows
        // the pointer vertically.
        stick.Drag(new Vector2(850, 260));
        Assert.Equal(0.5f, stick.Value, 4);
        Assert.Equal(new Vector2(850, 260), stick.Knob);

        stick.Drag(new Vector2(500, 200)); // far past the radius: value and knob stop at the edge
        Assert.Equal(-1f, stick.Value);
        Assert.Equal(new Vector2(700, 200), stick.Knob);

        stick.Release();
        Assert.False(stick.IsActive);
        Assert.Equal(0f, stick.Value);
    }
}
