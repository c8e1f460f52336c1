/*
 * Drives sliders and buttons through simulated pointer and key input and checks values, focus and
 * clicks. The harness sends a press, move or tap to a canvas built for the test, and listeners
 * collect what the controls report, so a missing or extra notification shows up as well as a wrong
 * value. Pointer positions are canvas units with y pointing up.
 */
using System.Numerics;
using Blockrun.Engine.Input;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;

namespace Blockrun.Engine.Tests.UI;

public sealed class ControlTests
{
    private static UiSlider SliderScene(UiHarness ui, List<float> changes)
    {
        // 1000 wide, centred: the track spans canvas x 460..1460
        UiSlider slider = UiBuild.Slider(ui.Root, "music", UiBuild.Center, Vector2.Zero, new(1000, 40), Color.Gray, Color.Green, Color.White);
        slider.OnValueChanged.AddListener(changes.Add);
        return slider;
    }

    [Fact]
    public void Slider_follows_press_and_drag_clamped_and_notifies_changes()
    {
        var ui = new UiHarness();
        var changes = new List<float>();
        UiSlider slider = SliderScene(ui, changes);

        // 250 units from the track's left end at 460, out of 1000, gives 0.25.
        ui.Press(new Vector2(710, 540));
        Assert.Equal(0.25f, slider.Value, 3);
        ui.MoveTo(new Vector2(2000, 900)); // dragging keeps working off the slider and stops at the end
        Assert.Equal(1f, slider.Value);
        // Still past the end, so the value stays 1 and no third change is reported.
        ui.MoveTo(new Vector2(2100, 900));
        ui.Release();
        Assert.Equal(new[] { 0.25f, 1f }, changes.Select(v => MathF.Round(v, 3)));

        // the fill and handle follow the value
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X);
        Assert.Equal(1f, slider.HandleRect!.AnchorMin.X);

        // Clamped to the 1 it already holds, so nothing is reported; with the silent set below,
        // the count stays at 2.
        slider.Value = 3f;
        Assert.Equal(1f, slider.Value);
        slider.SetValueWithoutNotify(0.5f);
        Assert.Equal(2, changes.Count);
        // An ordinary clamp would let NaN through, since comparisons with it are false; the slider
        // turns it into 0.
        slider.Value = float.NaN;
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void Arrow_keys_move_focus_and_enter_presses()
    {
        var ui = new UiHarness();
        var journal = new List<string>();
        UiButton top = UiBuild.Button(ui.Root, "top", UiBuild.Center, new(0, 200), new(300, 100), Color.White);
        UiButton middle = UiBuild.Button(ui.Root, "middle", UiBuild.Center, Vector2.Zero, new(300, 100), Color.White);
        // 20 units higher than the middle button, so moving right must accept a target that is not
        // exactly level.
        UiButton right = UiBuild.Button(ui.Root, "right", UiBuild.Center, new(500, 20), new(300, 100), Color.White);
        UiButton off = UiBuild.Button(ui.Root, "off", UiBuild.Center, new(0, -200), new(300, 100), Color.White);
        off.Interactable = false;
        top.OnClick.AddListener(() => journal.Add("top"));
        middle.OnClick.AddListener(() => journal.Add("middle"));
        right.OnClick.AddListener(() => journal.Add("right"));

        ui.Tap(Key.Down); // first navigation key focuses the top-most control
        Assert.Same(top, ui.Ui.Focused);
        Assert.True(top.IsFocused);
        ui.Tap(Key.Down);
        Assert.Same(middle, ui.Ui.Focused);
        ui.Tap(Key.Down); // the only control below is not interactable: focus stays
        Assert.Same(middle, ui.Ui.Focused);
        ui.Tap(Key.Right);
        Assert.Same(right, ui.Ui.Focused);
        ui.Tap(Key.Enter);
        ui.Tap(Key.GamepadA);
        Assert.Equal(new[] { "right", "right" }, journal);
        // Only pins that Tab leaves the current control, not which one comes next.
        ui.Tap(Key.Tab);
        Assert.NotSame(right, ui.Ui.Focused);
    }

    [Fact]
    public void Focus_skips_controls_covered_by_a_dialog_and_sliders_take_side_keys()
    {
        var ui = new UiHarness();
        UiButton behind = UiBuild.Button(ui.Root, "behind", UiBuild.Center, new(0, 300), new(300, 100), Color.White);
        // Covers the whole 1920×1080 canvas and, being a later sibling, lies over the first
        // button.
        UiImage dialog = UiBuild.Image(ui.Root, "dialog", UiBuild.Center, Vector2.Zero, new(1920, 1080), new Color(0, 0, 0, 0.5f));
        var changes = new List<float>();
        UiSlider slider = UiBuild.Slider(dialog.Node, "sound", UiBuild.Center, Vector2.Zero, new(600, 40), Color.Gray, Color.Green, Color.White);
        slider.OnValueChanged.AddListener(changes.Add);

        ui.Tap(Key.Up);
        Assert.Same(slider, ui.Ui.Focused);
        ui.Tap(Key.Up);
        Assert.Same(slider, ui.Ui.Focused); // the button behind the dialog is not reachable
        // Each side key moves the value by 0.1: from 0 to 0.1 to 0.2, then back to 0.1.
        ui.Tap(Key.Right);
        ui.Tap(Key.Right);
        Assert.Equal(0.2f, slider.Value, 3);
        ui.Tap(Key.Left);
        Assert.Equal(0.1f, slider.Value, 3);
        _ = behind;
    }
}
