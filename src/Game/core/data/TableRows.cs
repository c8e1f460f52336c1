using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Blockrun.Game.Core;

/// <summary>
/// Reads the rows of one table text: an object whose member <c>member</c> is an array of row objects.
/// Each row is mapped and checked on its own; a row that does not map or fails its check is dropped and
/// said why, so one odd row never costs the others.
/// </summary>
internal static class TableRows
{
    /// <summary>How many dropped rows a warning names one by one; the rest are only counted.</summary>
    private const int NamedDrops = 3;

    /// <summary>
    /// The rows that map and pass <paramref name="check"/> (which returns why a row is refused, or null).
    /// Returns null with <paramref name="problem"/> set when the text yields no valid row;
    /// <paramref name="dropped"/> says which rows were left out, or is null when none were.
    /// </summary>
    public static List<T>? Read<T>(string? text, string member, JsonTypeInfo<T> info, Func<T, string?> check,
        out string? problem, out string? dropped) where T : class
    {
        dropped = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "empty text";
            return null;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = TableJsonContext.MaxDepth });
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = $"the text is a JSON {Kind(root)}, not an object";
                return null;
            }
            if (!root.TryGetProperty(member, out JsonElement array) || array.ValueKind != JsonValueKind.Array)
            {
                problem = $"no {member} rows";
                return null;
            }

            var rows = new List<T>(array.GetArrayLength());
            var reasons = new List<string>();
            int index = 0;
            foreach (JsonElement element in array.EnumerateArray())
            {
                string? refused = MapRow(element, info, check, out T? row);
                if (refused is null)
                    rows.Add(row!);
                else
                    reasons.Add($"row {index}: {refused}");
                index++;
            }
            if (reasons.Count > 0)
                dropped = $"{reasons.Count} of {index} {member} rows dropped ({string.Join("; ", reasons.Take(NamedDrops))}" +
                          (reasons.Count > NamedDrops ? "; …)" : ")");
            if (rows.Count == 0)
            {
                problem = index == 0 ? $"no {member} rows" : $"no valid {member} row: {dropped}";
                dropped = null;
                return null;
            }
            problem = null;
            return rows;
        }
    }

    private static string? MapRow<T>(JsonElement element, JsonTypeInfo<T> info, Func<T, string?> check, out T? row) where T : class
    {
        row = null;
        if (element.ValueKind != JsonValueKind.Object)
            return $"a JSON {Kind(element)}, not an object";
        try
        {
            row = element.Deserialize(info);
        }
        catch (JsonException e)
        {
            string field = e.Path is { Length: > 2 } path && path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] + " " : "";
            return field + e.Message;
        }
        return row is null ? "null" : check(row);
    }

    private static string Kind(JsonElement element) => element.ValueKind.ToString().ToLowerInvariant();
}
