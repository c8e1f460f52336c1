using Blockrun.Engine.Rendering;

namespace Blockrun.Desktop.Tests.Window;

/// <summary>Colour reads on a screenshot for the click-through: mean colours, distances and text masks.</summary>
internal static class ClickThroughPixels
{
    public static (double R, double G, double B) Mean(PngImage image, ClickThroughBox box)
    {
        var (x, y, w, h) = box.Pixels;
        return image.Mean(x, y, w, h);
    }

    public static double Distance((double R, double G, double B) a, Color b)
    {
        var c = b.ToColor32();
        return Math.Sqrt((a.R - c.R) * (a.R - c.R) + (a.G - c.G) * (a.G - c.G) + (a.B - c.B) * (a.B - c.B));
    }

    /// <summary>Whether a mean colour is within <paramref name="tolerance"/> of <paramref name="expected"/>.</summary>
    public static string? Near(string what, (double R, double G, double B) mean, Color expected, double tolerance)
    {
        double d = Distance(mean, expected);
        return d <= tolerance ? null : $"{what}: mean {Format(mean)} is {d:F0} away from {expected.ToColor32()} (allowed {tolerance})";
    }

    /// <summary>The pixels of a box within <paramref name="tolerance"/> of a text colour, row by row.</summary>
    public static bool[] Mask(PngImage image, ClickThroughBox box, Color text, double tolerance)
    {
        var (x0, y0, w, h) = box.Pixels;
        var c = text.ToColor32();
        var mask = new bool[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var p = image[x0 + x, y0 + y];
                double d = Math.Sqrt((p.R - c.R) * (p.R - c.R) + (p.G - c.G) * (p.G - c.G) + (p.B - c.B) * (p.B - c.B));
                mask[y * w + x] = d <= tolerance;
            }
        return mask;
    }

    public static int Count(bool[] mask) => mask.Count(m => m);

    /// <summary>
    /// Pixels set in one of two masks of the same box (<paramref name="width"/> pixels wide) with none set within a
    /// pixel of them in the other: the same text drawn over another background or at another stage of a fade moves
    /// its anti-aliased edge by a pixel, which is no change of the text.
    /// </summary>
    public static int Difference(bool[] a, bool[] b, int width)
    {
        int n = 0;
        for (int i = 0; i < a.Length; i++)
            if ((a[i] && !Near(b, i, width)) || (b[i] && !Near(a, i, width))) n++;
        return n;
    }

    private static bool Near(bool[] mask, int index, int width)
    {
        int height = mask.Length / width, x = index % width, y = index / width;
        for (int yy = Math.Max(0, y - 1); yy <= Math.Min(height - 1, y + 1); yy++)
            for (int xx = Math.Max(0, x - 1); xx <= Math.Min(width - 1, x + 1); xx++)
                if (mask[yy * width + xx]) return true;
        return false;
    }

    public static string Format((double R, double G, double B) c) => $"({c.R:F0}, {c.G:F0}, {c.B:F0})";
}
