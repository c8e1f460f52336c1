using System.Globalization;

namespace Blockrun.Sdk.RemoteConfig;

/// <summary>
/// The values a numeric key may take, both ends included. A value in force for the key must be a finite
/// number inside; anything else is refused and the key's default answers instead.
/// </summary>
/// <param name="Key">The key the range belongs to.</param>
/// <param name="Min">Lowest allowed value.</param>
/// <param name="Max">Highest allowed value.</param>
public readonly record struct ConfigRange(string Key, double Min, double Max)
{
    /// <summary>Whether <paramref name="text"/> is a finite number inside the range.</summary>
    public bool Allows(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value)
        && double.IsFinite(value) && value >= Min && value <= Max;

    /// <summary>The range as it reads in a log line, e.g. "0.4..8".</summary>
    public override string ToString() =>
        Min.ToString("R", CultureInfo.InvariantCulture) + ".." + Max.ToString("R", CultureInfo.InvariantCulture);
}
