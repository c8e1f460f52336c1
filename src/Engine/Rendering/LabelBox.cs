using System.Numerics;

namespace Blockrun.Engine.Rendering;

/// <summary>
/// Where one floating label lands on the screen this frame: its pixel rectangle, how far its anchor is from the
/// camera and the group it stands or yields with (0: a group of its own).
/// </summary>
public readonly record struct LabelBox(int Group, float Distance, Vector2 Min, Vector2 Max)
{
    /// <summary>Whether the two rectangles share any area (touching edges do not count).</summary>
    public static bool Overlap(Vector2 aMin, Vector2 aMax, Vector2 bMin, Vector2 bMax) =>
        aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y;
}
