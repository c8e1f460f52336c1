using System.Globalization;

namespace Blockrun.Engine.Storage;

/// <summary>An integer preference with its absent-key default and its range.</summary>
public sealed class PreferenceInt : PreferenceEntry
{
    /// <param name="key">Stored key (or prefix when <paramref name="isPrefix"/>).</param>
    /// <param name="defaultValue">What an absent key reads as.</param>
    /// <param name="min">Smallest meaningful value.</param>
    /// <param name="max">Largest meaningful value.</param>
    /// <param name="isPrefix">True for a family of keys, one per item id.</param>
    public PreferenceInt(string key, int defaultValue = 0, int min = int.MinValue, int max = int.MaxValue, bool isPrefix = false)
        : base(key, PreferenceKind.Int, isPrefix)
    {
        if (min > max || defaultValue < min || defaultValue > max)
            throw new ArgumentOutOfRangeException(nameof(min), $"{key}: default {defaultValue} is not in {min}..{max}");
        Default = defaultValue;
        Min = min;
        Max = max;
    }

    /// <summary>What an absent key reads as.</summary>
    public int Default { get; }

    /// <summary>Smallest meaningful value.</summary>
    public int Min { get; }

    /// <summary>Largest meaningful value.</summary>
    public int Max { get; }

    /// <summary>The value in the process-wide store (<see cref="PreferenceStore.Shared"/>).</summary>
    public int Value
    {
        get => Get(PreferenceStore.Shared);
        set => Set(PreferenceStore.Shared, value);
    }

    /// <summary>Whether the process-wide store holds this key.</summary>
    public bool Exists => PreferenceStore.Shared.HasKey(Key);

    /// <summary><paramref name="value"/> brought into <see cref="Min"/>..<see cref="Max"/>.</summary>
    public int Clamp(long value) => (int)Math.Clamp(value, Min, Max);

    /// <summary>The value under this key in <paramref name="store"/>, or <see cref="Default"/> when absent.</summary>
    public int Get(PreferenceStore store) => Clamp(store.GetInt(Key, Default));

    /// <summary>Stores <paramref name="value"/>, clamped into range, under this key.</summary>
    public void Set(PreferenceStore store, int value) => store.SetInt(Key, Clamp(value));

    /// <summary>Whether the process-wide store holds the key of item <paramref name="id"/> in a family.</summary>
    public bool ExistsFor(int id) => PreferenceStore.Shared.HasKey(KeyFor(id));

    /// <summary>Stores <paramref name="value"/>, clamped into range, under the key of item <paramref name="id"/>.</summary>
    public void SetFor(int id, int value) => PreferenceStore.Shared.SetInt(KeyFor(id), Clamp(value));

    /// <summary>The value under the key of item <paramref name="id"/> in <paramref name="store"/>, or <see cref="Default"/> when absent.</summary>
    public int GetFor(PreferenceStore store, int id) => Clamp(store.GetInt(KeyFor(id), Default));

    /// <summary>Stores <paramref name="value"/>, clamped into range, under the key of item <paramref name="id"/> in <paramref name="store"/>.</summary>
    public void SetFor(PreferenceStore store, int id, int value) => store.SetInt(KeyFor(id), Clamp(value));

    /// <summary>The key of item <paramref name="id"/> in a family.</summary>
    public string KeyFor(int id) => IsPrefix
        ? Key + id.ToString(CultureInfo.InvariantCulture)
        : throw new InvalidOperationException($"{Key} is a single key, not a family");

    internal override double? Sanitise(double stored)
    {
        if (double.IsNaN(stored))
            return null;
        // An integer key may come back as a float from an older file: a whole number stands, a fraction does not.
        if (!double.IsInfinity(stored) && Math.Floor(stored) != stored)
            return null;
        return Math.Clamp(stored, Min, Max);
    }
}
