using Blockrun.Engine;

namespace Blockrun.Game.Track;

/// <summary>Spreads a track's blocks over its rows; row 0 (the begin row) always keeps one block.</summary>
public static class RowDistribution
{
    /// <summary>Most blocks <paramref name="rows"/> rows can hold when no row but row 0 exceeds <paramref name="maxPerRow"/>.</summary>
    public static int Capacity(int rows, int maxPerRow)
    {
        if (rows <= 0) return 0;
        return 1 + (rows - 1) * Math.Max(1, maxPerRow);
    }

    public static int[] Distribute(GameRandom random, int sum, int rows, int maxPerRow)
    {
        if (rows <= 0) return [];
        var perRow = new int[rows];
        Array.Fill(perRow, 1);
        if (rows >= sum) return perRow;

        // A sum beyond what the rows can hold would never be reached; the level table is checked on
        // load, this keeps any other caller from spinning for ever.
        int target = Math.Min(sum, Capacity(rows, maxPerRow));
        int count = rows;
        while (count < target)
        {
            int row = random.Range(1, rows - 1);
            if (perRow[row] < maxPerRow)
            {
                perRow[row]++;
                count++;
            }
        }
        return perRow;
    }
}
