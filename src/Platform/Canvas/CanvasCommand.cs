using System.Numerics;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI.Layout;

namespace Blockrun.Platform.Canvas;

/// <summary>
/// One recorded canvas step in window pixels. Which fields matter depends on <see cref="Kind"/>: rectangles,
/// images and outlines use <see cref="Rect"/>; circles and rings are centred on <see cref="Point"/> with the radii;
/// images read <see cref="Source"/> in texture pixels; a line of text has its upper-left corner at <see cref="Point"/>.
/// </summary>
public readonly record struct CanvasCommand(
    CanvasCommandKind Kind,
    Color32 Color,
    ScreenRect Rect = default,
    Vector2 Point = default,
    float Radius = 0f,
    float InnerRadius = 0f,
    float Roundness = 0f,
    float Thickness = 0f,
    int Segments = 0,
    Texture? Texture = null,
    ScreenRect Source = default,
    string? Text = null,
    float FontSize = 0f,
    float Spacing = 0f,
    CanvasFont Font = CanvasFont.Ui);
