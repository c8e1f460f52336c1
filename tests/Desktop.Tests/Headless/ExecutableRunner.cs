using System.Diagnostics;

namespace Blockrun.Desktop.Tests.Headless;

/// <summary>Starts the built executable (Blockrun.dll next to the tests) and collects its output.</summary>
internal static class ExecutableRunner
{
    public static string DllPath => Path.Combine(AppContext.BaseDirectory, "Blockrun.dll");

    public static (int Code, string Out, string Err) Run(IEnumerable<string> args, IDictionary<string, string?>? env = null, int timeoutMs = 120_000) =>
        RunProgram("dotnet", [DllPath, .. args], env, null, TimeSpan.FromMilliseconds(timeoutMs));

    /// <summary>Runs any program to its end (killed, with a timeout exception, if it takes longer than <paramref name="timeout"/>).</summary>
    public static (int Code, string Out, string Err) RunProgram(string program, IEnumerable<string> args, IDictionary<string, string?>? env,
        string? workingDirectory, TimeSpan timeout)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (workingDirectory is not null) psi.WorkingDirectory = workingDirectory;
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env is not null)
            foreach (var (k, v) in env) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not finish in {timeout}");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
