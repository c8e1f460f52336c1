using System.Numerics;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI.Layout;

namespace Blockrun.Platform.Canvas;

/// <summary>
/// The UI of one frame as a list of drawing steps, in the order they are drawn (later steps on top). The
/// painter records into it and a back-end plays it back. Its buffer is kept from frame to frame, so recording
/// allocates nothing once it has grown to a frame's size.
/// </summary>
public sealed class CanvasDrawList
{
    private CanvasCommand[] _items = new CanvasCommand[256];

    /// <summary>Steps recorded since the last <see cref="Clear"/>.</summary>
    public int Count { get; private set; }

    /// <summary>The recorded steps.</summary>
    public ReadOnlySpan<CanvasCommand> Commands => _items.AsSpan(0, Count);

    /// <summary>Forgets every step and keeps the buffer.</summary>
    public void Clear() => Count = 0;

    /// <summary>Appends a step.</summary>
    public void Add(in CanvasCommand command)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = command;
    }

    /// <summary>A filled rectangle.</summary>
    public void Rectangle(ScreenRect rect, Color32 color) => Add(new CanvasCommand(CanvasCommandKind.Rectangle, color, rect));

    /// <summary>A filled rounded rectangle; <paramref name="roundness"/> is the corner radius over half the short side (0..1).</summary>
    public void RoundedRectangle(ScreenRect rect, float roundness, int segments, Color32 color) =>
        Add(new CanvasCommand(CanvasCommandKind.RoundedRectangle, color, rect, Roundness: roundness, Segments: segments));

    /// <summary>The outline of a rounded rectangle, <paramref name="thickness"/> pixels wide.</summary>
    public void RoundedOutline(ScreenRect rect, float roundness, int segments, float thickness, Color32 color) =>
        Add(new CanvasCommand(CanvasCommandKind.RoundedOutline, color, rect, Roundness: roundness, Thickness: thickness, Segments: segments));

    /// <summary>The <paramref name="source"/> region (texture pixels) of <paramref name="texture"/> stretched over <paramref name="dest"/>.</summary>
    public void Image(Texture texture, ScreenRect source, ScreenRect dest, Color32 tint) =>
        Add(new CanvasCommand(CanvasCommandKind.Image, tint, dest, Texture: texture, Source: source));

    /// <summary>A filled circle.</summary>
    public void Circle(Vector2 centre, float radius, Color32 color) =>
        Add(new CanvasCommand(CanvasCommandKind.Circle, color, Point: centre, Radius: radius));

    /// <summary>A full ring between <paramref name="innerRadius"/> and <paramref name="radius"/>.</summary>
    public void Ring(Vector2 centre, float innerRadius, float radius, int segments, Color32 color) =>
        Add(new CanvasCommand(CanvasCommandKind.Ring, color, Point: centre, Radius: radius, InnerRadius: innerRadius, Segments: segments));

    /// <summary>One line of text with its upper-left corner at <paramref name="at"/>.</summary>
    public void Text(string text, Vector2 at, float fontSize, float spacing, Color32 color, CanvasFont font = CanvasFont.Ui) =>
        Add(new CanvasCommand(CanvasCommandKind.Text, color, Point: at, Text: text, FontSize: fontSize, Spacing: spacing, Font: font));
}
