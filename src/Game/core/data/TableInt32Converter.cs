using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Blockrun.Game.Core;

/// <summary>
/// Reads a table's whole number from a JSON number or a numeric string; an integral float such as 1.0 is
/// that whole number. A fraction, a value outside the 32-bit range, null or any other token is refused.
/// </summary>
public sealed class TableInt32Converter : JsonConverter<int>
{
    public override bool HandleNull => true;

    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        double value = TableNumber.Read(ref reader);
        if (value != Math.Floor(value) || value < int.MinValue || value > int.MaxValue)
            throw new JsonException(value.ToString("R", CultureInfo.InvariantCulture) + " is not a whole number");
        return (int)value;
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
