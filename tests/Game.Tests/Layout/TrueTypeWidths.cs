using System.Buffers.Binary;
using System.Diagnostics;

namespace Blockrun.Game.Tests.Layout;

/// <summary>
/// Text widths in a TrueType file as the desktop's font renderer measures them: each glyph's advance scaled to
/// the baked pixel height by the font's ascent-to-descent span and cut to whole pixels, then scaled to the drawn
/// size, plus the letter spacing between glyphs. Reads only the tables that takes (head, hhea, hmtx, cmap).
/// </summary>
internal sealed class TrueTypeWidths
{
    /// <summary>The pixel height the desktop bakes its UI face at.</summary>
    private const int BakedSize = 48;

    private readonly Dictionary<int, int> _glyphOf = new();
    private readonly ushort[] _advances;
    private readonly float _scale;

    private TrueTypeWidths(byte[] font)
    {
        var tables = new Dictionary<string, int>();
        int count = U16(font, 4);
        for (int i = 0; i < count; i++)
        {
            int at = 12 + i * 16;
            tables[System.Text.Encoding.ASCII.GetString(font, at, 4)] = (int)U32(font, at + 8);
        }
        int hhea = tables["hhea"];
        int ascent = (short)U16(font, hhea + 4), descent = (short)U16(font, hhea + 6);
        _scale = (float)BakedSize / (ascent - descent);
        int metrics = U16(font, hhea + 34);
        _advances = new ushort[metrics];
        for (int i = 0; i < metrics; i++) _advances[i] = U16(font, tables["hmtx"] + i * 4);
        ReadCmap(font, tables["cmap"]);
    }

    /// <summary>The widths of the face fontconfig gives the game, or null where there is none.</summary>
    public static TrueTypeWidths? OfSystemFont()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", ["--format=%{file}", "sans-serif:style=Bold"])
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p is null) return null;
            string file = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
            return file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(file) ? new TrueTypeWidths(File.ReadAllBytes(file)) : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    /// <summary>Whether the face has a glyph for <paramref name="codePoint"/>.</summary>
    public bool Has(int codePoint) => _glyphOf.ContainsKey(codePoint);

    /// <summary>The width of one line at <paramref name="size"/> pixels with the UI face's letter spacing.</summary>
    public float Width(string line, float size)
    {
        if (line.Length == 0) return 0f;
        float baked = 0f;
        int glyphs = 0;
        for (int i = 0; i < line.Length; i += char.IsSurrogatePair(line, i) ? 2 : 1)
        {
            int glyph = _glyphOf.GetValueOrDefault(char.ConvertToUtf32(line, i));
            baked += (int)(_advances[Math.Min(glyph, _advances.Length - 1)] * _scale);
            glyphs++;
        }
        return baked * size / BakedSize + (glyphs - 1) * (size / 48f);
    }

    // The Windows Unicode BMP subtable, format 4: segments of code points mapped by a delta or an offset table.
    private void ReadCmap(byte[] font, int cmap)
    {
        int subtables = U16(font, cmap + 2);
        for (int s = 0; s < subtables; s++)
        {
            int rec = cmap + 4 + s * 8;
            if (U16(font, rec) != 3 || U16(font, rec + 2) != 1) continue;
            int table = cmap + (int)U32(font, rec + 4);
            if (U16(font, table) != 4) continue;
            int segments = U16(font, table + 6) / 2;
            int ends = table + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
            for (int i = 0; i < segments; i++)
            {
                int end = U16(font, ends + i * 2), start = U16(font, starts + i * 2);
                short delta = (short)U16(font, deltas + i * 2);
                int offset = U16(font, offsets + i * 2);
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    int glyph = offset == 0
                        ? (c + delta) & 0xFFFF
                        : U16(font, offsets + i * 2 + offset + (c - start) * 2) is var g and not 0 ? (g + delta) & 0xFFFF : 0;
                    if (glyph != 0) _glyphOf[c] = glyph;
                }
            }
            return;
        }
    }

    private static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));

    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
}
