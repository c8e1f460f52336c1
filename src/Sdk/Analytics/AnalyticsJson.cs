/*
 * Writes analytics events as compact JSON and reads their parameters back. Single events and
 * batches share one event writer, which in turn shares the parameter writer with the
 * parameters-only form, so a change there alters all three outputs. Parameters become one object
 * keyed by name, and the number's spelling alone carries whether it was a long or a double, so
 * writer and reader must change together.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Blockrun.Sdk.Analytics;

/// <summary>The JSON form of events, used by the queue, the JSON-lines log and uploads.</summary>
internal static class AnalyticsJson
{
    public static string ParametersToJson(IReadOnlyList<AnalyticsParameter> parameters)
    {
        using var buffer = new MemoryStream();
        // The inner using ends before the buffer is read: disposing the writer flushes it, and
        // without that the output could be cut short.
        using (var writer = new Utf8JsonWriter(buffer))
            WriteParameters(writer, parameters);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Keeps document order and repeated names. Malformed JSON or a root that is not an object
    /// throws.
    /// </summary>
    public static IReadOnlyList<AnalyticsParameter> ParametersFromJson(string json)
    {
        var list = new List<AnalyticsParameter>();
        using JsonDocument document = JsonDocument.Parse(json);
        foreach (JsonProperty p in document.RootElement.EnumerateObject())
        {
            // An integer needs both a long-sized value and no fraction or exponent in its raw
            // text: 3 becomes a long, while 3.0, 3e0 and whole numbers too large for a long become
            // doubles. True, false, null, arrays and nested objects throw, so one bad value fails
            // the whole read.
            list.Add(p.Value.ValueKind switch
            {
                JsonValueKind.String => new AnalyticsParameter(p.Name, p.Value.GetString() ?? ""),
                JsonValueKind.Number when p.Value.TryGetInt64(out long l) && !p.Value.GetRawText().Contains('.')
                                           && !p.Value.GetRawText().Contains('e', StringComparison.OrdinalIgnoreCase)
                    => new AnalyticsParameter(p.Name, l),
                JsonValueKind.Number => new AnalyticsParameter(p.Name, p.Value.GetDouble()),
                _ => throw new FormatException($"parameter \"{p.Name}\" is not a number or text"),
            });
        }
        return list;
    }

    /// <summary>
    /// The result is a single line with no trailing newline, since the writer does not indent by
    /// default and escapes line breaks inside strings.
    /// </summary>
    public static string EventLine(AnalyticsEvent e)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
            WriteEvent(writer, e);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public static byte[] Batch(string appId, IReadOnlyList<AnalyticsEvent> events)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("app", appId);
            writer.WriteStartArray("events");
            foreach (AnalyticsEvent e in events)
                WriteEvent(writer, e);
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteEvent(Utf8JsonWriter writer, AnalyticsEvent e)
    {
        writer.WriteStartObject();
        writer.WriteNumber("seq", e.Sequence);
        // The round-trip format keeps the UTC offset and full tick precision, whatever the
        // machine's culture.
        writer.WriteString("time", e.Time.ToString("O", CultureInfo.InvariantCulture));
        writer.WriteString("name", e.Name);
        writer.WritePropertyName("params");
        WriteParameters(writer, e.Parameters);
        writer.WriteEndObject();
    }

    private static void WriteParameters(Utf8JsonWriter writer, IReadOnlyList<AnalyticsParameter> parameters)
    {
        writer.WriteStartObject();
        foreach (AnalyticsParameter p in parameters)
        {
            switch (p.Kind)
            {
                case AnalyticsParameterKind.Long:
                    writer.WriteNumber(p.Name, p.LongValue);
                    break;
                case AnalyticsParameterKind.Double:
                    // Always with a fraction or exponent, so a reader can tell 3.0 from the integer 3.
                    string text = p.DoubleValue.ToString("R", CultureInfo.InvariantCulture);
                    // A double 3 prints as "3" and becomes "3.0"; 1E+20 already has its exponent
                    // and stays as it is.
                    if (!text.Contains('.') && !text.Contains('E')) text += ".0";
                    writer.WritePropertyName(p.Name);
                    writer.WriteRawValue(text);
                    break;
                default:
                    writer.WriteString(p.Name, p.StringValue);
                    break;
            }
        }
        writer.WriteEndObject();
    }
}
