namespace Blockrun.Engine.Storage;

/// <summary>A 32-bit float preference with its absent-key default and its range.</summary>
public sealed class PreferenceFloat : PreferenceEntry
{
    /// <param name="key">Stored key.</param>
    /// <param name="defaultValue">What an absent key reads as.</param>
    /// <param name="min">Smallest meaningful value.</param>
    /// <param name="max">Largest meaningful value.</param>
    public PreferenceFloat(string key, float defaultValue = 0f, float min = float.MinValue, float max = float.MaxValue)
        : base(key, PreferenceKind.Float, isPrefix: false)
    {
        if (!float.IsFinite(min) || !float.IsFinite(max) || !(defaultValue >= min && defaultValue <= max))
            throw new ArgumentOutOfRangeException(nameof(min), $"{key}: default {defaultValue} is not in the finite range {min}..{max}");
        Default = defaultValue;
        Min = min;
        Max = max;
    }

    /// <summary>What an absent key reads as.</summary>
    public float Default { get; }

    /// <summary>Smallest meaningful value.</summary>
    public float Min { get; }

    /// <summary>Largest meaningful value.</summary>
    public float Max { get; }

    /// <summary>The value in the process-wide store (<see cref="PreferenceStore.Shared"/>).</summary>
    public float Value
    {
        get => Get(PreferenceStore.Shared);
        set => Set(PreferenceStore.Shared, value);
    }

    /// <summary>Whether the process-wide store holds this key.</summary>
    public bool Exists => PreferenceStore.Shared.HasKey(Key);

    /// <summary>The value under this key in <paramref name="store"/>, or <see cref="Default"/> when absent.</summary>
    public float Get(PreferenceStore store) => Sanitise(store.GetFloat(Key, Default)) is { } v ? (float)v : Default;

    /// <summary>Stores <paramref name="value"/>, clamped into range, under this key.</summary>
    public void Set(PreferenceStore store, float value) =>
        store.SetFloat(Key, Sanitise(value) is { } v ? (float)v : value); // the store refuses, and logs, a non-finite value

    internal override double? Sanitise(double stored) =>
        double.IsFinite(stored) ? Math.Clamp(stored, Min, Max) : null;
}
