using System.Globalization;

namespace Blockrun.Sdk.Analytics;

/// <summary>A named, typed event parameter.</summary>
public readonly struct AnalyticsParameter : IEquatable<AnalyticsParameter>
{
    /// <summary>An integer parameter.</summary>
    public AnalyticsParameter(string name, long value) : this(name, AnalyticsParameterKind.Long, value, 0, null) { }

    /// <summary>A floating parameter.</summary>
    public AnalyticsParameter(string name, double value) : this(name, AnalyticsParameterKind.Double, 0, value, null) { }

    /// <summary>A text parameter.</summary>
    public AnalyticsParameter(string name, string value) : this(name, AnalyticsParameterKind.String, 0, 0, value ?? "") { }

    private AnalyticsParameter(string name, AnalyticsParameterKind kind, long l, double d, string? s)
    {
        Name = name ?? "";
        Kind = kind;
        LongValue = l;
        DoubleValue = d;
        StringValue = s;
    }

    /// <summary>Parameter name.</summary>
    public string Name { get; }

    /// <summary>Which of the values is meant.</summary>
    public AnalyticsParameterKind Kind { get; }

    /// <summary>The integer value (kind Long).</summary>
    public long LongValue { get; }

    /// <summary>The floating value (kind Double).</summary>
    public double DoubleValue { get; }

    /// <summary>The text value (kind String), else null.</summary>
    public string? StringValue { get; }

    /// <summary>The value boxed as its own type.</summary>
    public object Value => Kind switch
    {
        AnalyticsParameterKind.Long => LongValue,
        AnalyticsParameterKind.Double => DoubleValue,
        _ => StringValue ?? "",
    };

    /// <inheritdoc/>
    public bool Equals(AnalyticsParameter other) =>
        Name == other.Name && Kind == other.Kind && LongValue == other.LongValue &&
        DoubleValue.Equals(other.DoubleValue) && StringValue == other.StringValue;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is AnalyticsParameter p && Equals(p);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(Name, Kind, LongValue, DoubleValue, StringValue);

    /// <summary>Same name, kind and value.</summary>
    public static bool operator ==(AnalyticsParameter left, AnalyticsParameter right) => left.Equals(right);

    /// <summary>Differs in name, kind or value.</summary>
    public static bool operator !=(AnalyticsParameter left, AnalyticsParameter right) => !left.Equals(right);

    /// <inheritdoc/>
    public override string ToString() =>
        $"{Name}={Convert.ToString(Value, CultureInfo.InvariantCulture)}";
}
