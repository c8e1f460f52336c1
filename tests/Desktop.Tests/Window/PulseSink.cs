using System.Diagnostics;

namespace Blockrun.Desktop.Tests.Window;

/// <summary>
/// A private PulseAudio server whose only output is a null sink, so what a game plays can be recorded from the
/// sink's monitor on a machine without a sound card. The server runs as a child process and is killed on dispose.
/// </summary>
internal sealed class PulseSink : IDisposable
{
    public const int Rate = 22050;
    private const string SinkName = "cap";

    private readonly string _dir;
    private readonly Process _server;

    private PulseSink(string dir, Process server)
    {
        _dir = dir;
        _server = server;
    }

    /// <summary>What a game needs in its environment to play into this sink.</summary>
    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string>
    {
        ["XDG_RUNTIME_DIR"] = RuntimeDir,
        ["PULSE_SERVER"] = "unix:" + Path.Combine(RuntimeDir, "pulse", "native"),
    };

    // A fresh temporary folder is private to its owner, as the server wants its runtime folder.
    private string RuntimeDir => _dir;

    /// <summary>Reports the calling test as skipped, naming what is missing, unless the sound server and its tools are installed.</summary>
    public static void SkipUnlessAvailable()
    {
        var missing = new[] { "pulseaudio", "pactl", "parec" }.Where(p => !OnPath(p)).ToList();
        Skip.If(missing.Count > 0, $"{string.Join(", ", missing)} not installed (.ci/run installs pulseaudio and pulseaudio-utils); nothing was recorded");
    }

    public static PulseSink Start()
    {
        string dir = Directory.CreateTempSubdirectory("blockrun-pulse-").FullName;
        var psi = Info(dir, "pulseaudio", "--daemonize=no", "--exit-idle-time=-1", "-n", "--log-target=stderr",
            $"--load=module-null-sink sink_name={SinkName}", "--load=module-native-protocol-unix");
        var server = Process.Start(psi)!;
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        var sink = new PulseSink(dir, server);
        var sw = Stopwatch.StartNew();
        while (sink.Ctl("set-default-sink", SinkName) != 0)
        {
            if (server.HasExited || sw.Elapsed > TimeSpan.FromSeconds(20))
            {
                sink.Dispose();
                throw new InvalidOperationException("the PulseAudio server did not come up");
            }
            Thread.Sleep(100);
        }
        return sink;
    }

    /// <summary>Starts recording the sink's monitor (mono, 16-bit) until the recorder is stopped.</summary>
    public SinkRecorder Record() =>
        new(Info(_dir, "parec", "-d", SinkName + ".monitor", "--raw", "--format=s16le", $"--rate={Rate}", "--channels=1", "--latency-msec=20"), Rate);

    public void Dispose()
    {
        try
        {
            if (!_server.HasExited) _server.Kill();
            _server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
        _server.Dispose();
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private int Ctl(params string[] args)
    {
        using var p = Process.Start(Info(_dir, "pactl", args))!;
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit(10_000);
        return p.HasExited ? p.ExitCode : -1;
    }

    internal static ProcessStartInfo Info(string dir, string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) psi.ArgumentList.Add(a);
        psi.Environment["XDG_RUNTIME_DIR"] = dir;
        psi.Environment["PULSE_SERVER"] = "unix:" + Path.Combine(dir, "pulse", "native");
        psi.Environment["HOME"] = dir;
        return psi;
    }

    private static bool OnPath(string program) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(d => File.Exists(Path.Combine(d, program)));
}
