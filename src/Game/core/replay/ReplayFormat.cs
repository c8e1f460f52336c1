/*
 * Turns a RaceReplay into text and back, and holds the limits a replay file must keep. Write
 * builds the text and Compress packs it, which gives the bytes ReplayFiles stores. ReadFile goes
 * the other way: ReadText unpacks the file if needed, then Parse checks and rebuilds the replay.
 * Parse walks one LineReader forward through the sections in exactly the order Write puts them
 * out, so a field added, moved or dropped in one must change in the other, along with Version. No
 * state is kept between calls; the position in the text lives in the LineReader of that call.
 */
using System.Globalization;
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Blockrun.Engine;

namespace Blockrun.Game.Core.Replay;

/// <summary>
/// The replay file: UTF-8 lines of "name value", the format version first and the final hash last. Floats are
/// written as the hex of their bits so they read back to the last bit. The frames are stored as runs,
/// "run COUNT DELTA STEER FLAGS" (flags: 1 the booster fired, 2 time was held); the events as
/// "event STEP MOMENT KIND"; remote values as base64 of their text; then "states", one line of 16 hex digits per
/// frame with the state hash after it, and "path", the runner's position after each frame from the start on.
/// A file comes from outside: it is read with a size limit and every field is checked, and a bad file gives a
/// clear reason, never an exception.
/// </summary>
public static class ReplayFormat
{
    /// <summary>The format this game writes and the only one it reads.</summary>
    public const int Version = 2;

    /// <summary>Largest file read: far above a long race, small enough to read at once.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    /// <summary>Most steps (frames) a replay may hold: an hour at 60 frames a second.</summary>
    public const int MaxSteps = 60 * 60 * 60;

    /// <summary>Most remote values a replay may carry.</summary>
    public const int MaxRemoteValues = 256;

    /// <summary>Most events (starts, upgrades) a replay may carry.</summary>
    public const int MaxEvents = 4096;

    /// <summary>Longest remote value, as base64: more than a remote fetch may bring.</summary>
    public const int MaxRemoteText = 512 * 1024;

    private const string Magic = "blockrun-replay";
    /// <summary>
    /// Shared by both directions: Clean cuts a text to this many characters and Field refuses a
    /// longer one, so the game version as written stays within what is read.
    /// </summary>
    private const int MaxTextLength = 256;

    /// <summary>The file's text for <paramref name="replay"/>.</summary>
    public static string Write(RaceReplay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        // The "states" section carries no count of its own; Parse reads as many hashes as there
        // are steps. A replay with unequal counts would give a file that cannot be read back, so
        // it is refused before any text is made.
        if (replay.StateHashes.Count != replay.Steps.Count)
            throw new ArgumentException($"{replay.StateHashes.Count} state hashes for {replay.Steps.Count} steps", nameof(replay));
        var b = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        b.Append(c, $"{Magic} {Version}\n");
        b.Append(c, $"game {Clean(replay.GameVersion)}\n");
        b.Append(c, $"seed {replay.Seed}\nlevel {replay.Level}\n");
        // Each upgrade is one line of level and value, the shape Upgrade expects when reading.
        b.Append(c, $"speed {replay.SpeedLevel} {Hex(replay.SpeedValue)}\nbooster {replay.BoosterLevel} {Hex(replay.BoosterValue)}\n");
        b.Append(c, $"costume {replay.Costume}\ntheme {replay.Theme}\n");
        ClockState k = replay.Clock;
        b.Append(c, $"clock {Hex(k.TimeSinceStart)} {Hex(k.UnscaledTime)} {k.FrameCount} {Hex(k.TimeScale)} {Hex(k.DeltaTime)} {Hex(k.UnscaledDeltaTime)} {Hex(k.PhysicsAccumulator)}\n");
        b.Append(c, $"place {replay.Place}\ntime {replay.RaceMs}\n");
        // Sorting by ordinal key makes the text independent of the dictionary's order, so equal
        // values give equal lines.
        foreach (var (key, value) in replay.Remote.OrderBy(p => p.Key, StringComparer.Ordinal))
            b.Append(c, $"remote {key} {Convert.ToBase64String(Encoding.UTF8.GetBytes(value))}\n");
        foreach (ReplayEvent e in replay.Events)
            b.Append(c, $"event {e.Step} {Name(e.At)} {Name(e.Kind)}\n");
        // The count comes before the runs so that Parse can bound its list and check each run
        // against the steps still left.
        b.Append(c, $"steps {replay.Steps.Count}\n");
        // There is no increment here because each pass moves on by the length of the run it wrote.
        // Four steps of which the first three are the same give "run 3 ..." at i = 0, then "run 1
        // ..." at i = 3.
        for (int i = 0; i < replay.Steps.Count;)
        {
            ReplayStep step = replay.Steps[i];
            int run = 1;
            while (i + run < replay.Steps.Count && Same(replay.Steps[i + run], step)) run++;
            // The two flags are joined as bits: booster alone gives 1, held alone 2, both 3,
            // neither 0.
            b.Append(c, $"run {run} {Hex(step.Delta)} {Hex(step.Steer)} {(step.Boost ? 1 : 0) | (step.Held ? 2 : 0)}\n");
            i += run;
        }
        b.Append("states\n");
        foreach (ulong state in replay.StateHashes) b.Append(c, $"{state:x16}\n");
        // The path has its own count since it starts only with the race and so may be shorter than
        // the steps.
        b.Append(c, $"path {replay.Path.Count}\n");
        foreach (GhostSample p in replay.Path)
            b.Append(c, $"{Hex(p.Time)} {Hex(p.Position.X)} {Hex(p.Position.Y)} {Hex(p.Position.Z)}\n");
        b.Append(c, $"hash {replay.FinalHash:x16}\n");
        return b.ToString();
    }

