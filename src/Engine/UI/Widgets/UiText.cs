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
}
