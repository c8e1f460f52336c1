using Blockrun.Engine.Physics;
using Blockrun.Platform.Canvas;
using Blockrun.Platform.Rendering;

namespace Blockrun.Platform.Null;

/// <summary>
/// Draws nothing and keeps count: what the last scene pass was handed and how many canvas steps were played,
/// so the frame loop and the painter can be checked without a display. Text measures a fixed advance per character.
/// </summary>
public sealed class NullRenderer : IFrameRenderer, ITextMeasurer
{
    /// <summary>Pixels per character at a size of one pixel (about what a sans-serif face averages).</summary>
    public const float Advance = 0.5f;

    /// <inheritdoc />
    public RenderStats Stats { get; } = new();

    /// <inheritdoc />
    public ITextMeasurer Text => this;

    /// <summary>Scene passes drawn.</summary>
    public int ScenePasses { get; private set; }

    /// <summary>The text steps of the last canvas list played back.</summary>
    public List<string> LastTexts { get; } = [];

    /// <inheritdoc />
    public void DrawScene(RenderFrame frame, int width, int height)
    {
        Stats.BeginFrame();
        ScenePasses++;
    }

    /// <inheritdoc />
    public void DrawCanvas(CanvasDrawList list)
    {
        LastTexts.Clear();
        foreach (ref readonly CanvasCommand c in list.Commands)
            if (c.Text is { } text) LastTexts.Add(text);
    }

    /// <inheritdoc />
    public void Finish() { }

    /// <inheritdoc />
    public void DrawDebugShapes(IReadOnlyList<ColliderShape> shapes, IReadOnlyList<QueryRecord> queries) { }

    /// <inheritdoc />
    public float LetterSpacing(float fontSize) => fontSize / 48f;

    /// <inheritdoc />
    public float Width(string text, float fontSize, float spacing) =>
        text.Length == 0 ? 0f : text.Length * fontSize * Advance + (text.Length - 1) * spacing;

    /// <inheritdoc />
    public int FixedWidth(string text, int fontSize) => (int)Width(text, fontSize, fontSize / 10);

    /// <inheritdoc />
    public void Dispose() { }
}
