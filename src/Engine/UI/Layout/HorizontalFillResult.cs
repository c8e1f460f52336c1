namespace Blockrun.Engine.UI.Layout;

/// <summary>The visible part of a horizontal fill and its texture span.</summary>
/// <param name="Visible">The drawn part of the rectangle.</param>
/// <param name="UMin">Texture u at the visible part's left edge.</param>
/// <param name="UMax">Texture u at the visible part's right edge.</param>
public readonly record struct HorizontalFillResult(CanvasRect Visible, float UMin, float UMax);
