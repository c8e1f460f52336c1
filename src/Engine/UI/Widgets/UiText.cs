using Blockrun.Engine.UI.Layout;
using Blockrun.Engine.UI.Text;

namespace Blockrun.Engine.UI;

/// <summary>A text on the canvas, drawn with the desktop's font.</summary>
public sealed class UiText : UiGraphic
{
    private string _text = string.Empty;

    /// <summary>Creates a text that does not catch the pointer (labels on buttons pass presses through).</summary>
    public UiText() => RaycastTarget = false;

    /// <summary>The string shown; null is stored as empty.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>Where the text sits in its rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Break lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Extra space between lines, as a fraction of the font size.</summary>
    public float LineSpacing { get; set; } = 0.15f;

    /// <summary>A letter's width as a share of the font size, a little over the UI font's average: estimates err wide.</summary>
    public const float EstimatedLetterWidth = 0.62f;

    /// <summary>
    /// A rough box of the letters as last laid out, for checks that have no font at hand (layout fitting, tests):
    /// <see cref="EstimatedLetterWidth"/> per character, one font size per line, wrapped lines counted, placed by
    /// the alignment. An empty text covers nothing.
    /// </summary>
    public CanvasRect EstimatedInkBounds
    {
        get
        {
            CanvasRect r = Bounds;
            int lines = 1, longest = 0, run = 0;
            foreach (char c in _text)
            {
                if (c == '\n')
                {
                    lines++;
                    run = 0;
                    continue;
                }
                if (++run > longest) longest = run;
            }
            if (longest == 0) return new CanvasRect(r.Center.X, r.Center.Y, 0f, 0f);
            float width = longest * FontSize * EstimatedLetterWidth * LayoutScale.X;
            if (Wrap && width > r.Width && r.Width > 0f)
            {
                lines += (int)(width / r.Width);
                width = r.Width;
            }
            float height = lines * FontSize * LayoutScale.Y;
            float x = TextPlacement.LineX(r.X, r.Width, width, Alignment);
            // Canvas y grows upward; the placement helpers work top-down.
            float top = TextPlacement.BlockY(0f, r.Height, height, Alignment);
            return new CanvasRect(x, r.Max.Y - top - height, width, height);
        }
    }
}
