using System.Numerics;
using System.Runtime.CompilerServices;
using Blockrun.Engine.UI.Layout;
using Blockrun.Engine.UI.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockrun.Desktop.Rendering.Canvas;

/// <summary>
/// Draws aligned, optionally wrapped text in a pixel rectangle. Wrapped lines are cached per
/// owner until its text, width or size changes, so a still label costs no allocation per frame.
/// </summary>
internal sealed class CanvasTextDrawer
{
    private readonly ConditionalWeakTable<object, LineCache> _caches = new();
    private readonly List<string> _scratch = new();

    public void Draw(object owner, Font font, string text, ScreenRect rect, float fontSize, TextAlignment alignment,
        bool wrap, float lineSpacing, Raylib_cs.Color color)
    {
        if (text.Length == 0 || fontSize < 1f || color.A == 0) return;
        float spacing = Spacing(font, fontSize);
        float wrapWidth = wrap ? rect.Width : float.PositiveInfinity;

        LineCache cache = _caches.GetValue(owner, static _ => new LineCache());
        if (!cache.Matches(text, wrapWidth, fontSize))
        {
            cache.Lines.Clear();
            cache.Widths.Clear();
            if (wrap)
            {
                TextWrap.Lines(text, wrapWidth, s => MeasureTextEx(font, s, fontSize, spacing).X, cache.Lines);
            }
            else
            {
                _scratch.Clear();
                _scratch.AddRange(text.Replace("\r\n", "\n").Split('\n'));
                cache.Lines.AddRange(_scratch);
            }
            foreach (string line in cache.Lines) cache.Widths.Add(MeasureTextEx(font, line, fontSize, spacing).X);
            cache.Set(text, wrapWidth, fontSize);
        }

        float lineHeight = fontSize * (1f + lineSpacing);
        float blockHeight = cache.Lines.Count * lineHeight - fontSize * lineSpacing;
        float y = TextPlacement.BlockY(rect.Y, rect.Height, blockHeight, alignment);
        for (int i = 0; i < cache.Lines.Count; i++)
        {
            float x = TextPlacement.LineX(rect.X, rect.Width, cache.Widths[i], alignment);
            if (cache.Lines[i].Length > 0)
                DrawTextEx(font, cache.Lines[i], new Vector2(MathF.Round(x), MathF.Round(y)), fontSize, spacing, color);
            y += lineHeight;
        }
    }

    // Raylib's own bitmap font needs letter spacing to stay readable; a TTF carries its own.
    private static float Spacing(Font font, float fontSize) =>
        font.Texture.Id == GetFontDefault().Texture.Id ? fontSize / 10f : fontSize / 48f;

    private sealed class LineCache
    {
        private string? _text;
        private float _width;
        private float _size;

        public List<string> Lines { get; } = new();

        public List<float> Widths { get; } = new();

        public bool Matches(string text, float width, float size) =>
            ReferenceEquals(text, _text) && width == _width && size == _size;

        public void Set(string text, float width, float size)
        {
            _text = text;
            _width = width;
            _size = size;
        }
    }
}
