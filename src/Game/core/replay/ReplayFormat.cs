using System.Globalization;
using System.Text;

namespace Blockrun.Game.Core.Replay;

/// <summary>
/// The replay file: UTF-8 lines of "name value", the format version first and the final hash last. The steps
/// are stored as runs, "run COUNT STEER BOOST", the steering value as the hex of its float bits so it reads
/// back to the last bit; then "states", one line of 16 hex digits per step with the state hash after it. A file comes from outside: it is read with a size limit and every field is checked,
/// and a bad file gives a clear reason, never an exception.
/// </summary>
public static class ReplayFormat
{
    /// <summary>The format this game writes and the only one it reads.</summary>
    public const int Version = 1;

    /// <summary>Largest file read: far above an hour's race, small enough to read at once.</summary>
    public const int MaxBytes = 8 * 1024 * 1024;

    /// <summary>Most steps a replay may hold: an hour at 60 steps a second.</summary>
    public const int MaxSteps = 60 * 60 * 60;

    /// <summary>Most remote values a replay may carry.</summary>
    public const int MaxRemoteValues = 256;

    private const string Magic = "blockrun-replay";
    private const int MaxTextLength = 256;

    /// <summary>The file's text for <paramref name="replay"/>.</summary>
    public static string Write(RaceReplay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        var b = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        b.Append(c, $"{Magic} {Version}\n");
        b.Append(c, $"game {Clean(replay.GameVersion)}\n");
        b.Append(c, $"seed {replay.Seed}\nlevel {replay.Level}\nspeed {replay.SpeedLevel}\nbooster {replay.BoosterLevel}\ncostume {replay.Costume}\n");
        foreach (var (key, value) in replay.Remote.OrderBy(p => p.Key, StringComparer.Ordinal))
            b.Append(c, $"remote {key} {Clean(value)}\n");
        b.Append(c, $"steps {replay.Steps.Count}\n");
        for (int i = 0; i < replay.Steps.Count;)
        {
            ReplayStep step = replay.Steps[i];
            int run = 1;
            while (i + run < replay.Steps.Count && Same(replay.Steps[i + run], step)) run++;
            b.Append(c, $"run {run} {BitConverter.SingleToUInt32Bits(step.Steer):x8} {(step.Boost ? 1 : 0)}\n");
            i += run;
        }
        if (replay.StateHashes.Count != replay.Steps.Count)
            throw new ArgumentException($"{replay.StateHashes.Count} state hashes for {replay.Steps.Count} steps", nameof(replay));
        b.Append("states\n");
        foreach (ulong state in replay.StateHashes) b.Append(c, $"{state:x16}\n");
        b.Append(c, $"hash {replay.FinalHash:x16}\n");
        return b.ToString();
    }

