using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI.Layout;
using Blockrun.Platform.Canvas;
using Blockrun.Platform.Rendering;

namespace Blockrun.Platform.Debug;

/// <summary>The F3 overlay: colliders, triggers and last frame's probe rays and casts, and a line of frame figures.</summary>
public sealed class DebugOverlay
{
    private static readonly Color32 Backing = new(0, 0, 0, 170);
    private static readonly Color32 Ink = new(245, 245, 245, 255);
    private readonly List<ColliderShape> _shapes = [];

    /// <summary>Whether the overlay is on.</summary>
    public bool IsOn { get; private set; }

    /// <summary>Switches the overlay and the physics layer's query recording.</summary>
    public void Toggle(GameEngine engine)
    {
        IsOn = !IsOn;
        if (engine.GetSystem<PhysicsSystem>() is { } physics) physics.DebugEnabled = IsOn;
    }

    /// <summary>Draws the overlay over the frame just drawn; <paramref name="scratch"/> is a draw list it may clear and fill.</summary>
    public void Draw(GameEngine engine, IFrameRenderer renderer, CanvasDrawList scratch, int screenHeight, double frameMs)
    {
        if (!IsOn) return;
        PhysicsSystem? physics = engine.GetSystem<PhysicsSystem>();
        if (physics is not null)
        {
            physics.DebugEnabled = true;
            _shapes.Clear();
            physics.CollectDebugShapes(_shapes);
            renderer.DrawDebugShapes(_shapes, physics.LastFrameQueries);
        }
        RenderStats stats = renderer.Stats;
        string text = $"{frameMs:0.0} ms  draws {stats.DrawCalls}  chunks {stats.StaticChunks}  verts {stats.BatchedVertices}  colliders {_shapes.Count}";
        scratch.Clear();
        scratch.Rectangle(new ScreenRect(8, screenHeight - 34, renderer.Text.FixedWidth(text, 20) + 16, 28), Backing);
        scratch.Text(text, new Vector2(16, screenHeight - 30), 20, 0f, Ink, CanvasFont.Fixed);
        renderer.DrawCanvas(scratch);
    }
}
