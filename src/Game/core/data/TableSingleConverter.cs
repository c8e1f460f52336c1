using System.Text.Json;
using System.Text.Json.Serialization;

namespace Blockrun.Game.Core;

/// <summary>
/// Reads a table's number from a JSON number or a numeric string. NaN, infinities and values past the
/// 32-bit float range are refused, as are null and any other token.
/// </summary>
public sealed class TableSingleConverter : JsonConverter<float>
{
    public override bool HandleNull => true;

    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        float value = (float)TableNumber.Read(ref reader);
        if (!float.IsFinite(value))
            throw new JsonException("not a finite number");
        return value;
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
