using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>
/// Finds a system TTF through fontconfig and loads it with Latin-1 and a few symbols; falls back to Raylib's
/// built-in font when there is none.
/// </summary>
internal sealed class FontProvider : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; text is scaled from it.</summary>
    public const int BaseSize = 48;

    private readonly bool _owned;

    private FontProvider(Font font, bool owned, string source)
    {
        Font = font;
        _owned = owned;
        Source = source;
    }

    /// <summary>The font to draw with.</summary>
    public Font Font { get; }

    /// <summary>The file loaded, or "built-in".</summary>
    public string Source { get; }

    /// <summary>Loads the best font available; <paramref name="log"/> gets one line on fallback.</summary>
    public static FontProvider Load(Action<string> log)
    {
        string? path = FindSystemFont();
        if (path is not null)
        {
            int[] codepoints = Codepoints();
            Font f = LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (IsFontValid(f) && f.Texture.Id != GetFontDefault().Texture.Id)
            {
                SetTextureFilter(f.Texture, TextureFilter.Bilinear);
                return new FontProvider(f, true, path);
            }
        }
        log("No system TrueType font found through fc-match; using the built-in font.");
        return new FontProvider(GetFontDefault(), false, "built-in");
    }

    /// <summary>The file fontconfig picks for a sans-serif face, or null.</summary>
    public static string? FindSystemFont()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", ["--format=%{file}", "sans-serif:style=Bold"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p is null) return null;
            string file = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) { p.Kill(); return null; }
            bool ttf = file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return p.ExitCode == 0 && ttf && File.Exists(file) ? file : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2022, 0x2026, 0x2190, 0x2192, 0x2713, 0x2715, 0x2605, 0x2665, 0x20AB]);
        return [.. list];
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_owned) UnloadFont(Font);
    }
}
