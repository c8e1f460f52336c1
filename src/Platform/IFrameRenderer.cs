using Blockrun.Engine.Physics;
using Blockrun.Platform.Canvas;
using Blockrun.Platform.Rendering;

namespace Blockrun.Platform;

/// <summary>
/// Draws one frame's pictures between <see cref="IGameWindow.BeginFrame"/> and <see cref="IGameWindow.EndFrame"/>:
/// the 3D scene with its world labels, then canvas draw lists on top, and the physics debug shapes on request.
/// </summary>
public interface IFrameRenderer : IDisposable
{
    /// <summary>Counts of the last 3D pass.</summary>
    RenderStats Stats { get; }

    /// <summary>Widths of text in the renderer's faces, for laying the canvas out.</summary>
    ITextMeasurer Text { get; }

    /// <summary>Clears the screen and draws the 3D pass and the world labels.</summary>
    void DrawScene(RenderFrame frame, int width, int height);

    /// <summary>Plays a canvas draw list back over what is drawn.</summary>
    void DrawCanvas(CanvasDrawList list);

    /// <summary>Waits until everything handed to the driver is drawn (to time passes apart).</summary>
    void Finish();

    /// <summary>Draws collider outlines and query rays in the camera of the last scene pass.</summary>
    void DrawDebugShapes(IReadOnlyList<ColliderShape> shapes, IReadOnlyList<QueryRecord> queries);
}
