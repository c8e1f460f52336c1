namespace Blockrun.Engine.Storage;

/// <summary>
/// The keys a store knows: each with its kind, default and range. The store clamps what it loads and what
/// it is given by these entries; a key the schema does not know is kept as it is (a newer version's setting).
/// </summary>
public sealed class PreferenceSchema
{
    // What a key no entry knows may hold: any 32-bit integer, any finite 32-bit float.
    private static readonly PreferenceInt AnyInt = new("any");
    private static readonly PreferenceFloat AnyFloat = new("any");

    private readonly Dictionary<string, PreferenceEntry> _single = new(StringComparer.Ordinal);
    private readonly List<PreferenceEntry> _families = new();

    /// <param name="entries">The entries; a key may appear once.</param>
    public PreferenceSchema(IEnumerable<PreferenceEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var all = new List<PreferenceEntry>();
        foreach (PreferenceEntry entry in entries)
        {
            if (entry.IsPrefix)
            {
                if (_families.Exists(f => f.Key == entry.Key))
                    throw new ArgumentException($"Key family \"{entry.Key}\" is listed twice", nameof(entries));
                _families.Add(entry);
            }
            else if (!_single.TryAdd(entry.Key, entry))
            {
                throw new ArgumentException($"Key \"{entry.Key}\" is listed twice", nameof(entries));
            }
            all.Add(entry);
        }
        Entries = all;
    }

    /// <summary>Every entry, in the order given.</summary>
    public IReadOnlyList<PreferenceEntry> Entries { get; }

    /// <summary>The entry <paramref name="key"/> belongs to, or null for a key the schema does not know.</summary>
    public PreferenceEntry? Find(string key)
    {
        if (_single.TryGetValue(key, out PreferenceEntry? entry))
            return entry;
        foreach (PreferenceEntry family in _families)
        {
            if (family.Matches(key))
                return family;
        }
        return null;
    }

    /// <summary>The rule for a key no entry knows: any 32-bit integer, or any finite 32-bit float.</summary>
    internal static PreferenceEntry AnyOf(PreferenceKind kind) => kind == PreferenceKind.Int ? AnyInt : AnyFloat;
}
