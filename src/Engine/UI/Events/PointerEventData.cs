using System.Numerics;

namespace Blockrun.Engine.UI;

/// <summary>Where the primary pointer is, for pointer handlers.</summary>
/// <param name="ScreenPosition">Window pixels, origin upper left.</param>
/// <param name="CanvasPosition">Canvas units, origin lower left, y up.</param>
public readonly record struct PointerEventData(Vector2 ScreenPosition, Vector2 CanvasPosition);
