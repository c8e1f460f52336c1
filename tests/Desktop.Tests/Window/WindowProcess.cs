/*
 * Starts the built executable on a chosen display and gathers both its output streams into one
 * queue while it runs. Tests poll that queue with WaitForLine or read it whole through Output, and
 * Dispose kills whatever is still running.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Blockrun.Desktop.Tests.Window;

/// <summary>The real executable running in a window on a given display, with its output collected as it comes.</summary>
internal sealed class WindowProcess : IDisposable
{
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _lines = new();

    public WindowProcess(string display, string stateDir, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var psi = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Blockrun"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        // Without this variable the inherited Wayland session cannot be picked over the given X
        // display.
        psi.Environment.Remove("WAYLAND_DISPLAY");
        psi.Environment["XDG_STATE_HOME"] = stateDir;
        // Applied last, so the caller's values win over those set above.
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) psi.Environment[name] = value;
        _process = Process.Start(psi)!;
        // Both handlers run on background threads, hence the concurrent queue; null data marks the
        // end of a stream.
        _process.OutputDataReceived += (_, e) => { if (e.Data is not null) _lines.Enqueue(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) _lines.Enqueue(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Output => string.Join('\n', _lines);

    public bool HasExited => _process.HasExited;

    /// <summary>
    /// Readable only after the process has exited; before that it throws.
    /// </summary>
    public int ExitCode => _process.ExitCode;

    /// <summary>Polls the output until a line contains <paramref name="fragment"/>.</summary>
    public bool WaitForLine(string fragment, TimeSpan timeout)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < timeout)
        {
            if (_lines.Any(l => l.Contains(fragment, StringComparison.Ordinal))) return true;
            // The last lines may arrive between the check above and the exit, so they are searched
            // once more before giving up early.
            if (_process.HasExited) return _lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>
    /// False means the time ran out and the process is still running; it is not killed here.
    /// </summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        bool done = _process.WaitForExit((int)timeout.TotalMilliseconds);
        if (done) _process.WaitForExit(); // flush the async readers
        return done;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit(5000);
        _process.Dispose();
    }
}
