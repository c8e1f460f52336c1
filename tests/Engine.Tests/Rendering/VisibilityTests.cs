/*
 * Checks when renderers count as visible and when their listeners are told. Most tests place a
 * unit box before a camera, tick the host and compare the probe's list of events, which grows with
 * changes and not with frames. The others read IsVisible, which answers from the last frame's
 * look, with or without a listener. Nodes are moved or switched between ticks, so the order of
 * change, tick and check matters.
 */
using System.Numerics;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Rendering;

namespace Blockrun.Engine.Tests.Rendering;

public sealed class VisibilityTests
{
    /// <summary>
    /// The camera sits at the origin and looks along +Z. The probe joins before the first tick, so
    /// it hears the first change as well.
    /// </summary>
    private static (HeadlessHost Host, SceneNode Box, VisibilityProbe Probe) Fixture(Vector3 boxAt)
    {
        var host = new HeadlessHost();
        var cam = new SceneNode("camera");
        cam.AddComponent(new MainCamera { FieldOfView = 60f, NearClip = 0.1f, FarClip = 100f });
        var box = new SceneNode("box") { LocalPosition = boxAt };
        box.AddComponent(new MeshRenderer());
        var probe = box.AddComponent(new VisibilityProbe());
        return (host, box, probe);
    }

    [Fact]
    public void Entering_and_leaving_the_view_raise_one_moment_each()
    {
        var (host, box, probe) = Fixture(new Vector3(0, 0, 10));
        // Three frames in view, one event: staying visible is not reported again.
        host.Tick(3);
        Assert.Equal(["visible"], probe.Events);
        Assert.True(box.GetComponent<MeshRenderer>()!.IsVisible);

        box.Position = new Vector3(0, 0, -10); // behind the camera
        host.Tick(2);
        Assert.Equal(["visible", "invisible"], probe.Events);

        box.Position = new Vector3(0, 0, 150); // beyond the far plane
        // Passing from behind the camera to beyond the far plane leaves the box unseen both times,
        // so nothing is added.
        host.Tick();
        Assert.Equal(["visible", "invisible"], probe.Events);

        box.Position = new Vector3(0, 0, 99.8f); // its near face is just inside the far plane
        host.Tick();
        Assert.Equal(["visible", "invisible", "visible"], probe.Events);
    }

    /// <summary>
    /// The deciding place is the far face at z = 10.5, where the half-width is about 10.78. A
    /// centre at x = 11 puts the inner side at 10.5, inside; x = 12 puts it at 11.5, outside.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 0f, 10f, true)]   // half-width at z=10 with 16:9 and 60° is about 10.3: inside
    [InlineData(11.0f, 0f, 10f, true)]  // centre just outside, but the box reaches in
    [InlineData(12.0f, 0f, 10f, false)]
    [InlineData(0f, 7f, 10f, false)]    // half-height at z=10.5 is about 6.06; the box starts at 6.5
    [InlineData(0f, 0f, 0.2f, true)]    // straddles the near plane
    public void Frustum_edges(float x, float y, float z, bool visible)
    {
        var (host, _, probe) = Fixture(new Vector3(x, y, z));
        host.Tick();
        Assert.Equal(visible, probe.Events.Contains("visible"));
    }

    [Fact]
    public void Switching_off_a_visible_renderer_reports_it_invisible_once()
    {
        var (host, box, probe) = Fixture(new Vector3(0, 0, 5));
        host.Tick();
        box.SetActive(false);
        // Several ticks, to show that a renderer that stays switched off is not reported again.
        host.Tick(3);
        Assert.Equal(["visible", "invisible"], probe.Events);
        box.SetActive(true);
        host.Tick();
        Assert.Equal(["visible", "invisible", "visible"], probe.Events);
    }

    [Fact]
    public void Without_a_main_camera_nothing_is_visible()
    {
        var host = new HeadlessHost();
        var box = new SceneNode("box") { LocalPosition = new Vector3(0, 0, 5) };
        box.AddComponent(new MeshRenderer());
        var probe = box.AddComponent(new VisibilityProbe());
        host.Tick(2);
        // Listeners start from unseen, so a box that was not visible yet gives no invisible event
        // either.
        Assert.Empty(probe.Events);
    }

