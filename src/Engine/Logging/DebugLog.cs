namespace Blockrun.Engine;

/// <summary>The engine's debug log: lines kept in memory for tests and forwarded to sinks (stderr, a file).</summary>
public sealed class DebugLog
{
    // Kept lines serve tests and the crash report's tail; a long headless run must not grow with them.
    private const int MaxKept = 4096;
    // Room for a race's lines from the start, so a line logged mid-race (a vibration, a warning) does not grow the list.
    private readonly List<LogEntry> _entries = new(512);
    // Replaced whole when a sink is added, so writing a line reads it without copying it.
    private Action<LogEntry>[] _sinks = [];
    private readonly object _gate = new();
    // How often each (site, owner type, exception type) has failed; a fault that repeats every frame is
    // written in full once, then only counted.
    private readonly Dictionary<(string Site, Type Owner, Type Exception), int> _faults = new();

    /// <summary>Frame stamp for new lines (set by the engine).</summary>
    public Func<int>? FrameSource { get; set; }

    /// <summary>Lines below this level are not kept or forwarded.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    /// <summary>A snapshot of the kept lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_gate) return _entries.ToArray(); }
    }

    /// <summary>Adds a sink that receives every new line (on the thread that wrote it).</summary>
    public void AddSink(Action<LogEntry> sink)
    {
        lock (_gate) _sinks = [.. _sinks, sink];
    }

    /// <summary>Writes a line at a level.</summary>
    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        var entry = new LogEntry(level, message, FrameSource?.Invoke() ?? 0);
        Action<LogEntry>[] sinks;
        lock (_gate)
        {
            if (_entries.Count >= MaxKept) _entries.RemoveRange(0, MaxKept / 4);
            _entries.Add(entry);
            sinks = _sinks;
        }
        foreach (var sink in sinks) sink(entry);
    }

    /// <summary>Writes a debug line.</summary>
    public void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>Writes an information line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Writes an error for an exception caught around game code: the full exception with its stack the first
    /// time <paramref name="owner"/>'s type fails at <paramref name="site"/> with that kind of exception, then
    /// only a count at the 10th, 100th, 1000th… time, so a fault repeated every frame cannot flood the log.
    /// </summary>
    /// <param name="site">Where the call was made, e.g. "frame" or "delayed call Player.Jump".</param>
    /// <param name="owner">The component (or other object) whose code failed.</param>
    /// <param name="exception">What it threw.</param>
    public void Fault(string site, object owner, Exception exception)
    {
        var key = (site, owner.GetType(), exception.GetType());
        int count;
        lock (_gate)
        {
            _faults.TryGetValue(key, out count);
            _faults[key] = ++count;
        }
        if (count == 1)
            Error($"{owner} failed in {site}: {exception}");
        else if (IsPowerOfTen(count))
            Error($"{owner} failed in {site} again: {exception.GetType().Name}: {exception.Message} ({count} times so far)");
    }

    private static bool IsPowerOfTen(int n)
    {
        while (n >= 10 && n % 10 == 0) n /= 10;
        return n == 1;
    }

    /// <summary>Whether any kept line contains the fragment.</summary>
    public bool Contains(string fragment)
    {
        lock (_gate)
        {
            foreach (var e in _entries)
                if (e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    /// <summary>How many kept lines contain the fragment.</summary>
    public int Count(string fragment)
    {
        int n = 0;
        lock (_gate)
        {
            foreach (var e in _entries)
                if (e.Message.Contains(fragment, StringComparison.Ordinal)) n++;
        }
        return n;
    }

    /// <summary>Forgets the kept lines.</summary>
    public void Clear()
    {
        lock (_gate) _entries.Clear();
    }
}
