using System.Numerics;

namespace Blockrun.Game.Track;

/// <summary>
/// Where each runner stands after the finish, by its place, relative to the finish's landing point on the top
/// step of the podium: first on the top step, second and third on the lower steps beside it, everyone else in
/// rows on the floor past the podium, each on a spot of its own, the nearest spots to the podium first.
/// </summary>
public static class FinishStands
{
    /// <summary>Sideways distance from the top step's middle to a lower step's middle.</summary>
    public const float StepSide = 0.95f;
    /// <summary>How much lower a lower step's top is than the top step's.</summary>
    public const float StepDrop = 0.12f;
    /// <summary>How much lower the floor is than the top step.</summary>
    public const float FloorDrop = 0.3f;
    /// <summary>Gap between two loser spots, across and along: wider than a runner.</summary>
    public const float Spacing = 0.5f;
    /// <summary>Distance along the track from the top step's middle to the first row of loser spots.</summary>
    public const float FirstRow = 1.25f;
    /// <summary>Loser spots in one row.</summary>
    public const int PerRow = 7;

    // Across a row from the middle out, alternating sides.
    private static readonly float[] Across = [0f, -1f, 1f, -2f, 2f, -3f, 3f];

    /// <summary>Offset from the landing point of the spot for <paramref name="place"/> (1-based; below 1 counts as 1).</summary>
    public static Vector3 Offset(int place)
    {
        if (place <= 1) return Vector3.Zero;
        if (place == 2) return new Vector3(-StepSide, -StepDrop, 0f);
        if (place == 3) return new Vector3(StepSide, -StepDrop, 0f);
        int k = place - 4;
        int row = k / PerRow, column = k % PerRow;
        return new Vector3(Across[column] * Spacing, -FloorDrop, FirstRow + row * Spacing);
    }
}
