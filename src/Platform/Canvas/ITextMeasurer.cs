namespace Blockrun.Platform.Canvas;

/// <summary>How wide the back-end's faces draw text, so the canvas can be laid out before it is drawn.</summary>
public interface ITextMeasurer
{
    /// <summary>The letter spacing the UI face wants at <paramref name="fontSize"/> pixels.</summary>
    float LetterSpacing(float fontSize);

    /// <summary>The width in pixels of one line in the UI face.</summary>
    float Width(string text, float fontSize, float spacing);

    /// <summary>The width in whole pixels of one line in the fixed face at a whole-pixel size.</summary>
    int FixedWidth(string text, int fontSize);
}
