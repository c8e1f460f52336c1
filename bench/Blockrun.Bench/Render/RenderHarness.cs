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
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "-a", "-s", "-screen 0 1280x720x24", exe, "--scene", "91", "--stats", "--width", "1280", "--height", "720",
                     "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        string? stats = output.Split('\n').FirstOrDefault(l => l.StartsWith("stats:", StringComparison.Ordinal));
        if (p.ExitCode != 0 || stats is null)
        {
            Console.Error.WriteLine($"render run failed ({p.ExitCode}):\n{output}\n{p.StandardError.ReadToEnd()}");
            return 1;
        }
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
