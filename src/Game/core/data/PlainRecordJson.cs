using System.Text.Json;
using System.Text.Json.Serialization;

namespace Blockrun.Game.Core;

/// <summary>
/// JSON mapper for plain records: public fields matched by exact member name, a missing member keeps
/// the field's default (0), undeclared members are ignored and arrays keep their order.
/// </summary>
public static class PlainRecordJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        NumberHandling = JsonNumberHandling.Strict,
        ReadCommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
        MaxDepth = 16,
    };

    /// <summary>Maps <paramref name="text"/> onto a new <typeparamref name="T"/>; false with a reason when it cannot.</summary>
    public static bool TryMap<T>(string? text, out T? record, out string? problem) where T : class
    {
        record = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "empty text";
            return false;
        }
        try
        {
            record = JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }
        catch (NotSupportedException e)
        {
            problem = e.Message;
            return false;
        }
        if (record is null)
        {
            problem = "the text is null";
            return false;
        }
        problem = null;
        return true;
    }
}
