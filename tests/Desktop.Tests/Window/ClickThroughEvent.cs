/*
 * Reads the game's analytics log while the game may still be writing it, and turns each JSON line
 * that has a string name into an event. ReadAll starts from the top of the file on each call, so a
 * polling caller gets the whole history again. Int and Text then look up single parameters of an
 * event.
 */
using System.Text.Json;

namespace Blockrun.Desktop.Tests.Window;

/// <summary>One line of the data folder's analytics log (analytics-events.jsonl), the game's own record of what happened.</summary>
internal sealed record ClickThroughEvent(string Name, JsonElement Params)
{
    public const string FileName = "analytics-events.jsonl";

    /// <summary>
    /// The kind is checked first because TryGetProperty throws on anything but an object, and an
    /// event without "params" holds an undefined element.
    /// </summary>
    public long? Int(string name) =>
        Params.ValueKind == JsonValueKind.Object && Params.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number
            ? v.GetInt64() : null;

    public string? Text(string name) =>
        Params.ValueKind == JsonValueKind.Object && Params.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String
            ? v.GetString() : null;

    public override string ToString() => $"{Name} {Params.GetRawText()}";

    /// <summary>Reads the events written so far; a line still being written is left for the next read.</summary>
    public static List<ClickThroughEvent> ReadAll(string dataDir)
    {
        var events = new List<ClickThroughEvent>();
        string path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path)) return events;
        string text;
        try
        {
            // The share flags let the game go on writing to the file, or delete it, while it is
            // being read.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            text = reader.ReadToEnd();
        }
        catch (IOException)
        {
            // An unreadable file looks like one without events, so a polling caller simply tries
            // again.
            return events;
        }
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.Trim().TrimStart('\uFEFF');
            if (line.Length == 0) continue;
            try
            {
                using var doc = JsonDocument.Parse(line);
                var root = doc.RootElement;
                if (!root.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String) continue;
                // The clone outlives the document, which is disposed at the end of this pass.
                var parameters = root.TryGetProperty("params", out var p) ? p.Clone() : default;
                events.Add(new ClickThroughEvent(name.GetString()!, parameters));
            }
            catch (JsonException)
            {
            }
        }
        return events;
    }
}
