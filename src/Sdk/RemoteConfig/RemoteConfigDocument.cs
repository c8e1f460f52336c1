using System.Text.Json;

namespace Blockrun.Sdk.RemoteConfig;

/// <summary>The wire format: one JSON object whose members are numbers or strings.</summary>
public static class RemoteConfigDocument
{
    /// <summary>
    /// Reads <paramref name="body"/>. Returns the key → text map, or null with a reason when the body is not
    /// UTF-8 JSON, not an object, or holds a member that is neither a number nor a string.
    /// </summary>
    public static Dictionary<string, string>? TryParse(ReadOnlyMemory<byte> body, out string reason)
    {
        if (body.Span.StartsWith("\uFEFF"u8))
            body = body[3..];

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            reason = "response is not valid JSON: " + e.Message;
            return null;
        }

        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = $"response is a JSON {root.ValueKind.ToString().ToLowerInvariant()}, not an object";
                return null;
            }

            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty member in root.EnumerateObject())
            {
                switch (member.Value.ValueKind)
                {
                    case JsonValueKind.Number:
                        values[member.Name] = member.Value.GetRawText();
                        break;
                    case JsonValueKind.String:
                        values[member.Name] = member.Value.GetString() ?? "";
                        break;
                    default:
                        reason = $"value of \"{member.Name}\" is a JSON {member.Value.ValueKind.ToString().ToLowerInvariant()}, not a number or string";
                        return null;
                }
            }
            reason = "";
            return values;
        }
    }
}
