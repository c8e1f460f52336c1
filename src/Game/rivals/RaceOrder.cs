using Blockrun.Engine;

namespace Blockrun.Game.Rivals;

/// <summary>The rules of the live race order and of the catch-up draw, apart from the scene.</summary>
public static class RaceOrder
{
    /// <summary>
    /// Exchange sort by world z, in place: afterwards the list runs from the hindmost runner to the leader.
    /// Only a strictly smaller z swaps, so two runners level with each other are never swapped directly and
    /// keep their order unless a third runner's swap moves one of them.
    /// </summary>
    public static void SortByTrackPosition(List<SceneNode> runners)
    {
        int n = runners.Count;
        for (int i = 0; i < n; i++)
        {
            for (int j = i + 1; j < n; j++)
            {
                if (runners[j].Position.Z < runners[i].Position.Z)
                    (runners[i], runners[j]) = (runners[j], runners[i]);
            }
        }
    }

    /// <summary>Place of the entry at <paramref name="index"/> of a sorted list of <paramref name="count"/>: the last entry leads.</summary>
    public static int PlaceOf(int index, int count) => count - index;

    /// <summary>
    /// Highest list index the catch-up may draw: the three runners just ahead of the hindmost one (1..3), or
    /// fewer when the race has fewer runners; 0 means there is nobody to draw. The hindmost runner (index 0)
    /// is never drawn.
    /// </summary>
    public static int CatchUpMaxIndex(int count) => Math.Clamp(count - 1, 0, 3);
}
