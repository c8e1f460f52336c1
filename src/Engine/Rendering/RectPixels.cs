namespace Blockrun.Engine.Rendering;

/// <summary>An integer rectangle of pixels, origin at the top-left.</summary>
public readonly record struct RectPixels(int X, int Y, int Width, int Height);
