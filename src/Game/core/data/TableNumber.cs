/*
 * Turns the reader's current token into a finite double for the int and float converters, which
 * then apply their own range checks; a refusal is thrown as JsonException, which TableRows catches
 * to drop just that row.
 */
using System.Globalization;
using System.Text.Json;

namespace Blockrun.Game.Core;

/// <summary>The number under a table reader, from a JSON number or a numeric string; never NaN or infinite.</summary>
internal static class TableNumber
{
    public static double Read(ref Utf8JsonReader reader)
    {
        double value;
        switch (reader.TokenType)
        {
            case JsonTokenType.Number:
                if (!reader.TryGetDouble(out value))
                    throw new JsonException("number out of range");
                break;
            case JsonTokenType.String:
                string text = reader.GetString() ?? "";
                // The Float style allows a sign, an exponent and outer spaces but no thousands
                // separators: " 1.5e1 " gives 15, "1,000" is refused.
                if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value))
                    throw new JsonException($"\"{Shorten(text)}\" is not a number");
                break;
            case JsonTokenType.Null:
                // Null tokens get here because both converters set HandleNull.
                throw new JsonException("null");
            default:
                throw new JsonException($"a JSON {reader.TokenType.ToString().ToLowerInvariant()} where a number belongs");
        }
        // Strings such as "NaN" or "1e999" parse successfully, so they are stopped here.
        if (!double.IsFinite(value))
            throw new JsonException("not a finite number");
        return value;
    }

    private static string Shorten(string text) => text.Length <= 24 ? text : text[..24] + "…";
}
