using System.Numerics;
using Blockrun.Engine.Rendering;

namespace Blockrun.Platform.Rendering;

/// <summary>
/// World text drawn flat on the screen over its anchor point; size and offset in pixels at a 1080-pixel-high window.
/// Labels of one non-zero group stand or yield together where labels overlap.
/// </summary>
public readonly record struct LabelItem(Vector3 Position, string Text, float Size, Color Color, Color? Shadow = null,
    Vector2 Offset = default, int Group = 0);
