using Xunit.Abstractions;

namespace Blockrun.Desktop.Tests.Window;

/// <summary>Leaving out what the fog hides must not change the picture.</summary>
public sealed class FogCullPictureTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("blockrun-fogcull-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [SkippableFact]
    public void A_late_race_looks_the_same_with_and_without_the_fogged_coins()
    {
        XvfbDisplay.SkipUnlessAvailable();
        using var display = XvfbDisplay.Start();
        // The same fixed-step frame of a level-40 race with its long rows of coins, drawn both ways at once.
        string culled = Path.Combine(_dir, "culled.png"), drawn = Path.Combine(_dir, "drawn.png");
        // Low draws the fog as it always has; the comparison is about the fog, not the light.
        string[] common = ["--autoplay", "--level", "40", "--seed", "5", "--frames", "960", "--stats", "--quality", "low"];
        using var a = new WindowProcess(display.Display, Path.Combine(_dir, "a"), [.. common, "--data-dir", Path.Combine(_dir, "a"), "--screenshot", culled]);
        using var b = new WindowProcess(display.Display, Path.Combine(_dir, "b"), [.. common, "--data-dir", Path.Combine(_dir, "b"), "--screenshot", drawn, "--draw-fogged"]);
        Assert.True(a.WaitForExit(TimeSpan.FromMinutes(4)), a.Output);
        Assert.True(b.WaitForExit(TimeSpan.FromMinutes(4)), b.Output);
        output.WriteLine(a.Output);
        Assert.Equal(0, a.ExitCode);
        Assert.Equal(0, b.ExitCode);
        // The cut-off must have had something to leave out, or the comparison shows nothing.
        Assert.DoesNotContain("fogged out 0;", a.Output, StringComparison.Ordinal);

        var one = PngImage.Load(culled);
        var two = PngImage.Load(drawn);
        Assert.Equal((one.Width, one.Height), (two.Width, two.Height));
        int worst = 0, differing = 0;
        for (int y = 0; y < one.Height; y++)
        {
            for (int x = 0; x < one.Width; x++)
            {
                var (r1, g1, b1) = one[x, y];
                var (r2, g2, b2) = two[x, y];
                int d = Math.Max(Math.Abs(r1 - r2), Math.Max(Math.Abs(g1 - g2), Math.Abs(b1 - b2)));
                worst = Math.Max(worst, d);
                if (d > 0) differing++;
            }
        }
        Assert.True(worst <= 2, $"a pixel differs by {worst} ({differing} differ at all)");
    }
}
