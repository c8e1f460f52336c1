using System.Globalization;

namespace Blockrun.Sdk.RemoteConfig;

/// <summary>
/// A configuration value, kept as text and converted on read. Text that is not a finite number reads as
/// 0 through the numeric accessors, so a bad remote value can never put NaN or infinity into the game.
/// </summary>
public readonly struct ConfigValue
{
    private static readonly string[] TrueTexts = ["1", "true", "t", "yes", "y", "on"];

    /// <summary>Makes a value from its text and source.</summary>
    public ConfigValue(string text, ValueSource source)
    {
        StringValue = text ?? "";
        Source = source;
    }

    /// <summary>The value as text ("" when static).</summary>
    public string StringValue { get; }

    /// <summary>Where the value came from.</summary>
    public ValueSource Source { get; }

    /// <summary>The value as a double; 0 when the text is not a finite number.</summary>
    public double DoubleValue =>
        double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && double.IsFinite(d) ? d : 0;

    /// <summary>The value as a 64-bit integer; a fractional number is truncated toward zero; 0 when not a number.</summary>
    public long LongValue
    {
        get
        {
            if (long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out long l))
                return l;
            double d = DoubleValue;
            return d is >= long.MinValue and < long.MaxValue ? (long)d : 0;
        }
    }

    /// <summary>True for "1", "true", "t", "yes", "y" or "on" (any case); false otherwise.</summary>
    public bool BooleanValue
    {
        get
        {
            string trimmed = StringValue.Trim();
            foreach (string t in TrueTexts)
                if (string.Equals(trimmed, t, StringComparison.OrdinalIgnoreCase))
                    return true;
            return false;
        }
    }

    /// <summary>Text of a default value given as a number, bool or text.</summary>
    internal static string TextOf(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "true" : "false",
        float f => ((double)f).ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
