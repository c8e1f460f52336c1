using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Surfaces;

namespace Blockrun.Game.Tests.Track;

public sealed class SurfacePatternTests
{
    public static TheoryData<string> Patterns => ["Tiles", "Planks", "Concrete", "Panels", "Asphalt"];

    private static Texture Paint(string name) => name switch
    {
        "Tiles" => SurfacePainter.Tiles(),
        "Planks" => SurfacePainter.Planks(),
        "Concrete" => SurfacePainter.Concrete(),
        "Panels" => SurfacePainter.Panels(),
        _ => SurfacePainter.Asphalt(),
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Patterns_are_repeatable_grey_light_enough_to_keep_the_theme_colour_and_not_flat(string name)
    {
        Texture t = Paint(name);
        Assert.Equal(t.Pixels, Paint(name).Pixels);
        Assert.True(t.Mipmaps && !t.PointFilter, "repeating patterns are smoothed and mipmapped");
        Assert.All(t.Pixels, p => Assert.True(p.R == p.G && p.G == p.B && p.A == 255));
        double mean = t.Pixels.Average(p => p.R / 255.0);
        double spread = Math.Sqrt(t.Pixels.Average(p => Math.Pow(p.R / 255.0 - mean, 2)));
        // Tinting by the material darkens a theme colour by the mean: keep that small, but show a pattern.
        Assert.InRange(mean, name == "Asphalt" ? 0.75 : 0.86, 1.0);
        Assert.InRange(spread, 0.02, 0.15);
    }

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Patterns_tile_without_a_seam(string name)
    {
        // The last column meets the first no harder than any two neighbouring columns inside do (grout included),
        // and the same for rows (give or take the grain): the repeat shows no seam of its own.
        Texture t = Paint(name);
        double Columns(int a, int b) => Enumerable.Range(0, t.Height).Average(y => Math.Abs(t.GetPixel(a, y).R - t.GetPixel(b, y).R));
        double Rows(int a, int b) => Enumerable.Range(0, t.Width).Average(x => Math.Abs(t.GetPixel(x, a).R - t.GetPixel(x, b).R));
        Assert.True(Columns(t.Width - 1, 0) <= Enumerable.Range(0, t.Width - 1).Max(x => Columns(x, x + 1)) * 1.25, name);
        Assert.True(Rows(t.Height - 1, 0) <= Enumerable.Range(0, t.Height - 1).Max(y => Rows(y, y + 1)) * 1.25, name);
    }
}
