using System.Globalization;
using System.Text;
using Blockrun.Engine;
using Blockrun.Engine.Storage;

namespace Blockrun.Desktop.Crash;

/// <summary>
/// Last stop for an exception nothing caught, on any thread, and for a faulted task nobody looked at: the
/// whole exception goes into <c>crash-YYYYMMDD-HHMMSS.txt</c> in the state folder and into the log file,
/// stderr gets one line naming the report, and the process exits with <see cref="ExitCode"/>.
/// </summary>
internal static class CrashReporter
{
    /// <summary>Exit status after a crash (the usual "internal software error").</summary>
    public const int ExitCode = 70;

    private const int LogLinesKept = 40;
    private static readonly object Gate = new();
    private static string _stateFolder = "";
    private static string _logFolder = "";

    /// <summary>
    /// Hooks the handlers for a run whose state folder follows from <paramref name="dataDirectory"/>, and
    /// starts the drill of that kind when one is asked for.
    /// </summary>
    public static void Install(string? dataDirectory, string? drill = null)
    {
        _stateFolder = DataPaths.StateFolder(dataDirectory);
        _logFolder = DataPaths.LogFolder(dataDirectory);
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            Report(e.ExceptionObject as Exception ?? new InvalidOperationException(e.ExceptionObject?.ToString()),
                "unhandled exception on " + ThreadName());
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            e.SetObserved();
            Report(e.Exception, "unobserved exception of a task");
        };
        if (drill is not null)
            CrashDrill.Start(drill);
    }

    /// <summary>Writes the report and ends the process; never returns.</summary>
    public static void Report(Exception exception, string what)
    {
        // A second thread failing meanwhile waits here until the first has ended the process.
        lock (Gate)
        {
            DateTime now = DateTime.Now;
            string text = ReportText(exception, what, now);
            string? path = WriteReport(text, now);
            AppendToLog(text);
            string firstLine = exception.Message.Split('\n', 2)[0].Trim();
            try
            {
                Console.Error.WriteLine(path is null
                    ? $"Blockrun crashed ({exception.GetType().Name}: {firstLine}); no report could be written:\n{text}"
                    : $"Blockrun crashed ({exception.GetType().Name}: {firstLine}); the report is in {path}");
                Console.Error.Flush();
            }
            catch (IOException)
            {
                // No stderr to tell: the report and the exit status still say it.
            }
            Environment.Exit(ExitCode);
        }
    }

    private static string ReportText(Exception exception, string what, DateTime now)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Blockrun crashed at {now:yyyy-MM-dd HH:mm:ss zzz}: {what}\n");
        text.Append(CultureInfo.InvariantCulture, $"{Environment.OSVersion}, .NET {Environment.Version}, process {Environment.ProcessId}\n\n");
        text.Append(exception).Append("\n\n");
        var entries = Log.Current.Entries;
        if (entries.Count > 0)
        {
            text.Append("Last log lines:\n");
            for (int i = Math.Max(0, entries.Count - LogLinesKept); i < entries.Count; i++)
                text.Append(CultureInfo.InvariantCulture, $"  [{entries[i].Level}] f{entries[i].Frame} {entries[i].Message}\n");
        }
        return text.ToString();
    }

    private static string? WriteReport(string text, DateTime now)
    {
        foreach (string folder in new[] { _stateFolder, Path.GetTempPath() })
        {
            try
            {
                Directory.CreateDirectory(folder);
                string stem = Path.Combine(folder, $"crash-{now:yyyyMMdd-HHmmss}");
                string path = stem + ".txt";
                for (int n = 2; File.Exists(path); n++)
                    path = $"{stem}-{n}.txt";
                File.WriteAllText(path, text);
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // Try the next folder.
            }
        }
        return null;
    }

    private static void AppendToLog(string text)
    {
        string entry = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [Fatal] {text}\n";
        try
        {
            if (LogFileSink.AppendToOpenFiles(entry)) return;
            Directory.CreateDirectory(_logFolder);
            using var stream = new FileStream(Path.Combine(_logFolder, LogFileSink.FileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            using var writer = new StreamWriter(stream);
            writer.Write(entry);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The report file is the record that matters.
        }
    }

    private static string ThreadName()
    {
        var thread = Thread.CurrentThread;
        return thread.Name is { Length: > 0 } name ? $"thread \"{name}\"" : $"thread {thread.ManagedThreadId}";
    }
}
