using Blockrun.Engine.UI.Text;

namespace Blockrun.Engine.Tests.UI;

public class TextLayoutTests
{
    // Each character is 10 wide.
    private static float Measure(string s) => s.Length * 10f;

    /// <summary>
    /// At width 75, "one two" takes 70 and fits, while adding "three" would not. A word wider than
    /// the line stays whole, a newline forces a break, and empty text still yields one line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 75f, new[] { "one two", "three" })]
    [InlineData("one two three", 500f, new[] { "one two three" })]
    [InlineData("unbreakable word", 30f, new[] { "unbreakable", "word" })]
    [InlineData("a\nb c", 500f, new[] { "a", "b c" })]
    [InlineData("", 100f, new[] { "" })]
    public void Wraps_at_word_breaks(string text, float width, string[] expected)
    {
        var lines = new List<string>();
        TextWrap.Lines(text, width, Measure, lines);
        Assert.Equal(expected, lines);
    }

    /// <summary>
    /// The free space is 100 - 20 = 80 across and 50 - 10 = 40 down. Centring uses half of each,
    /// and y counts from the top.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 40f, 20f)]
    [InlineData(TextAlignment.LowerRight, 80f, 40f)]
    [InlineData(TextAlignment.UpperRight, 80f, 0f)]
    [InlineData(TextAlignment.LowerLeft, 0f, 40f)]
    public void Alignment_places_the_block(TextAlignment alignment, float x, float y)
    {
        Assert.Equal(x, TextPlacement.LineX(0f, 100f, 20f, alignment));
        Assert.Equal(y, TextPlacement.BlockY(0f, 50f, 10f, alignment));
    }
}
