namespace Blockrun.Engine.UI.Text;

/// <summary>Alignment arithmetic shared by canvas texts and GUI labels (y down, screen pixels).</summary>
public static class TextPlacement
{
    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float HorizontalFactor(TextAlignment alignment) => (int)alignment % 3 * 0.5f;

    /// <summary>0 for upper, 0.5 for middle, 1 for lower.</summary>
    public static float VerticalFactor(TextAlignment alignment) => (int)alignment / 3 * 0.5f;

    /// <summary>The left x of a line of this width in a box starting at <paramref name="boxX"/>.</summary>
    public static float LineX(float boxX, float boxWidth, float lineWidth, TextAlignment alignment) =>
        boxX + (boxWidth - lineWidth) * HorizontalFactor(alignment);

    /// <summary>The top y of a block of text of this height in a box starting at <paramref name="boxY"/> (y down).</summary>
    public static float BlockY(float boxY, float boxHeight, float blockHeight, TextAlignment alignment) =>
        boxY + (boxHeight - blockHeight) * VerticalFactor(alignment);
}
