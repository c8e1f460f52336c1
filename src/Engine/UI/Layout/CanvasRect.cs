using System.Numerics;

namespace Blockrun.Engine.UI.Layout;

/// <summary>
/// An axis-aligned rectangle in canvas units: origin at the lower left, y grows upward.
/// </summary>
public readonly record struct CanvasRect(float X, float Y, float Width, float Height)
{
    /// <summary>Lower-left corner.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>Upper-right corner.</summary>
    public Vector2 Max => new(X + Width, Y + Height);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>Middle point.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>The rectangle spanning two corners given in any order.</summary>
    public static CanvasRect FromCorners(Vector2 a, Vector2 b)
    {
        Vector2 min = Vector2.Min(a, b);
        Vector2 max = Vector2.Max(a, b);
        return new CanvasRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// True when the point lies inside or on the edge. A rectangle without area (a button
    /// scaled to 0) contains nothing, so hidden-by-scale widgets cannot be pressed.
    /// </summary>
    public bool Contains(Vector2 point) =>
        Width > 0f && Height > 0f &&
        point.X >= X && point.X <= X + Width &&
        point.Y >= Y && point.Y <= Y + Height;

    /// <summary>The point at normalised coordinates (0,0 lower left; 1,1 upper right).</summary>
    public Vector2 PointAt(Vector2 normalized) => new(X + Width * normalized.X, Y + Height * normalized.Y);

    /// <summary>This rectangle mapped through a scale-and-offset transform (rotation is not supported).</summary>
    public CanvasRect Transformed(Matrix3x2 transform) =>
        FromCorners(Vector2.Transform(Min, transform), Vector2.Transform(Max, transform));
}
