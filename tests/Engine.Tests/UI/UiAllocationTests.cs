/*
 * Builds a small race HUD with a held pointer and key, then runs the UI system's frame step 200
 * times and requires that the current thread allocates no managed memory meanwhile.
 */
using System.Numerics;
using Blockrun.Engine.Input;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;

namespace Blockrun.Engine.Tests.UI;

public sealed class UiAllocationTests
{
    [Fact]
    public void A_race_hud_frame_allocates_nothing()
    {
        var ui = new UiHarness();
        UiImage bar = UiBuild.Image(ui.Root, "power", new(0, 1), new(40, -40), new(600, 40), Color.Green);
        bar.Type = ImageType.Filled;
        UiBuild.Text(ui.Root, "coins", "123", new(1, 1), new(-40, -40), new(300, 80), 48, Color.White);
        UiBuild.Button(ui.Root, "boost", new(1, 0), new(-40, 40), new(220, 220), Color.White, "BOOST");
        UiBuild.Joystick(ui.Root);
        ui.Host.Input.PointerPress(ui.Screen(new Vector2(900, 200)));
        ui.Host.Input.Hold(Key.Right);
        // Warm-up frames: one-time allocations have to happen before the counter is read.
        ui.Host.Tick(3);

        UiSystem system = ui.Ui;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            // A new fill on each pass, 0 up to 0.995, keeps the bar changing.
            bar.FillAmount = i / 200f;
            system.OnFrameStart();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
