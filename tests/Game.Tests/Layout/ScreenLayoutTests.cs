/*
 * Checks that screens lay out cleanly at several window shapes and UI scales. The theories open
 * each screen through LayoutScreens, and LaysOutCleanly gathers what LayoutOverlaps reports over
 * the given sizes before it asserts. The menu test instead projects the 3D runner onto the canvas
 * and compares that box with every drawn element. Engines and pools are released in finally
 * blocks, because the tests share static state.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI.Layout;
using Blockrun.Game.Player;
using Blockrun.Game.Screens.Shop;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Content.UI;
using Blockrun.Game.Screens.Preview;
using Blockrun.Game.Tests.Core;
using Blockrun.Game.Track;
using Xunit.Abstractions;

namespace Blockrun.Game.Tests.Layout;

[Collection("Statics")]
public sealed class ScreenLayoutTests(ITestOutputHelper output)
{
    /// <summary>
    /// From 4:3 through 16:9 to about 21:9; widths and heights are in pixels.
    /// </summary>
    private static readonly (int W, int H)[] Sizes = [(800, 600), (1280, 720), (1920, 1080), (2560, 1080)];

    /// <summary>
    /// MemberData looks for its source by name in the test class, so the shared list is passed on
    /// from here.
    /// </summary>
    public static TheoryData<string, int> Screens() => LayoutScreens.All();

    [Fact]
    public void The_menu_leaves_the_players_runner_in_sight_at_every_window_shape()
    {
        FreshStore.Install();
        SCR_Pool.Flush();
        var host = new HeadlessHost();
        try
        {
            GameScenes.Register(host.Engine);
            host.Engine.Scenes.LoadScene(ScreenPreviews.FirstIndex + (int)ScreenPreview.Menu);
            host.RunSeconds(4f);
            var camera = host.Engine.FindComponent<MainCamera>()!;
            var runner = PlayerController.Instance!.Node;
            foreach (var (w, h) in Sizes)
            {
                // The camera must have the window's shape before the runner is projected, or its
                // box would not match the canvas. The cast keeps the fraction: 800 / 600 is 1.33,
                // not 1.
                camera.Aspect = (float)w / h;
                var body = RunnerOnCanvas(runner, camera, w, h);
                foreach (var (element, box) in LayoutOverlaps.Drawn(host.Engine, w, h))
                {
                    float cover = Overlap(body, box);
                    // The limit of a tenth of the runner's box holds for each element by itself,
                    // not for their sum.
                    Assert.True(cover < 0.1f * body.Width * body.Height,
                        $"{w}x{h}: {element.Node.Name} covers {cover / (body.Width * body.Height):P0} of the runner");
                }
            }
        }
        finally
        {
            host.Engine.Shutdown();
            SCR_Pool.Flush();
        }
    }

    // The canvas box of the runner's drawn parts, projected through the main camera.
    private static CanvasRect RunnerOnCanvas(SceneNode runner, MainCamera camera, int w, int h)
    {
        Vector2 canvas = CanvasScaler.CanvasBounds(w, h).Size;
        Matrix4x4 vp = camera.ViewProjection;
        // The bounds start inside out, so the first corner projected sets both of them.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        var parts = new List<MeshRenderer>();
        runner.GetComponentsInChildren(parts);
        foreach (var r in parts)
        {
            Aabb b = r.WorldBounds;
            // The three low bits of c choose between Min and Max on X, Y and Z: c = 5 (binary 101)
            // takes Max.X, Min.Y, Max.Z.
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? b.Min.X : b.Max.X, (c & 2) == 0 ? b.Min.Y : b.Max.Y, (c & 4) == 0 ? b.Min.Z : b.Max.Z);
                Vector4 p = Vector4.Transform(new Vector4(corner, 1f), vp);
                // Dividing by W gives coordinates from -1 to 1 across the view, which the next
                // step maps to 0 up to the canvas size; an X of 0 lands at half the width. Y is
                // not flipped, so it grows the same way on both sides.
                var ndc = new Vector2(p.X / p.W, p.Y / p.W);
                var at = new Vector2((ndc.X + 1f) * 0.5f * canvas.X, (ndc.Y + 1f) * 0.5f * canvas.Y);
                min = Vector2.Min(min, at);
                max = Vector2.Max(max, at);
            }
        }
        return CanvasRect.FromCorners(min, max);
    }

    /// <summary>
    /// Each side is cut off at zero before multiplying; otherwise boxes apart by 2 and by 3 units
    /// would give an overlap of 6.
    /// </summary>
    private static float Overlap(CanvasRect a, CanvasRect b) =>
        MathF.Max(0f, MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.X, b.X)) * MathF.Max(0f, MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Y, b.Y));

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_screen_lays_out_without_overlaps_from_4_3_to_21_9(string screen, int scene) =>
        LaysOutCleanly(screen, scene, 1f, Sizes);

    /// <summary>
    /// Pairs every screen with both scales, so each pair runs and fails as a test case of its own.
    /// </summary>
    public static TheoryData<string, int, float> ScaledScreens()
    {
        var data = new TheoryData<string, int, float>();
        foreach (var row in Screens())
            foreach (float scale in new[] { 0.8f, 1.5f })
                data.Add((string)row[0], (int)row[1], scale);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScaledScreens))]
    public void Every_screen_lays_out_without_overlaps_and_inside_the_window_at_the_smallest_and_largest_ui_scale(string screen,
        int scene, float scale) => LaysOutCleanly(screen, scene, scale, [(800, 600), (1280, 720)], inside: true);

    private void LaysOutCleanly(string screen, int scene, float scale, (int W, int H)[] sizes, bool inside = false)
    {
        var host = LayoutScreens.Open(screen, scene);
        try
        {
            // The scale is set once the screen is open and before anything is measured; Find and
            // Outside build the draw list anew for each size.
            Blockrun.Engine.UI.UiSystem.For(host.Engine).Scale = scale;
            var found = new List<string>();
            foreach (var (w, h) in sizes)
            {
                found.AddRange(LayoutOverlaps.Find(host.Engine, w, h));
                if (inside) found.AddRange(LayoutOverlaps.Outside(host.Engine, w, h));
            }
            foreach (var f in found) output.WriteLine(f);
            Assert.True(found.Count == 0, $"{screen} at {scale:P0}:\n" + string.Join("\n", found));
        }
        finally
        {
            LayoutScreens.Close(host);
        }
    }
}
