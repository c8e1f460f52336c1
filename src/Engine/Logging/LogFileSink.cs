namespace Blockrun.Engine;

/// <summary>
/// Appends log lines to a file in the state folder (see <see cref="Storage.DataPaths.LogFolder"/>) and rotates it when it grows past a size
/// (blockrun.log, blockrun.1.log, blockrun.2.log).
/// </summary>
public sealed class LogFileSink : IDisposable
{
    private const long MaxBytes = 1 << 20;
    private const int KeptFiles = 3;
    // The sinks open in this process, so a last word (a crash report) goes through the writer that owns the file
    // instead of a second stream whose position the owner would write over.
    private static readonly List<LogFileSink> OpenSinks = new();
    private readonly object _gate = new();
    private readonly string _path;
    private StreamWriter? _writer;

    /// <summary>Opens (and rotates if needed) the log file in a folder.</summary>
    public LogFileSink(string folder)
    {
        Directory.CreateDirectory(folder);
        _path = Path.Combine(folder, FileName);
        Rotate();
        _writer = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        lock (OpenSinks) OpenSinks.Add(this);
    }

    /// <summary>
    /// Appends <paramref name="text"/> as it is to every log file open in this process; false when none is, so
    /// the caller may write the file itself.
    /// </summary>
    public static bool AppendToOpenFiles(string text)
    {
        LogFileSink[] open;
        lock (OpenSinks) open = OpenSinks.ToArray();
        foreach (var sink in open) sink.Append(text);
        return open.Length > 0;
    }

    /// <summary>The file written to.</summary>
    public string FilePath => _path;

    /// <summary>
    /// Opens the log file in <paramref name="folder"/> and adds it to <paramref name="log"/>; null, with a
    /// warning on the log, when the file cannot be made.
    /// </summary>
    public static LogFileSink? TryAttach(DebugLog log, string folder)
    {
        try
        {
            var sink = new LogFileSink(folder);
            log.AddSink(sink.Write);
            return sink;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warning($"No log file in {folder}: {ex.Message}");
            return null;
        }
    }

    /// <summary>Name of the current log file inside its folder.</summary>
    public const string FileName = "blockrun.log";

    /// <summary>Writes one entry.</summary>
    public void Write(LogEntry entry)
    {
        lock (_gate)
        {
            if (!Append($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{entry.Level}] f{entry.Frame} {entry.Message}{Environment.NewLine}")) return;
            if (_writer!.BaseStream.Length > MaxBytes)
            {
                _writer.Dispose();
                Rotate();
                _writer = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
        }
    }

    // Others may append to the same file (a crash report, another run on the same folder): text goes at the
    // file's end as it is now, never over what they wrote since. False once the sink is closed.
    private bool Append(string text)
    {
        lock (_gate)
        {
            if (_writer is null) return false;
            try
            {
                _writer.BaseStream.Seek(0, SeekOrigin.End);
                _writer.Write(text);
            }
            catch (IOException)
            {
                // A full disk loses log lines, not the game; the writer drops what it could not write.
                DropUnwritten();
            }
            return _writer is not null;
        }
    }

    private void DropUnwritten()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // Its buffer could not go out either.
        }
        try
        {
            _writer = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _writer = null;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        lock (OpenSinks) OpenSinks.Remove(this);
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private void Rotate()
    {
        try
        {
            if (!File.Exists(_path) || new FileInfo(_path).Length <= MaxBytes) return;
            for (int i = KeptFiles - 1; i >= 1; i--)
            {
                string from = i == 1 ? _path : Numbered(i - 1);
                string to = Numbered(i);
                if (File.Exists(to)) File.Delete(to);
                if (File.Exists(from)) File.Move(from, to);
            }
        }
        catch (IOException)
        {
            // A log that cannot rotate keeps growing; the game goes on.
        }
    }

    private string Numbered(int i) => Path.Combine(Path.GetDirectoryName(_path)!, $"blockrun.{i}.log");
}
