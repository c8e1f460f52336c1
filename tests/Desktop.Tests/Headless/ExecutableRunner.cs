/*
 * Launches the game's dll through the dotnet host, waits for it to exit and returns its exit code
 * with the text of both output streams.
 */
using System.Diagnostics;

namespace Blockrun.Desktop.Tests.Headless;

/// <summary>Starts the built executable (Blockrun.dll next to the tests) and collects its output.</summary>
internal static class ExecutableRunner
{
    public static string DllPath => Path.Combine(AppContext.BaseDirectory, "Blockrun.dll");

    public static (int Code, string Out, string Err) Run(IEnumerable<string> args, IDictionary<string, string?>? env = null, int timeoutMs = 120_000)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(DllPath);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env is not null)
            foreach (var (k, v) in env) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the process runs: a child that fills an unread pipe blocks
        // on its write and would never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            // Killing the whole tree also ends processes the game itself started.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("executable did not finish");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
