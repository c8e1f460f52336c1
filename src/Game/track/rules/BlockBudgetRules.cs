/*
 * Turns a difficulty and a block total into block counts for adjacent difficulty levels. Below 2
 * it makes two tiers and sets the easy and hard budgets; from 2 up it makes three tiers around the
 * whole part, chosen by the first decimal digit. The last tier takes the remainder, so the counts
 * add up to the total.
 */
using System.Globalization;

namespace Blockrun.Game.Track;

/// <summary>Splits a track's blocks into difficulty tiers.</summary>
public static class BlockBudgetRules
{
    public const string EasyLogPrefix = "số block dễ: ";
    public const string HardLogPrefix = "số block khó: ";

    public static BlockBudget Calculate(float difficulty, int totalBlock)
    {
        if (difficulty < 1f) difficulty = 1f;
        int total = totalBlock;
        if (difficulty < 2f)
        {
            // After the clamp above, d is 1 here. Difficulty 1.5 with 5 blocks gives 2 easy and 3
            // hard.
            int d = TrackMath.Trunc(difficulty);
            // Computed in floats on purpose: 1.5 × 5 lands exactly on a half and must round to even.
            int easy = TrackMath.Nearest(2f * total - difficulty * total);
            int hard = total - easy;
            var tiers = new[] { new BlockInfo(easy, d), new BlockInfo(hard, d + 1) };
            return new BlockBudget(tiers, true, easy, hard,
                [EasyLogPrefix + Text(easy), HardLogPrefix + Text(hard)]);
        }

        int whole = TrackMath.Trunc(difficulty);
        // Rounding can give 10, as for 3.96, which lands in the last branch.
        int digit = TrackMath.Nearest(10f * difficulty - 10f * whole);
        int t0, t1;
        if (digit < 5)
        {
            t0 = 2;
            // Difficulty 3.3 with 10 blocks gives 2, 3 and 5, averaging 3.3.
            t1 = TrackMath.Nearest(4f * total - difficulty * total - 4f);
        }
        else if (digit == 5)
        {
            t0 = TrackMath.Nearest((7f - 2f * difficulty) * total / 3f);
            t1 = TrackMath.Nearest((difficulty - 2f) * total / 3f);
        }
        else
        {
            t0 = 0;
            t1 = total / 3;
        }
        int t2 = total - t0 - t1;
        var three = new[] { new BlockInfo(t0, whole - 1), new BlockInfo(t1, whole), new BlockInfo(t2, whole + 1) };
        return new BlockBudget(three, false, 0, 0, [Text(t0), Text(t1), Text(t2)]);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