    /// <summary>Reads a replay file; null with a reason when it cannot be read or is not a valid replay.</summary>
    public static RaceReplay? ReadFile(string path, out string error)
    {
        // Everything that touches the disk is inside this try, so a file that disappears or is
        // locked after the existence check still ends as a reason in the error and a null result.
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                error = $"replay file {path} does not exist";
                return null;
            }
            // This limit is on the size on disk and spares opening a huge file. A small compressed
            // file can still unpack to far more, which ReadText limits separately.
            if (info.Length > MaxBytes)
            {
                error = $"replay file {path} is {info.Length} bytes, more than the {MaxBytes} a replay may be";
                return null;
            }
            // ReadText already names the path in its reasons, while Parse knows only the text, so
            // the path is added to the error only for Parse.
            string? text = ReadText(path, out error);
            if (text is null) return null;
            RaceReplay? replay = Parse(text, out error);
            if (replay is null) error = $"replay file {path}: {error}";
            return replay;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"replay file {path} cannot be read: {e.Message}";
            return null;
        }
    }

    /// <summary>The file as the game keeps it: the text, gzip-compressed.</summary>
    public static byte[] Compress(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var buffer = new MemoryStream();
        // Both the writer and the zip stream must be closed before the buffer is copied: closing
        // the writer flushes its characters, and closing the zip stream writes the end of the gzip
        // data. Copying earlier would give a truncated file. The encoding writes no byte order
        // mark, so the text begins with the magic word.
        using (var zip = new GZipStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
        using (var writer = new StreamWriter(zip, new UTF8Encoding(false)))
            writer.Write(text);
        return buffer.ToArray();
    }

    // The text of a replay file, plain or gzip-compressed, read no further than the limit whatever the file holds.
    private static string? ReadText(string path, out string error)
    {
        error = "";
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // The bytes 1f 8b open every gzip stream, while a plain replay begins with the letters of
        // its magic word. ReadByte gives −1 at the end, so an empty or one-byte file is taken as
        // plain text and left for Parse to refuse.
        int first = file.ReadByte(), second = file.ReadByte();
        // The two bytes looked at belong to the content, so the stream goes back to the start
        // before it is read.
        file.Position = 0;
        using Stream source = first == 0x1f && second == 0x8b ? new GZipStream(file, CompressionMode.Decompress) : file;
        using var reader = new StreamReader(source, new UTF8Encoding(false));
        // One character more than the limit: if that last place is filled, the text is too long,
        // and no more than this is ever unpacked into memory.
        var buffer = new char[MaxBytes + 1];
        int read = 0;
        try
        {
            // A single Read may return fewer characters than asked for, above all from a
            // compressed stream, so it is repeated until it returns 0 or the buffer is full.
            while (read < buffer.Length)
            {
                int n = reader.Read(buffer, read, buffer.Length - read);
                if (n == 0) break;
                read += n;
            }
        }
        catch (InvalidDataException e)
        {
            // Damaged gzip data raises InvalidDataException, which is not an IOException, so the
            // handler in ReadFile would not catch it.
            error = $"replay file {path} is not a readable compressed replay: {e.Message}";
            return null;
        }
        if (read > MaxBytes)
        {
            error = $"replay file {path} is more than the {MaxBytes} bytes a replay may be";
            return null;
        }
        return new string(buffer, 0, read);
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
        // Next fails on a text without any words, so the fields are looked at only once there are
        // some. The same order of tests is used for each line below.
        if (!reader.Next(out string[] head) || head.Length != 2 || head[0] != Magic)
            return Fail(reader, "not a replay file", out error);
        // NumberStyles.None takes digits only, with no sign or spaces, so the plain integers read
        // this way here are never negative.
        if (!int.TryParse(head[1], NumberStyles.None, CultureInfo.InvariantCulture, out int version))
            return Fail(reader, "the format version is not a number", out error);
        // The version is settled before any other field is read, because the lines after it have a
        // meaning only in the matching format.
        if (version != Version)
        {
            error = $"replay format version {version} is not supported (this game reads version {Version})";
            return null;
        }
        if (!reader.Field("game", out string game, out error)) return null;
        if (!reader.Int("seed", int.MinValue, int.MaxValue, out int seed, out error)) return null;
        if (!reader.Int("level", 1, SaveRegistry.LevelLimit + 1, out int level, out error)) return null;
        if (!Upgrade(reader, "speed", out int speed, out float speedValue, out error)) return null;
        if (!Upgrade(reader, "booster", out int booster, out float boosterValue, out error)) return null;
        if (!reader.Int("costume", 0, Content.Tables.CostumeCatalogue.Count - 1, out int costume, out error)) return null;
        if (!reader.Int("theme", RaceReplay.NoTheme, int.MaxValue, out int theme, out error)) return null;
        // Eight fields are the word "clock" and seven values, in the order Write puts them out.
        // Float refuses infinities and NaN, and the time scale must also not be negative.
        if (!reader.Next(out string[] line) || line.Length != 8 || line[0] != "clock"
            || !Float(line[1], out float t) || !Float(line[2], out float u)
            || !int.TryParse(line[3], NumberStyles.None, CultureInfo.InvariantCulture, out int frame)
            || !Float(line[4], out float scale) || scale < 0f || !Float(line[5], out float dt) || !Float(line[6], out float udt)
            || !Float(line[7], out float acc))
            return Fail(reader, "expected \"clock\" and its seven values", out error);
        var clock = new ClockState(t, u, frame, scale, dt, udt, acc);
        if (!reader.Int("place", 0, SaveRegistry.PlaceLimit, out int place, out error)) return null;
        if (!reader.Int("time", 0, SaveRegistry.BestTimeLimitMs, out int raceMs, out error)) return null;

        var remote = new Dictionary<string, string>(StringComparer.Ordinal);
        // The number of remote lines is not stored, so the loop ends at the first line of another
        // kind. That line is already taken from the reader and stays in "line" for the event loop
        // and the steps check, which must not call Next before looking at it.
        while (true)
        {
            if (!reader.Next(out line)) return Fail(reader, "the file ends before its steps", out error);
            if (line[0] != "remote") break;
            // The length is tested before decoding, so an overlong value never gets a buffer.
            if (line.Length != 3 || !IsKey(line[1]) || line[2].Length > MaxRemoteText || !FromBase64(line[2], out string value))
                return Fail(reader, "a remote value is not \"remote KEY BASE64\"", out error);
            if (remote.Count >= MaxRemoteValues) return Fail(reader, $"more than {MaxRemoteValues} remote values", out error);
            if (!remote.TryAdd(line[1], value)) return Fail(reader, $"remote value {line[1]} is given twice", out error);
        }
        var events = new List<ReplayEvent>();
        while (line[0] == "event")
        {
            // Enum.TryParse also accepts numbers such as "0", which would be a defined value;
            // asking for a lower-case first letter refuses them. Fields are never empty, so
            // reading their first character is valid.
            if (line.Length != 4 || !int.TryParse(line[1], NumberStyles.None, CultureInfo.InvariantCulture, out int at)
                || !Enum.TryParse(line[2], ignoreCase: true, out ReplayMoment moment) || !Enum.IsDefined(moment) || !char.IsAsciiLetterLower(line[2][0])
                || !Enum.TryParse(line[3], ignoreCase: true, out ReplayEventKind kind) || !Enum.IsDefined(kind) || !char.IsAsciiLetterLower(line[3][0]))
                return Fail(reader, "an event is not \"event STEP MOMENT KIND\"", out error);
            if (events.Count >= MaxEvents) return Fail(reader, $"more than {MaxEvents} events", out error);
            // Equal steps are allowed, as several things may happen in one frame; only going back
            // is refused. This order is what lets the check after the count look at the last event
            // alone.
            if (events.Count > 0 && at < events[^1].Step) return Fail(reader, "the events are not in order", out error);
            if (kind == ReplayEventKind.Start && events.Any(e => e.Kind == ReplayEventKind.Start))
                return Fail(reader, "the race starts twice", out error);
            events.Add(new ReplayEvent(at, moment, kind));
            if (!reader.Next(out line)) return Fail(reader, "the file ends before its steps", out error);
        }
        if (line[0] != "steps" || line.Length != 2
            || !int.TryParse(line[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count > MaxSteps)
            return Fail(reader, $"expected \"steps COUNT\" with at most {MaxSteps} steps", out error);
        // Steps are numbered from 0, so with 100 steps the last valid event step is 99, and with 0
        // steps no event is valid.
        if (events.Count > 0 && events[^1].Step >= count) return Fail(reader, "an event comes after the last step", out error);

        // The capacity comes from the file, but the count has been held to MaxSteps by now, so a
        // false number cannot ask for a huge list.
        var steps = new List<ReplayStep>(count);
        while (steps.Count < count)
        {
            if (!reader.Next(out line) || line[0] != "run" || line.Length != 5)
                return Fail(reader, $"expected \"run COUNT DELTA STEER FLAGS\" for step {steps.Count}", out error);
            // A run may not pass the declared count: with 5 steps declared and 3 read, a run of 3
            // is refused since only 2 are left. A run of 0 is refused too, so each pass makes
            // progress.
            if (!int.TryParse(line[1], NumberStyles.None, CultureInfo.InvariantCulture, out int run) || run < 1 || run > count - steps.Count)
                return Fail(reader, "a run's length is not within the steps left", out error);
            if (!Float(line[2], out float delta) || !(delta >= 0f && delta <= 1f))
                return Fail(reader, "a frame's length is not 8 hex digits of seconds in 0..1", out error);
            if (line[3].Length != 8 || !uint.TryParse(line[3], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits))
                return Fail(reader, "a steering value is not 8 hex digits", out error);
            float steer = BitConverter.UInt32BitsToSingle(bits);
            // Written as a negated range because NaN fails both comparisons and is refused here;
            // the bits were read without the finite check that Float makes.
            if (!(steer >= -1f && steer <= 1f)) return Fail(reader, "a steering value is outside -1..1", out error);
            if (line[4] is not ("0" or "1" or "2" or "3")) return Fail(reader, "a step's flags are not 0..3", out error);
            // The field is known to be one character from 0 to 3, so subtracting '0' gives its
            // value: "2" becomes 2, which means held without the booster.
            int flags = line[4][0] - '0';
            var step = new ReplayStep(delta, steer, (flags & 1) != 0, (flags & 2) != 0);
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
        // There is at most one sample for each step, which also bounds the list made next.
        if (!reader.Next(out line) || line.Length != 2 || line[0] != "path"
            || !int.TryParse(line[1], NumberStyles.None, CultureInfo.InvariantCulture, out int samples) || samples > count)
            return Fail(reader, "expected \"path COUNT\" with at most one sample a step", out error);
        var path = new List<GhostSample>(samples);
        while (path.Count < samples)
        {
            if (!reader.Next(out line) || line.Length != 4 || !Float(line[0], out float time) || !Float(line[1], out float x)
                || !Float(line[2], out float y) || !Float(line[3], out float z))
                return Fail(reader, $"expected path sample {path.Count} as four floats of 8 hex digits", out error);
            path.Add(new GhostSample(time, new Vector3(x, y, z)));
        }
        if (!reader.Next(out line) || line[0] != "hash" || line.Length != 2 || !Hex16(line[1], out ulong hash))
            return Fail(reader, "expected \"hash\" and 16 hex digits after the path", out error);
        // Next skips blank lines, so the newline after the hash is accepted while any further word
        // is not.
        if (reader.Next(out _)) return Fail(reader, "text after the final hash", out error);
        return new RaceReplay(game, seed, level, speed, speedValue, booster, boosterValue, costume, theme, clock, remote, events,
            steps, states, path, place, raceMs, hash);
    }

    /// <summary>
    /// Reads one upgrade line, "NAME LEVEL VALUE", for speed and booster alike. It reports its own
    /// error because a caller needs a bool and two results, where Fail gives a null replay.
    /// </summary>
    private static bool Upgrade(LineReader reader, string name, out int level, out float value, out string error)
    {
        level = 0;
        value = 0f;
        error = "";
        if (!reader.Next(out string[] f) || f.Length != 3 || f[0] != name
            || !int.TryParse(f[1], NumberStyles.None, CultureInfo.InvariantCulture, out level) || level > SaveRegistry.LevelLimit
            || !Float(f[2], out value))
        {
            error = $"replay is not valid at line {reader.LineNumber}: expected \"{name} LEVEL VALUE\"";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Eight digits with leading zeros, for example 1 as 3f800000 and −1 as bf800000. Float insists
    /// on that length.
    /// </summary>
    private static string Hex(float value) => BitConverter.SingleToUInt32Bits(value).ToString("x8", CultureInfo.InvariantCulture);

    // A finite float from 8 hex digits of its bits.
    private static bool Float(string text, out float value)
    {
        value = 0f;
        // The length is tested as well because the parser alone would accept fewer digits, and a
        // cut-off value would then read as another number.
        if (text.Length != 8 || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits)) return false;
        value = BitConverter.UInt32BitsToSingle(bits);
        return float.IsFinite(value);
    }

    /// <summary>
    /// Decodes a remote value, giving false both for bad base64 and for bytes that are not valid
    /// UTF-8.
    /// </summary>
    private static bool FromBase64(string text, out string value)
    {
        value = "";
        // Four base64 characters hold at most three bytes, so this is always enough: 8 characters
        // give room for 9 bytes and need at most 6.
        byte[] bytes = new byte[text.Length * 3 / 4 + 3];
        if (!Convert.TryFromBase64String(text, bytes, out int written)) return false;
        try
        {
            // A strict decoder is used so that invalid bytes raise an exception; the default would
            // quietly replace them and change the value.
            value = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes, 0, written);
            return true;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }

    /// <summary>
    /// Enum names go into the file in lower case, SpeedUpgrade as "speedupgrade", and Parse matches
    /// them ignoring case. Renaming a member of these enums therefore changes the file format.
    /// </summary>
    private static string Name<T>(T value) where T : struct, Enum => value.ToString().ToLowerInvariant();

    private static bool Hex16(string text, out ulong value)
    {
        value = 0;
        return text.Length == 16 && ulong.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// Compares bits, not values, so that joining steps into a run loses nothing: 0 and −0 are
    /// equal as floats but have different bits and stay in separate runs.
    /// </summary>
    private static bool Same(ReplayStep a, ReplayStep b) =>
        BitConverter.SingleToUInt32Bits(a.Steer) == BitConverter.SingleToUInt32Bits(b.Steer)
        && BitConverter.SingleToUInt32Bits(a.Delta) == BitConverter.SingleToUInt32Bits(b.Delta)
        && a.Boost == b.Boost && a.Held == b.Held;

    private static bool IsKey(string key) =>
        key.Length is >= 1 and <= 64 && key.All(ch => char.IsAsciiLetterOrDigit(ch) || ch == '_');

    // Values are single words of printable text; anything else becomes an underscore, so a line stays one field.
    private static string Clean(string value)
    {
        // An empty version would leave its line with one field, and Field needs exactly two, so a
        // dash takes its place.
        if (string.IsNullOrEmpty(value)) return "-";
        var b = new StringBuilder(Math.Min(value.Length, MaxTextLength));
        foreach (char ch in value.AsSpan(0, Math.Min(value.Length, MaxTextLength)))
            b.Append(ch > ' ' && ch != '\u007f' ? ch : '_');
        return b.ToString();
    }

    /// <summary>
    /// Returns null in every case so that Parse can report and leave in one statement. The line
    /// named is the last one the reader took.
    /// </summary>
    private static RaceReplay? Fail(LineReader reader, string reason, out string error)
    {
        error = $"replay is not valid at line {reader.LineNumber}: {reason}";
        return null;
    }

    /// <summary>Reads the file's lines as space-separated fields, counting lines for the messages.</summary>
    private sealed class LineReader(string text)
    {
        /// <summary>
        /// Where the next unread line begins. It only moves forward, so a line cannot be read again
        /// and callers must hold on to the one they have.
        /// </summary>
        private int _at;

        /// <summary>
        /// Counts from 1 and includes blank lines, so it matches what a text editor shows; at the
        /// end of the text it stays on the last line.
        /// </summary>
        public int LineNumber { get; private set; }

        /// <summary>
        /// Gives the next line that has a word in it, or false with no fields at the end. On true
        /// there is at least one field, which is why callers may use the first without a length
        /// check.
        /// </summary>
        public bool Next(out string[] fields)
        {
            while (_at < text.Length)
            {
                int end = text.IndexOf('\n', _at);
                // The last line may lack a newline, in which case it runs to the end of the text.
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

        /// <summary>
        /// Reads a line of a name and a whole number within min and max, both included. A sign is
        /// allowed because the seed may be negative and the theme may be −1; a number too large for
        /// an int fails to parse and gets the same message as one out of range.
        /// </summary>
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
