using System.Reflection;
using Jitter2.Collision;

namespace Blockrun.Engine.Physics;

/// <summary>
/// Keeps the broad phase's table of potential pairs sized to the pairs it holds. Jitter never lets that open-addressing
/// table drop below 16384 slots, and its narrow phase walks every slot each step: with the dozen pairs a race has,
/// that walk was most of a step's cost. The table is rehashed into a small one instead, through Jitter's own private
/// resize, so its contents and probing stay Jitter's; Jitter still grows it by itself when pairs pile up, and it is
/// shrunk again once they are gone. The slot order only changes which pair the narrow phase meets first, which the
/// deterministic solver does not depend on (Jitter's pair hash is seeded per process anyway).
/// </summary>
internal sealed class PairTableTrim
{
    /// <summary>
    /// Smallest table kept. Jitter's pair pruning looks at one slot in 128 per step, so a table below 128 slots
    /// would never be pruned.
    /// </summary>
    internal const int MinimumSlots = 256;

    // A table is shrunk once it holds at most an eighth of its slots, to the size that leaves it a quarter full:
    // it then has to double its pairs before Jitter grows it again, so a count wobbling at a threshold costs nothing.
    private const int FillFactor = 4;

    private readonly DynamicTree _tree;
    private readonly Action<int>? _resize;

    private PairTableTrim(DynamicTree tree, Action<int>? resize)
    {
        _tree = tree;
        _resize = resize;
    }

    /// <summary>False when this Jitter build has no resize to call; the table then keeps Jitter's size.</summary>
    public bool Works => _resize != null;

    /// <summary>
    /// Finds the tree's pair table and its resize. Must be called after the tree's filter is set, since setting a
    /// filter on a tree with proxies replaces the table.
    /// </summary>
    public static PairTableTrim For(DynamicTree tree)
    {
        Action<int>? resize = null;
        try
        {
            object? table = typeof(DynamicTree)
                .GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(tree);
            MethodInfo? method = table?.GetType().GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic,
                [typeof(int)]);
            if (table != null && method != null && method.ReturnType == typeof(void))
                resize = method.CreateDelegate<Action<int>>(table);
        }
        catch (Exception e) when (e is MemberAccessException or ArgumentException or TargetException)
        {
            resize = null;
        }
        if (resize == null) Log.Warning("physics: Jitter's pair table cannot be resized here; each step walks its full size");
        var trim = new PairTableTrim(tree, resize);
        trim.Update();
        return trim;
    }

    /// <summary>Slots the table should have for <paramref name="count"/> pairs.</summary>
    internal static int SlotsFor(int count)
    {
        int wanted = MinimumSlots;
        while (wanted < count * FillFactor) wanted *= 2;
        return wanted;
    }

    /// <summary>Shrinks the table if it has become far too big for its pairs. Cheap when there is nothing to do.</summary>
    public void Update()
    {
        if (_resize == null) return;
        (int slots, int count) = _tree.HashSetInfo;
        int wanted = SlotsFor(count);
        if (wanted < slots) _resize(wanted);
    }
}
