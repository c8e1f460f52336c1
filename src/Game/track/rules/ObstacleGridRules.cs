using Blockrun.Engine;

namespace Blockrun.Game.Track;

/// <summary>
/// The obstacle grid of a spawner area: rows spaced by the runner's speed, columns of one obstacle width,
/// and per row one to half the columns taken, never in a column the row before took.
/// </summary>
public static class ObstacleGridRules
{
    public static int Rows(float depth, float playerSpeed) => TrackMath.Trunc(depth / playerSpeed);

    public static int Columns(float width, float obsWidth) => TrackMath.Trunc(width / obsWidth);

    /// <summary>
    /// Builds the grid [rows, columns]. <paramref name="columnOrder"/> receives the shuffled columns of the
    /// first row's choice. Areas too narrow for their rows get only what they can hold.
    /// </summary>
    public static bool[,] Build(GameRandom random, int rows, int columns, out int[] columnOrder)
    {
        rows = Math.Max(0, rows);
        columns = Math.Max(0, columns);
        int half = columns / 2;
        var grid = new bool[rows, columns];

        columnOrder = new int[columns];
        for (int i = 0; i < columns; i++) columnOrder[i] = i;
        ShuffleRules.Shuffle(random, columnOrder);

        int count = random.Range(1, half);
        if (rows > 0)
        {
            for (int i = 0; i < count && i < columns; i++) grid[0, columnOrder[i]] = true;
        }

        var candidates = new List<int>(columns);
        for (int j = 1; j < rows; j++)
        {
            int quota = random.Range(1, half);
            candidates.Clear();
            for (int k = 0; k < columns; k++)
                if (!grid[j - 1, k]) candidates.Add(k);
            ShuffleRules.Shuffle(random, candidates);

            int index = 0;
            while (index < quota && index < candidates.Count)
            {
                int col = candidates[index];
                grid[j, col] = true;
                for (int p = index; p < candidates.Count; p++)
                {
                    if (Math.Abs(candidates[p] - col) == 1)
                    {
                        candidates.RemoveAt(p);
                        if (candidates.Count <= quota) quota--;
                        break;
                    }
                }
                index++;
            }
        }
        return grid;
    }

    /// <summary>z of each row's centre line relative to the spawner: the first row sits further in for a faster runner.</summary>
    public static float[] RowZ(int rows, float startingZ, float playerSpeed, float playerBaseSpeed)
    {
        var zs = new float[Math.Max(0, rows)];
        float z = startingZ;
        for (int j = 0; j < zs.Length; j++)
        {
            z += j == 0 ? playerSpeed / playerBaseSpeed * 1.5f : playerSpeed;
            zs[j] = z;
        }
        return zs;
    }
}
