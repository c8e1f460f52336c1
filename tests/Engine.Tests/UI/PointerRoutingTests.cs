/*
 * Drives a headless UI with a simulated pointer and checks which element gets the press, the
 * release and the click. ButtonScene builds a harness with one button whose listener writes to a
 * journal list, and the tests compare that journal or the button's tint after each step. The
 * harness ticks the engine after a press, a move or a release, so each of them gets a frame of its
 * own. PointerProbe records down and up for the bubbling test, and QuickClick reports both within
 * one frame, which the harness helpers cannot do.
 */
using System.Numerics;
using Blockrun.Engine.Input;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;

namespace Blockrun.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    /// <summary>
    /// Canvas units, not pixels. The centred 400 by 120 button covers x 760 to 1160 and y 480 to
    /// 600 around this point, so (300, 900) misses it on both axes.
    /// </summary>
    private static readonly Vector2 OnButton = new(960, 540);
    private static readonly Vector2 OffButton = new(300, 900);

    private static (UiHarness Ui, UiButton Button, List<string> Journal) ButtonScene(int w = 1280, int h = 720)
    {
        var ui = new UiHarness(w, h);
        var journal = new List<string>();
        UiButton button = UiBuild.Button(ui.Root, "btn", UiBuild.Center, Vector2.Zero, new(400, 120), Color.White, "Play");
        // Registered before any listener a test adds, so "click" comes first in the journals
        // expected below.
        button.OnClick.AddListener(() => journal.Add("click"));
        return (ui, button, journal);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Press_and_release_over_the_button_clicks_once(int w, int h)
    {
        var (ui, _, journal) = ButtonScene(w, h);
        ui.Press(OnButton);
        Assert.Empty(journal);     // a press alone is not a click
        ui.Host.Tick(3);           // holding does not repeat
        Assert.Empty(journal);
        ui.Release();
        Assert.Equal(new[] { "click" }, journal);
        ui.Host.Tick(3);
        Assert.Single(journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Press_and_release_on_different_places_is_no_click(bool startOnButton)
    {
        var (ui, _, journal) = ButtonScene();
        // Covers both directions: pressed on the button and released off it, and the reverse. The
        // move has its own frame, so the release is handled at the new place.
        ui.Press(startOnButton ? OnButton : OffButton);
        ui.MoveTo(startOnButton ? OffButton : OnButton);
        ui.Release();
        Assert.Empty(journal);
    }

    [Fact]
    public void Non_interactable_or_disabled_button_ignores_clicks_and_shows_disabled_tint()
    {
        var (ui, button, journal) = ButtonScene();
        button.Interactable = false;
        ui.Click(OnButton);
        Assert.Empty(journal);
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.Tint);

        // Interactable goes back to true before Enabled goes false, so each flag is shown to block
        // the click by itself.
        button.Interactable = true;
        button.Enabled = false;
        ui.Click(OnButton);
        Assert.Empty(journal);

        button.Enabled = true;
        ui.Click(OnButton);
        Assert.Single(journal);
    }

    [Fact]
    public void Listeners_can_be_removed_even_from_inside_a_click()
    {
        var (ui, button, journal) = ButtonScene();
        Action second = () => journal.Add("second");
        button.OnClick.AddListener(() => { button.OnClick.RemoveAllListeners(); journal.Add("rewire"); });
        button.OnClick.AddListener(second);
        ui.Click(OnButton);
        Assert.Equal(new[] { "click", "rewire", "second" }, journal); // this invoke finishes as it began

        journal.Clear();
        // The removal shows from the next invoke on: all three listeners are gone, including the
        // one added after the remover.
        ui.Click(OnButton);
        Assert.Empty(journal);
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_rest_still_run()
    {
        var (ui, button, journal) = ButtonScene();
        // Throws between two recording listeners, so "after" in the journal proves that the invoke
        // went on past the exception.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => journal.Add("after"));
        ui.Click(OnButton);
        Assert.Equal(new[] { "click", "after" }, journal);
        Assert.True(ui.Host.Log.Contains("boom"));
    }

    [Fact]
    public void Pressed_and_hovered_tints_follow_the_pointer()
    {
        var (ui, button, _) = ButtonScene();
        ui.MoveTo(OnButton);
        Assert.Equal(button.HighlightedColor, button.TargetGraphic!.Tint);
        // The pointer is already over the button, so this also checks that the pressed tint wins
        // over the highlighted one.
        ui.Press(OnButton);
        Assert.Equal(button.PressedColor, button.TargetGraphic.Tint);
        ui.Release();
        ui.MoveTo(OffButton);
        Assert.Equal(button.NormalColor, button.TargetGraphic.Tint);
    }

    [Fact]
    public void Pointer_down_and_up_reach_the_pressed_element_wherever_the_release_is()
    {
        var ui = new UiHarness();
        // The area spans x 660 to 1260 and y 240 to 840, so OffButton lies outside both it and the
        // icon when the release comes.
        UiImage area = UiBuild.Image(ui.Root, "turn", UiBuild.Center, Vector2.Zero, new(600, 600), Color.Clear);
        var probe = area.Node.AddComponent<PointerProbe>();
        UiImage icon = UiBuild.Image(area.Node, "icon", UiBuild.Center, Vector2.Zero, new(100, 100), Color.White);

        ui.Press(new Vector2(960, 540)); // on the child icon: bubbles to the area's handler
        ui.MoveTo(OffButton);
        ui.Release();
        Assert.Equal(new[] { "down", "up" }, probe.Journal);
        _ = icon;
    }

    [Fact]
    public void Same_frame_press_and_release_still_clicks()
    {
        var (ui, _, journal) = ButtonScene();
        // QuickClick reports no position, so the pointer has to be on the button a frame before
        // its press and release arrive.
        ui.Host.Input.MovePointer(ui.Screen(OnButton));
        ui.Host.Tick();
        ui.Host.Engine.AddInputSource(new QuickClick());
        ui.Host.Tick();
        Assert.Equal(new[] { "click" }, journal);
    }

    [Fact]
    public void Destroyed_pressed_button_gets_no_release()
    {
        var (ui, button, journal) = ButtonScene();
        ui.Press(OnButton);
        // Destroyed while it is still the pressed element, so the release that follows has lost
        // its target.
        button.Node.Destroy();
        ui.Release();
        Assert.Empty(journal);
    }

    private sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler
    {
        public List<string> Journal { get; } = new();

        public void OnPointerDown(PointerEventData eventData) => Journal.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Journal.Add("up");
    }

    private sealed class QuickClick : IInputSource
    {
        /// <summary>
        /// Lets the source fire on its first poll only; without it, each later poll would report
        /// another click.
        /// </summary>
        private bool _done;

        public void Poll(InputState state)
        {
            if (_done) return;
            _done = true;
            state.ReportPointerDown();
            state.ReportPointerUp();
        }
    }
}
