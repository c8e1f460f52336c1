/*
 * Shuffles an array or list in place, taking one draw from the caller's generator for each
 * position but the last, so empty and single-element inputs use none.
 */
using Blockrun.Engine;

namespace Blockrun.Game.Track;

/// <summary>Forward Fisher–Yates over the engine's uniform integer source.</summary>
public static class ShuffleRules
{
    public static void Shuffle(GameRandom random, int[] array)
    {
        for (int i = 0; i <= array.Length - 2; i++)
        {
            // Drawing from i upward leaves already settled slots alone.
            int r = random.Range(i, array.Length - 1);
            (array[i], array[r]) = (array[r], array[i]);
        }
    }

    public static void Shuffle(GameRandom random, List<int> list)
    {
        for (int i = 0; i <= list.Count - 2; i++)
        {
            int r = random.Range(i, list.Count - 1);
            (list[i], list[r]) = (list[r], list[i]);
        }
    }
}
