using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI.Text;

namespace Blockrun.Engine.UI;

/// <summary>How an immediate-mode GUI label looks. Text overflows its rectangle rather than being clipped.</summary>
public sealed class GuiStyle
{
    /// <summary>Where the text sits in the label's rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Glyph height in window pixels.</summary>
    public int FontSize { get; set; } = 14;

    /// <summary>Text colour.</summary>
    public Color TextColor { get; set; } = Color.Black;

    /// <summary>Break lines at spaces to fit the rectangle's width.</summary>
    public bool WordWrap { get; set; }
}
