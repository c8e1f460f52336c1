namespace Blockrun.Engine.Storage;

/// <summary>
/// One key (or, for a family such as per-item flags, one key prefix) the game stores: its kind, the value
/// an absent key reads as, and the range a stored value is clamped into when it is loaded or written.
/// </summary>
public abstract class PreferenceEntry
{
    private protected PreferenceEntry(string key, PreferenceKind kind, bool isPrefix)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        Key = key;
        Kind = kind;
        IsPrefix = isPrefix;
    }

    /// <summary>The stored key, or the prefix every key of the family starts with.</summary>
    public string Key { get; }

    /// <summary>What the key holds.</summary>
    public PreferenceKind Kind { get; }

    /// <summary>True when <see cref="Key"/> is a prefix followed by an item id in decimal digits.</summary>
    public bool IsPrefix { get; }

    /// <summary>Whether <paramref name="key"/> is this entry's key (or one of its family).</summary>
    public bool Matches(string key)
    {
        if (!IsPrefix)
            return string.Equals(key, Key, StringComparison.Ordinal);
        if (key.Length <= Key.Length || !key.StartsWith(Key, StringComparison.Ordinal))
            return false;
        for (int i = Key.Length; i < key.Length; i++)
        {
            if (!char.IsAsciiDigit(key[i]))
                return false;
        }
        return true;
    }

    /// <summary>The stored number brought into range, or null when it cannot stand for a value of this entry.</summary>
    internal abstract double? Sanitise(double stored);

    /// <summary>"key" for one key, "key&lt;id&gt;" for a family; for log lines.</summary>
    public override string ToString() => IsPrefix ? Key + "<id>" : Key;
}