    [Fact]
    public void A_listener_joining_later_hears_only_the_next_change()
    {
        var host = new HeadlessHost();
        var cam = new SceneNode("camera");
        cam.AddComponent(new MainCamera { FieldOfView = 60f, NearClip = 0.1f, FarClip = 100f });
        var box = new SceneNode("box") { LocalPosition = new Vector3(0, 0, 10) };
        var renderer = box.AddComponent(new MeshRenderer());
        host.Tick(2);
        Assert.True(renderer.IsVisible);

        var probe = box.AddComponent(new VisibilityProbe());
        host.Tick(2);
        // The box was visible before the probe joined and still is. The probe is not told of the
        // present state and must ask IsVisible for it.
        Assert.Empty(probe.Events);

        box.Position = new Vector3(0, 0, -10);
        host.Tick();
        Assert.Equal(["invisible"], probe.Events);
        Assert.False(renderer.IsVisible);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // as a window asks: every renderer worked out in the pass
    public void Renderers_without_listeners_report_the_view_of_the_last_frame(bool trackAll)
    {
        var host = new HeadlessHost();
        // Set before the renderer joins. Both modes must give the same answers at the same moments
        // in everything that follows.
        RenderWorld.For(host.Engine).TrackAllRenderers = trackAll;
        var cam = new SceneNode("camera");
        cam.AddComponent(new MainCamera { FieldOfView = 60f, NearClip = 0.1f, FarClip = 100f });
        var parent = new SceneNode("parent");
        var child = new SceneNode("child", parent) { LocalPosition = new Vector3(0, 0, 10) };
        // Marked static, yet its bounds and visibility must still follow a move of the parent.
        var renderer = child.AddComponent(new MeshRenderer { IsStatic = true });
        Assert.False(renderer.IsVisible); // no frame has looked yet
        host.Tick();
        Assert.True(renderer.IsVisible);
        Assert.Equal(10f, renderer.WorldBounds.Center.Z, 3);

        // Moving the parent moves the child's world bounds out of view.
        parent.Position = new Vector3(0, 50, 0);
        // Read before the next tick: world bounds follow the move at once, while IsVisible waits
        // for a frame.
        Assert.Equal(50f, renderer.WorldBounds.Center.Y, 3);
        host.Tick();
        Assert.False(renderer.IsVisible);

        // Raised to the same height as the child, the camera has it 10 ahead again.
        cam.Position = new Vector3(0, 50, 0);
        host.Tick();
        Assert.True(renderer.IsVisible);
        child.SetActive(false);
        // Switching off takes effect without a tick; switching on needs one, as the lines below
        // show.
        Assert.False(renderer.IsVisible);
        child.SetActive(true);
        Assert.False(renderer.IsVisible); // joined after the last look
        host.Tick();
        Assert.True(renderer.IsVisible);

        // With the camera gone, the next frame clears the visibility it had given.
        cam.SetActive(false);
        host.Tick();
        Assert.False(renderer.IsVisible);
    }

    [Fact]
    public void Frames_nobody_shows_raise_no_moments_yet_answer_the_view_until_shown_again()
    {
        var (host, box, probe) = Fixture(new Vector3(0, 0, 10));
        // Set before the first tick, so the probe has been told nothing when the frames are shown
        // again.
        host.Engine.Presented = false;
        var renderer = box.GetComponent<MeshRenderer>()!;
        host.Tick();
        Assert.Empty(probe.Events);
        Assert.True(renderer.IsVisible);
        box.Position = new Vector3(0, 0, -10);
        host.Tick();
        Assert.False(renderer.IsVisible);

        // Shown again, listeners hear of the view as it is against what they were last told.
        box.Position = new Vector3(0, 0, 10);
        host.Engine.Presented = true;
        host.Tick();
        // The box went in, out and in again, but against the last state told, unseen, there is one
        // change to report.
        Assert.Equal(["visible"], probe.Events);
        Assert.True(renderer.IsVisible);
    }
}
