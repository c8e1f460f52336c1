/*
 * Checks that touch, keys and a gamepad all feed the joystick's one Horizontal value. Pointer
 * tests press and drag in canvas units, so the same numbers hold for both window sizes, while key
 * and gamepad tests set the host's input and tick for it to take effect. StepReader copies the
 * value during physics steps, which lets a test see it at that point of the frame rather than
 * after it.
 */
using System.Numerics;
using Blockrun.Engine.Input;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Engine.UI.Joystick;

namespace Blockrun.Engine.Tests.UI;

public sealed class JoystickTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Touch_drag_gives_the_value_in_canvas_units_and_release_returns_to_zero(int w, int h)
    {
        var ui = new UiHarness(w, h);
        Joystick stick = UiBuild.Joystick(ui.Root);
        stick.Stick.Radius = 100f;

        ui.Press(new Vector2(900, 200));
        Assert.True(stick.Stick.IsActive);
        Assert.Equal(0f, stick.Horizontal);
        // 50 units of a radius of 100 give 0.5; the 30 units upwards do not count towards
        // Horizontal.
        ui.MoveTo(new Vector2(950, 230));
        Assert.Equal(0.5f, stick.Horizontal, 2);
        // 300 units left is three times the radius, so the value is held at -1.
        ui.MoveTo(new Vector2(600, 200));
        Assert.Equal(-1f, stick.Horizontal);
        ui.Release();
        Assert.Equal(0f, stick.Horizontal);
        Assert.False(stick.Stick.IsActive);
    }

    [Fact]
    public void Presses_on_controls_or_the_upper_screen_do_not_start_the_stick()
    {
        var ui = new UiHarness();
        Joystick stick = UiBuild.Joystick(ui.Root);
        UiBuild.Button(ui.Root, "boost", new(1, 0), new(-50, 50), new(200, 200), Color.White);

        ui.Press(new Vector2(1700, 150)); // on the booster button
        Assert.False(stick.Stick.IsActive);
        ui.Release();
        ui.Press(new Vector2(900, 1000)); // top of the screen
        Assert.False(stick.Stick.IsActive);
        ui.Release();
    }

    [Fact]
    public void Snap_rounds_the_drag()
    {
        var ui = new UiHarness();
        Joystick stick = UiBuild.Joystick(ui.Root, snap: true);
        stick.Stick.Radius = 100f;
        ui.Press(new Vector2(900, 200));
        // A tenth of the radius snaps to 0, while three tenths to the left, below, give a full -1.
        ui.MoveTo(new Vector2(910, 200));
        Assert.Equal(0f, stick.Horizontal);
        ui.MoveTo(new Vector2(870, 200));
        Assert.Equal(-1f, stick.Horizontal);
    }

    [Theory]
    [InlineData(Key.Left, -1f)]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.GamepadRight, 1f)]
    public void Keys_feed_the_same_value(Key key, float expected)
    {
        var ui = new UiHarness();
        Joystick stick = UiBuild.Joystick(ui.Root);
        ui.Host.Input.Hold(key);
        ui.Host.Tick();
        Assert.Equal(expected, stick.Horizontal);
        ui.Host.Input.Release(key);
        ui.Host.Tick();
        Assert.Equal(0f, stick.Horizontal);
    }

    [Fact]
    public void Gamepad_stick_feeds_the_value_and_a_hidden_stick_reads_zero()
    {
        var ui = new UiHarness();
        Joystick stick = UiBuild.Joystick(ui.Root);
        ui.Host.Input.StickX = -1f;
        ui.Host.Tick();
        Assert.Equal(-1f, stick.Horizontal);
        ui.Host.Input.StickX = 0.05f; // rest noise
        ui.Host.Tick();
        Assert.Equal(0f, stick.Horizontal);

        ui.Host.Input.StickX = 1f;
        // The input still reads 1 here, so the zero can only come from the stick being inactive.
        stick.Node.SetActive(false);
        ui.Host.Tick();
        Assert.Equal(0f, stick.Horizontal);
    }

    [Fact]
    public void Physics_steps_of_the_same_frame_see_the_fresh_value()
    {
        var ui = new UiHarness();
        Joystick stick = UiBuild.Joystick(ui.Root);
        var reader = new SceneNode("runner").AddComponent(new StepReader { Stick = stick });
        ui.Host.Tick();
        ui.Host.Input.Hold(Key.Right);
        // The key went down after the first tick, so Last is 1 only if the stick is updated before
        // this frame's physics step.
        ui.Host.Tick();
        Assert.Equal(1f, reader.Last);
    }

    private sealed class StepReader : Component
    {
        public Joystick Stick = null!;
        public float Last;

        /// <summary>
        /// Overwritten on each step, so the test sees the latest one.
        /// </summary>
        protected internal override void OnPhysicsStep() => Last = Stick.Horizontal;
    }
}
