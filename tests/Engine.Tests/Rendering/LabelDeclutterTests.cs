/*
 * Checks which label boxes stay drawn when they overlap on the screen. Each case hands a list of
 * boxes to a fresh resolver and compares its keep flags, index by index, with the expected ones.
 * The nearer box wins, and boxes sharing a non-zero group stand or fall together.
 */
using System.Numerics;
using Blockrun.Engine.Rendering;

namespace Blockrun.Engine.Tests.Rendering;

public sealed class LabelDeclutterTests
{
    /// <summary>
    /// The box runs from its top-left corner by w and h, so Box(1, 5f, 0f, 0f) covers x 0 to 40 and
    /// y 0 to 20.
    /// </summary>
    private static LabelBox Box(int group, float distance, float x, float y, float w = 40f, float h = 20f) =>
        new(group, distance, new Vector2(x, y), new Vector2(x + w, y + h));

    /// <summary>
    /// In the overlapping case the boxes share x 20 to 40 and y 10 to 20, and the one at distance 5
    /// yields to the one at 3.
    /// </summary>
    public static TheoryData<string, LabelBox[], bool[]> Cases => new()
    {
        { "apart: both drawn", [Box(1, 5f, 0f, 0f), Box(2, 3f, 100f, 0f)], [true, true] },
        { "overlapping: the farther yields", [Box(1, 5f, 0f, 0f), Box(2, 3f, 20f, 10f)], [false, true] },
        { "edges touching do not overlap", [Box(1, 5f, 0f, 0f), Box(2, 3f, 40f, 0f)], [true, true] },
        // The farther runner's name overlaps nothing, yet goes with its place line that does.
        { "a group yields whole", [Box(1, 5f, 0f, 0f), Box(1, 5f, 0f, 30f), Box(2, 3f, 20f, -10f)], [false, false, true] },
        { "lines of one runner never push each other out", [Box(1, 5f, 0f, 0f), Box(1, 5f, 10f, 5f)], [true, true] },
        // B yields to A; C overlaps only B, which is not drawn, so C stays.
        { "a yielded label hides nothing", [Box(1, 1f, 0f, 0f), Box(2, 2f, 30f, 0f), Box(3, 3f, 60f, 0f)], [true, false, true] },
        { "ungrouped labels stand alone", [Box(0, 5f, 0f, 0f), Box(0, 3f, 10f, 0f), Box(0, 1f, 200f, 0f)], [false, true, true] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Overlapping_label_blocks_are_resolved_nearest_first(string _, LabelBox[] boxes, bool[] expected)
    {
        var keep = new List<bool>();
        new LabelDeclutter().Resolve(boxes, keep);
        Assert.Equal(expected, keep);
    }
}
