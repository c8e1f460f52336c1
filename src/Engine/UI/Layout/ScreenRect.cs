using System.Numerics;

namespace Blockrun.Engine.UI.Layout;

/// <summary>A rectangle in window pixels: origin at the upper left, y grows downward.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    /// <summary>True when the pixel position lies inside or on the edge of a rectangle with area.</summary>
    public bool Contains(Vector2 point) =>
        Width > 0f && Height > 0f &&
        point.X >= X && point.X <= X + Width &&
        point.Y >= Y && point.Y <= Y + Height;
}
