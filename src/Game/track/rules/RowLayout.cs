namespace Blockrun.Game.Track;

/// <summary>Where the blocks of one row stand across the track, in the order they are made.</summary>
public static class RowLayout
{
    /// <summary>
    /// x of each block of a row of <paramref name="count"/> blocks. The spacing is truncated to whole units
    /// first, so 4.9 lays out as 4. Odd rows: centre, then pairs (+jD, −jD); even rows: pairs
    /// (−(jD + D/2), jD + D/2).
    /// </summary>
    public static int[] XPositions(int count, float spacingX)
    {
        if (count <= 0) return [];
        int d = TrackMath.Trunc(spacingX);
        int half = d / 2;
        var xs = new int[count];
        int i = 0;
        if (count % 2 == 1)
        {
            xs[i++] = 0;
            for (int j = 1; j <= (count - 1) / 2; j++)
            {
                xs[i++] = j * d;
                xs[i++] = -j * d;
            }
        }
        else
        {
            for (int j = 0; j <= count / 2 - 1; j++)
            {
                xs[i++] = -(j * d + half);
                xs[i++] = j * d + half;
            }
        }
        return xs;
    }
}
