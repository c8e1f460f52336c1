using System.Globalization;
using System.Text.RegularExpressions;

namespace Blockrun.Bench.Render;

/// <summary>
/// A level-40 race at 1920×1080 on the software GL of a virtual display, the bot steering, once per picture
/// quality: the race's frame rate from an uncapped run, then the time of each pass (shadow, scene, UI, swap) from a
/// second run that finishes every pass before timing the next (which costs some frame rate, so the two runs are
/// kept apart). `dotnet build -c Release src/Desktop` first, then `-- harness race-render [frames] [qualities]`,
/// e.g. `-- harness race-render 1500 high,low`. The machine's load is printed with the figures: other work on
/// the cores moves them a lot.
/// </summary>
internal static partial class RaceRenderHarness
{
    private static readonly Dictionary<string, double> Targets = new() { ["high"] = 90, ["medium"] = 90, ["low"] = 120 };

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int f) && f > 0 ? f : 1500;
        string[] qualities = args.Length > 1 ? args[1].Split(',') : ["high", "medium", "low"];
        string? exe = RenderHarness.FindExecutable();
        if (exe is null)
        {
            Console.Error.WriteLine("Blockrun executable not found; build it with: dotnet build -c Release src/Desktop");
            return 2;
        }
        Console.WriteLine($"race render bench: level 40, 1920x1080, software GL, {frames} frames, {Environment.ProcessorCount} cores, load {Load()}");
        int status = 0;
        foreach (string q in qualities)
        {
            string? stats = RunGame(exe, q, frames, passTimes: false, "stats:");
            string? passes = RunGame(exe, q, frames, passTimes: true, "passes:");
            if (stats is null || passes is null)
            {
                status = 1;
                continue;
            }
            Match m = RaceMean().Match(stats);
            double fps = m.Success ? 1000.0 / double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : 0;
            double target = Targets.GetValueOrDefault(q, 60);
            Console.WriteLine($"{q,-6} race {fps:F0} fps (target {target:F0}: {(fps >= target ? "met" : "MISSED")}); {passes}");
            Console.WriteLine($"       {stats}");
        }
        Console.WriteLine($"load after: {Load()}");
        return status;
    }

    private static string? RunGame(string exe, string quality, int frames, bool passTimes, string prefix)
    {
        string data = Directory.CreateTempSubdirectory("blockrun-race-bench-").FullName;
        try
        {
            string[] args = ["--autoplay", "--level", "40", "--seed", "7", "--quality", quality, "--stats",
                "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data];
            return RenderHarness.RunUnderXvfb(exe, 1920, 1080, passTimes ? [.. args, "--pass-times"] : args, prefix, quality);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    private static string Load()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "?"; }
    }

    [GeneratedRegex(@"race from \d+ frames \d+ mean ([\d.]+)")]
    private static partial Regex RaceMean();
}
