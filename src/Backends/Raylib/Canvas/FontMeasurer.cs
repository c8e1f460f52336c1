using Blockrun.Platform.Canvas;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockrun.Backend.Raylib.Canvas;

/// <summary>Text widths in the loaded UI font and in Raylib's built-in one.</summary>
internal sealed class FontMeasurer(Font font) : ITextMeasurer
{
    /// <summary>The UI font.</summary>
    public Font Font { get; } = font;

    // Raylib's own bitmap font needs letter spacing to stay readable; a TTF carries its own.
    /// <inheritdoc />
    public float LetterSpacing(float fontSize) =>
        Font.Texture.Id == GetFontDefault().Texture.Id ? fontSize / 10f : fontSize / 48f;

    /// <inheritdoc />
    public float Width(string text, float fontSize, float spacing) => MeasureTextEx(Font, text, fontSize, spacing).X;

    /// <inheritdoc />
    public int FixedWidth(string text, int fontSize) => MeasureText(text, fontSize);
}
