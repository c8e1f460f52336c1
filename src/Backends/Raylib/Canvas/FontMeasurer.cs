using Blockrun.Platform.Canvas;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockrun.Backend.Raylib.Canvas;

/// <summary>Text widths in the loaded UI font and in Raylib's built-in one.</summary>
internal sealed class FontMeasurer(Font font) : ITextMeasurer
{
    /// <summary>The UI font.</summary>
    public Font Font { get; } = font;

    // Raylib's own bitmap font needs letter spacing to stay readable; a TTF carries its own. The font is fixed
    // for the measurer's life, so which one it is is asked once.
    private readonly bool _builtIn = font.Texture.Id == GetFontDefault().Texture.Id;

    /// <inheritdoc />
    public float LetterSpacing(float fontSize) => _builtIn ? fontSize / 10f : fontSize / 48f;

    /// <inheritdoc />
    public float Width(string text, float fontSize, float spacing) => MeasureTextEx(Font, text, fontSize, spacing).X;

    /// <inheritdoc />
    public int FixedWidth(string text, int fontSize) => MeasureText(text, fontSize);
}
