using System.Numerics;
using System.Runtime.CompilerServices;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI.Layout;
using Blockrun.Engine.UI.Text;

namespace Blockrun.Platform.Canvas;

/// <summary>
/// Lays aligned, optionally wrapped text out in a pixel rectangle and records one step per line. Wrapped lines
/// are cached per owner until its text, width or size changes, so a still label costs no allocation per frame.
/// </summary>
internal sealed class CanvasTextLayout
{
    private readonly ConditionalWeakTable<object, LineCache> _caches = new();

    public void Record(CanvasDrawList list, ITextMeasurer measurer, object owner, string text, ScreenRect rect, float fontSize,
        TextAlignment alignment, bool wrap, float lineSpacing, Color32 color)
    {
        if (text.Length == 0 || fontSize < 1f || color.A == 0) return;
        float spacing = measurer.LetterSpacing(fontSize);
        float wrapWidth = wrap ? rect.Width : float.PositiveInfinity;

        LineCache cache = _caches.GetValue(owner, static _ => new LineCache());
        if (!cache.Matches(text, wrapWidth, fontSize, measurer))
        {
            cache.Lines.Clear();
            cache.Widths.Clear();
            if (wrap)
            {
                Wrap(measurer, text, wrapWidth, fontSize, spacing, cache.Lines);
            }
            else
            {
                cache.Lines.AddRange(text.Replace("\r\n", "\n").Split('\n'));
            }
            foreach (string line in cache.Lines) cache.Widths.Add(measurer.Width(line, fontSize, spacing));
            cache.Set(text, wrapWidth, fontSize, measurer);
        }

        float lineHeight = fontSize * (1f + lineSpacing);
        float blockHeight = cache.Lines.Count * lineHeight - fontSize * lineSpacing;
        float y = TextPlacement.BlockY(rect.Y, rect.Height, blockHeight, alignment);
        for (int i = 0; i < cache.Lines.Count; i++)
        {
            float x = TextPlacement.LineX(rect.X, rect.Width, cache.Widths[i], alignment);
            if (cache.Lines[i].Length > 0)
                list.Text(cache.Lines[i], new Vector2(MathF.Round(x), MathF.Round(y)), fontSize, spacing, color);
            y += lineHeight;
        }
    }

    // Its own method: a lambda's captured locals are set up where they are declared, so in the caller it would
    // allocate on every call, cached or not.
    private static void Wrap(ITextMeasurer measurer, string text, float wrapWidth, float fontSize, float spacing, List<string> into) =>
        TextWrap.Lines(text, wrapWidth, s => measurer.Width(s, fontSize, spacing), into);

    private sealed class LineCache
    {
        private string? _text;
        private float _width;
        private float _size;
        private ITextMeasurer? _measurer;

        public List<string> Lines { get; } = new();

        public List<float> Widths { get; } = new();

        // Widths belong to one face: a new back-end (or a reloaded font) lays the text out again.
        public bool Matches(string text, float width, float size, ITextMeasurer measurer) =>
            ReferenceEquals(text, _text) && width == _width && size == _size && ReferenceEquals(measurer, _measurer);

        public void Set(string text, float width, float size, ITextMeasurer measurer)
        {
            _text = text;
            _width = width;
            _size = size;
            _measurer = measurer;
        }
    }
}
