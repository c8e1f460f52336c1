using Blockrun.Engine;

namespace Blockrun.Game.Track;

/// <summary>
/// Process-wide pool of short-lived effect instances keyed by their template. An instance is free while its
/// own active flag is off; <see cref="OffPool"/> on a template switches instances off again.
/// </summary>
public sealed class SCR_Pool : Component
{
    /// <summary>Kept across scene loads; the race scene flushes it, since instances die with their scene.</summary>
    public static List<PoolEntry> entries = new();

    /// <summary>An active instance of <paramref name="template"/>: a free one reused, else a new one.</summary>
    public static SceneNode GetFreeObject(NodeTemplate template) => GetFreeObjectFromEntry(EntryOf(template), template);

    private static PoolEntry EntryOf(NodeTemplate template)
    {
        PoolEntry? entry = null;
        foreach (var e in entries)
        {
            if (ReferenceEquals(e.template, template))
            {
                entry = e;
                break;
            }
        }
        if (entry is null)
        {
            entry = new PoolEntry(template);
            entries.Add(entry);
        }
        return entry;
    }

    /// <summary>
    /// Makes sure <paramref name="template"/> has at least <paramref name="count"/> instances, switched off, so
    /// showing the effect later reuses one instead of building it in the middle of a race.
    /// </summary>
    public static void Prewarm(NodeTemplate template, int count)
    {
        var entry = EntryOf(template);
        while (entry.list.Count < count)
        {
            var node = template.Instantiate();
            node.SetActive(false);
            entry.list.Add(node);
        }
    }

    /// <summary>Forgets every entry and instance.</summary>
    public static void Flush() => entries.Clear();

    private static SceneNode GetFreeObjectFromEntry(PoolEntry entry, NodeTemplate template)
    {
        SceneNode? found = null;
        foreach (var node in entry.list)
        {
            // A node destroyed with an earlier scene also reads inactive; handing it out would show nothing,
            // so it is passed over even before the scene's flush has run.
            if (!node.ActiveSelf && node.IsAlive())
            {
                found = node;
                break;
            }
        }
        if (found is null)
        {
            found = template.Instantiate();
            entry.list.Add(found);
        }
        found.SetActive(true);
        return found;
    }
}
