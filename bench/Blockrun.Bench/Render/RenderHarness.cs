using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Blockrun.Bench.Render;

/// <summary>
/// Frame time and draw calls of the desktop renderer on the software GL of a virtual display: the benchmark
/// scene (600 boxes, 10 moving capsule figures, 200 coins, fog, a full canvas) at 1280×720, uncapped.
/// `dotnet build -c Release src/Desktop` first, then `-- harness render [frames] [path to Blockrun]`.
/// </summary>
internal static partial class RenderHarness
{
    /// <summary>
    /// Only the printed verdict uses this; a missed target still returns 0.
    /// </summary>
    private const double TargetFps = 60;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int f) && f > 0 ? f : 600;
        string? exe = args.Length > 1 ? args[1] : FindExecutable();
        if (exe is null || !File.Exists(exe))
        {
            Console.Error.WriteLine("Blockrun executable not found; build it with: dotnet build -c Release src/Desktop");
            return 2;
        }
        string shot = Path.Combine(Path.GetTempPath(), $"blockrun-render-bench-{Environment.ProcessId}.png");
        string? stats = RunUnderXvfb(exe, 1280, 720, ["--scene", "91", "--stats", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot],
            "stats:", "render");
        if (stats is null) return 1;
        Console.WriteLine($"render bench, 1280x720, software GL, {frames} frames");
        Console.WriteLine(stats);
        Match m = FpsPattern().Match(stats);
        if (m.Success)
        {
            double fps = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            Console.WriteLine($"target {TargetFps} fps: {(fps >= TargetFps ? "met" : "MISSED")} ({fps / TargetFps:F1}x)");
        }
        Console.WriteLine($"last frame: {shot}");
        return 0;
    }

    /// <summary>
    /// Runs the game at <paramref name="width"/>×<paramref name="height"/> on a virtual display with
    /// <paramref name="gameArgs"/> and returns its first output line starting with <paramref name="prefix"/>; null,
    /// with the run's output on stderr under <paramref name="what"/>, when it failed or printed no such line.
    /// </summary>
    internal static string? RunUnderXvfb(string exe, int width, int height, IEnumerable<string> gameArgs, string prefix, string what)
    {
        string w = width.ToString(CultureInfo.InvariantCulture), h = height.ToString(CultureInfo.InvariantCulture);
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "-a", "-s", $"-screen 0 {w}x{h}x24", exe, "--width", w, "--height", h }.Concat(gameArgs))
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both streams drain at once: a child that fills one pipe while the other is read would never finish.
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        string? line = output.Split('\n').FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
        if (p.ExitCode != 0 || line is null) Console.Error.WriteLine($"{what} run failed ({p.ExitCode}):\n{output}\n{err.Result}");
        return line;
    }

    internal static string? FindExecutable()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Blockrun.slnx"))) continue;
            foreach (string config in new[] { "Release", "Debug" })
            {
                string path = Path.Combine(dir.FullName, "src", "Desktop", "bin", config, "net10.0", "Blockrun");
                if (File.Exists(path)) return path;
            }
            return null;
        }
        return null;
    }

    [GeneratedRegex(@"fps (\d+)")]
    private static partial Regex FpsPattern();
}
