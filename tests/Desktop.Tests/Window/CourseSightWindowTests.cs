using System.Diagnostics;
using Xunit.Abstractions;

namespace Blockrun.Desktop.Tests.Window;

/// <summary>
/// The development course in a real window with the bot steering and the player's runner drawn in one flat
/// colour: sampled along the whole run, every picture must show enough of that colour, so no rival, obstacle or
/// wall ever hides the runner from the camera.
/// </summary>
public sealed class CourseSightWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("blockrun-sight-").FullName;

    // Samples over the run (about 130 s of racing) and the gap between two of them.
    private const int Samples = 70;
    private static readonly TimeSpan Gap = TimeSpan.FromSeconds(1.6);

    // The unobstructed runner covers several thousand pixels at 1280×720; a hidden one leaves none or a sliver.
    private const int LeastSeen = 600;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [SkippableFact]
    public void The_players_runner_is_in_sight_in_every_sampled_frame_of_the_course()
    {
        XvfbDisplay.SkipUnlessAvailable();
        using var game = GameWindow.Start(_dir, null,
            ["--scene", "10", "--autoplay", "--seed", "3", "--mark-player", "--quality", "low", "--data-dir", _dir]);
        Assert.True(game.WaitForLine("speed: 1.6", TimeSpan.FromSeconds(90)), game.Output);
        game.FindWindow();
        Thread.Sleep(TimeSpan.FromSeconds(2));

        var seen = new List<int>();
        var problems = new List<string>();
        for (int i = 0; i < Samples && !game.Output.Contains("course: finished", StringComparison.Ordinal); i++)
        {
            var next = Stopwatch.StartNew();
            var shot = game.Shot("course");
            int marked = MarkedPixels(shot);
            // A loaded machine can catch the one frame of a respawn or a body swinging past mid-fade; a second
            // picture straight after tells that passing frame from a runner that stays hidden.
            if (marked < LeastSeen) marked = Math.Max(marked, MarkedPixels(game.Shot("course-again")));
            seen.Add(marked);
            if (marked < LeastSeen) problems.Add($"sample {i}: {marked} pixels of the runner in sight ({game.LastShot})");
            var left = Gap - next.Elapsed;
            if (left > TimeSpan.Zero) Thread.Sleep(left);
        }
        output.WriteLine("runner pixels per sample: " + string.Join(" ", seen));
        Assert.True(seen.Count >= Samples / 2, $"only {seen.Count} samples: " + game.Output);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // The mark is pure magenta, unlit; seen through a body faded to a quarter it keeps most of its red and blue.
    // Only the middle of the view counts, where the chase camera holds the runner, so nothing pink far off in
    // the scenery passes for it.
    private static int MarkedPixels(PngImage shot)
    {
        int n = 0;
        for (int y = shot.Height * 3 / 10; y < shot.Height * 19 / 20; y++)
            for (int x = shot.Width * 3 / 10; x < shot.Width * 7 / 10; x++)
            {
                var (r, g, b) = shot[x, y];
                if (r > 185 && b > 185 && g < 70) n++;
            }
        return n;
    }
}
