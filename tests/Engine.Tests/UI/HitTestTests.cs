/*
 * Checks which element the UI finds under a point given in canvas units. Each test lays images or
 * a button on the harness canvas or on canvases of its own, ticks the host so bounds and order are
 * brought up to date, and then asks HitTest or reads the bounds. Changes to sort order, position
 * or scale are followed by another tick before the next check.
 */
using System.Numerics;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;

namespace Blockrun.Engine.Tests.UI;

public sealed class HitTestTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Later_siblings_and_children_are_on_top(int w, int h)
    {
        var ui = new UiHarness(w, h);
        UiImage back = UiBuild.Image(ui.Root, "back", UiBuild.Center, Vector2.Zero, new(800, 600), Color.Gray);
        UiImage child = UiBuild.Image(back.Node, "child", UiBuild.Center, new(-50, 0), new(200, 200), Color.Red);
        UiImage front = UiBuild.Image(ui.Root, "front", UiBuild.Center, new(100, 0), new(200, 200), Color.Blue);
        ui.Host.Tick();

        // Around this centre the child spans x -150 to 50 and the front image 0 to 200, so they
        // share 0 to 50; both reach only 100 up and down, which leaves the point 250 up to the
        // back image.
        Vector2 c = new(960, 540);
        Assert.Same(back, ui.Ui.HitTest(c + new Vector2(0, 250)));
        Assert.Same(child, ui.Ui.HitTest(c + new Vector2(-120, 0)));
        Assert.Same(front, ui.Ui.HitTest(c + new Vector2(150, 0)));
        Assert.Same(front, ui.Ui.HitTest(c + new Vector2(25, 0))); // overlap of child and front: the later sibling wins
        Assert.Null(ui.Ui.HitTest(new Vector2(10, 10)));

        // Draw order is the same depth-first order.
        Assert.Equal(new UiElement[] { back, child, front }, ui.Ui.Elements.ToArray());
    }

    [Fact]
    public void Hidden_disabled_scaled_away_and_non_targets_do_not_catch_the_pointer()
    {
        var ui = new UiHarness();
        UiImage under = UiBuild.Image(ui.Root, "under", UiBuild.Center, Vector2.Zero, new(400, 400), Color.Gray);
        UiImage a = UiBuild.Image(ui.Root, "a", UiBuild.Center, Vector2.Zero, new(400, 400), Color.Red);
        UiImage b = UiBuild.Image(ui.Root, "b", UiBuild.Center, Vector2.Zero, new(400, 400), Color.Red);
        UiImage c = UiBuild.Image(ui.Root, "c", UiBuild.Center, Vector2.Zero, new(400, 400), Color.Red);
        UiImage d = UiBuild.Image(ui.Root, "d", UiBuild.Center, Vector2.Zero, new(400, 400), Color.Red);
        // All four lie over the first image and would catch the pointer, so each is put out of
        // play in a different way.
        a.Node.SetActive(false);
        b.Enabled = false;
        c.Node.LocalScale = Vector3.Zero;
        d.RaycastTarget = false;
        ui.Host.Tick();

        Assert.Same(under, ui.Ui.HitTest(new Vector2(960, 540)));
    }

    [Fact]
    public void Higher_sort_order_canvas_is_on_top_whatever_the_creation_order()
    {
        var ui = new UiHarness();
        // Created before the middle canvas, and the base image below is created last, so only the
        // sort order can put this one on top.
        var top = UiBuild.Canvas("Top", sortOrder: 5);
        var middle = UiBuild.Canvas("Middle", sortOrder: 1);
        UiImage onTop = UiBuild.Image(top.Node, "t", UiBuild.Center, Vector2.Zero, new(100, 100), Color.Red);
        UiImage onMiddle = UiBuild.Image(middle.Node, "m", UiBuild.Center, Vector2.Zero, new(100, 100), Color.Red);
        UiImage onBase = UiBuild.Image(ui.Root, "b", UiBuild.Center, Vector2.Zero, new(100, 100), Color.Red);
        ui.Host.Tick();
        Assert.Same(onTop, ui.Ui.HitTest(new Vector2(960, 540)));

        // Drops it below the harness canvas, so the middle canvas with order 1 comes out on top.
        top.SortOrder = -1;
        ui.Host.Tick();
        Assert.Same(onMiddle, ui.Ui.HitTest(new Vector2(960, 540)));
        Assert.Equal(new Canvas[] { top, ui.Canvas, middle }, ui.Ui.SortedCanvases().ToArray());
        _ = onBase;
    }

    [Fact]
    public void Local_scale_tween_target_moves_the_hit_area()
    {
        var ui = new UiHarness();
        UiButton button = UiBuild.Button(ui.Root, "b", new(0, 0), new(100, 100), new(200, 100), Color.White);
        ui.Host.Tick();
        Assert.Equal(new Blockrun.Engine.UI.Layout.CanvasRect(100, 100, 200, 100), button.Bounds);

        button.Node.LocalPosition = new Vector3(0, 100, 0); // local x moved to 0, as a tween would
        // Doubles the size about the lower-left corner, the pivot of this button anchored at (0,
        // 0): 200×100 becomes 400×200 while the corner stays at (0, 100).
        button.Node.LocalScale = new Vector3(2, 2, 1);
        ui.Host.Tick();
        Assert.Equal(new Blockrun.Engine.UI.Layout.CanvasRect(0, 100, 400, 200), button.Bounds);
    }
}
