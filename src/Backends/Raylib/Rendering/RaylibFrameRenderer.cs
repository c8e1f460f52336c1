using Blockrun.Backend.Raylib.Canvas;
using Blockrun.Engine.Physics;
using Blockrun.Platform;
using Blockrun.Platform.Canvas;
using Blockrun.Platform.Rendering;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>The Raylib renderer of a window: the 3D scene pass, the canvas executor and the debug shapes.</summary>
internal sealed class RaylibFrameRenderer : IFrameRenderer
{
    private readonly SceneRenderer _scene;
    private readonly FontMeasurer _fonts;
    private readonly CanvasExecutor _canvas;

    /// <summary>Loads the shaders and the font holding <paramref name="glyphs"/>; <paramref name="log"/> receives fallback notices.</summary>
    public RaylibFrameRenderer(Action<string> log, IReadOnlyList<GlyphSet>? glyphs = null)
    {
        _scene = new SceneRenderer(log, glyphs);
        _fonts = new FontMeasurer(_scene.Font);
        _canvas = new CanvasExecutor(_fonts);
    }

    /// <inheritdoc />
    public RenderStats Stats => _scene.Stats;

    /// <inheritdoc />
    public ITextMeasurer Text => _fonts;

    /// <inheritdoc />
    public void DrawScene(RenderFrame frame, int width, int height) => _scene.Draw(frame, width, height);

    /// <inheritdoc />
    public void DrawCanvas(CanvasDrawList list) => _canvas.Draw(list);

    /// <inheritdoc />
    public void Finish()
    {
        global::Raylib_cs.Rlgl.DrawRenderBatchActive();
        GlFinish.Wait();
    }

    /// <inheritdoc />
    public void DrawDebugShapes(IReadOnlyList<ColliderShape> shapes, IReadOnlyList<QueryRecord> queries) =>
        DebugShapeDrawer.Draw(_scene.LastCamera, shapes, queries);

    /// <inheritdoc />
    public void Dispose()
    {
        _canvas.Dispose();
        _scene.Dispose();
    }
}