    /// <summary>Reads a replay file; null with a reason when it cannot be read or is not a valid replay.</summary>
    public static RaceReplay? ReadFile(string path, out string error)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                error = $"replay file {path} does not exist";
                return null;
            }
            if (info.Length > MaxBytes)
            {
                error = $"replay file {path} is {info.Length} bytes, more than the {MaxBytes} a replay may be";
                return null;
            }
            return Parse(File.ReadAllText(path, Encoding.UTF8), out error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"replay file {path} cannot be read: {e.Message}";
            return null;
        }
    }

    /// <summary>Reads a replay from its text; null with a reason when it is not a valid replay.</summary>
    public static RaceReplay? Parse(string text, out string error)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length > MaxBytes)
        {
            error = "replay is too long";
            return null;
        }
        var reader = new LineReader(text);
        error = "";
        if (!reader.Next(out string[] head) || head.Length != 2 || head[0] != Magic)
            return Fail(reader, "not a replay file", out error);
        if (!int.TryParse(head[1], NumberStyles.None, CultureInfo.InvariantCulture, out int version))
            return Fail(reader, "the format version is not a number", out error);
        if (version != Version)
        {
            error = $"replay format version {version} is not supported (this game reads version {Version})";
            return null;
        }
        if (!reader.Field("game", out string game, out error)) return null;
        if (!reader.Int("seed", int.MinValue, int.MaxValue, out int seed, out error)) return null;
        if (!reader.Int("level", 1, SaveRegistry.LevelLimit + 1, out int level, out error)) return null;
        if (!reader.Int("speed", 0, SaveRegistry.LevelLimit, out int speed, out error)) return null;
        if (!reader.Int("booster", 0, SaveRegistry.LevelLimit, out int booster, out error)) return null;
        if (!reader.Int("costume", 0, Content.Tables.CostumeCatalogue.Count - 1, out int costume, out error)) return null;

        var remote = new Dictionary<string, string>(StringComparer.Ordinal);
        string[] line;
        while (true)
        {
            if (!reader.Next(out line)) return Fail(reader, "the file ends before its steps", out error);
            if (line[0] != "remote") break;
            if (line.Length != 3 || !IsKey(line[1]) || line[2].Length > MaxTextLength)
                return Fail(reader, "a remote value is not \"remote KEY VALUE\"", out error);
            if (remote.Count >= MaxRemoteValues) return Fail(reader, $"more than {MaxRemoteValues} remote values", out error);
            if (!remote.TryAdd(line[1], line[2])) return Fail(reader, $"remote value {line[1]} is given twice", out error);
        }
        if (line[0] != "steps" || line.Length != 2
            || !int.TryParse(line[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count > MaxSteps)
            return Fail(reader, $"expected \"steps COUNT\" with at most {MaxSteps} steps", out error);

        var steps = new List<ReplayStep>(count);
        while (steps.Count < count)
        {
            if (!reader.Next(out line) || line[0] != "run" || line.Length != 4)
                return Fail(reader, $"expected \"run COUNT STEER BOOST\" for step {steps.Count}", out error);
            if (!int.TryParse(line[1], NumberStyles.None, CultureInfo.InvariantCulture, out int run) || run < 1 || run > count - steps.Count)
                return Fail(reader, "a run's length is not within the steps left", out error);
            if (line[2].Length != 8 || !uint.TryParse(line[2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits))
                return Fail(reader, "a steering value is not 8 hex digits", out error);
            float steer = BitConverter.UInt32BitsToSingle(bits);
            if (!(steer >= -1f && steer <= 1f)) return Fail(reader, "a steering value is outside -1..1", out error);
            if (line[3] is not ("0" or "1")) return Fail(reader, "a booster press is not 0 or 1", out error);
            var step = new ReplayStep(steer, line[3] == "1");
            for (int i = 0; i < run; i++) steps.Add(step);
        }
        if (!reader.Next(out line) || line.Length != 1 || line[0] != "states")
            return Fail(reader, "expected \"states\" after the steps", out error);
        var states = new List<ulong>(count);
        while (states.Count < count)
        {
            if (!reader.Next(out line) || line.Length != 1 || !Hex16(line[0], out ulong state))
                return Fail(reader, $"expected the state hash of step {states.Count} as 16 hex digits", out error);
            states.Add(state);
        }
        if (!reader.Next(out line) || line[0] != "hash" || line.Length != 2 || !Hex16(line[1], out ulong hash))
            return Fail(reader, "expected \"hash\" and 16 hex digits after the states", out error);
        if (reader.Next(out _)) return Fail(reader, "text after the final hash", out error);
        return new RaceReplay(game, seed, level, speed, booster, costume, remote, steps, states, hash);
    }

    private static bool Hex16(string text, out ulong value)
    {
        value = 0;
        return text.Length == 16 && ulong.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);
    }

    private static bool Same(ReplayStep a, ReplayStep b) =>
        BitConverter.SingleToUInt32Bits(a.Steer) == BitConverter.SingleToUInt32Bits(b.Steer) && a.Boost == b.Boost;

    private static bool IsKey(string key) =>
        key.Length is >= 1 and <= 64 && key.All(ch => char.IsAsciiLetterOrDigit(ch) || ch == '_');

    // Values are single words of printable text; anything else becomes an underscore, so a line stays one field.
    private static string Clean(string value)
    {
        if (string.IsNullOrEmpty(value)) return "-";
        var b = new StringBuilder(Math.Min(value.Length, MaxTextLength));
        foreach (char ch in value.AsSpan(0, Math.Min(value.Length, MaxTextLength)))
            b.Append(ch > ' ' && ch != '\u007f' ? ch : '_');
        return b.ToString();
    }

    private static RaceReplay? Fail(LineReader reader, string reason, out string error)
    {
        error = $"replay is not valid at line {reader.LineNumber}: {reason}";
        return null;
    }

    /// <summary>Reads the file's lines as space-separated fields, counting lines for the messages.</summary>
    private sealed class LineReader(string text)
    {
        private int _at;

        public int LineNumber { get; private set; }

        public bool Next(out string[] fields)
        {
            while (_at < text.Length)
            {
                int end = text.IndexOf('\n', _at);
                if (end < 0) end = text.Length;
                string line = text[_at..end].TrimEnd('\r');
                _at = end + 1;
                LineNumber++;
                if (line.Length == 0) continue;
                fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (fields.Length > 0) return true;
            }
            fields = [];
            return false;
        }

        public bool Field(string name, out string value, out string error)
        {
            value = "";
            if (!Next(out string[] f) || f.Length != 2 || f[0] != name || f[1].Length > MaxTextLength)
            {
                error = $"replay is not valid at line {LineNumber}: expected \"{name} VALUE\"";
                return false;
            }
            value = f[1];
            error = "";
            return true;
        }

        public bool Int(string name, int min, int max, out int value, out string error)
        {
            value = 0;
            if (!Field(name, out string text, out error)) return false;
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) || value < min || value > max)
            {
                error = $"replay is not valid at line {LineNumber}: {name} {text} is not a number in {min}..{max}";
                return false;
            }
            return true;
        }
    }
}
