using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Runner;

namespace Blockrun.Game.Tests.Content;

[Collection("Statics")]
public sealed class LabelDistanceScaleTests
{
    [Theory]
    [InlineData(1f, 20f, true, true)]    // near: full size, both shown
    [InlineData(3f, 12f, true, true)]    // farther: smaller by the distance
    [InlineData(5f, 11f, true, false)]   // past the short range, shrunk no further than the minimum
    [InlineData(12f, 11f, false, false)] // past both ranges
    public void Labels_shrink_with_distance_to_a_floor_hide_past_their_range_and_stack_without_gaps(float distance, float expectedSize, bool longShown, bool shortShown)
    {
        var host = new HeadlessHost();
        new SceneNode("Camera").AddComponent<MainCamera>();
        var node = new SceneNode("Text") { Position = new Vector3(0f, 0f, distance) };
        var longRange = node.AddComponent(new WorldLabel { Text = "1ST", FontSize = 20f });
        var shortRange = new SceneNode("Speed", node).AddComponent(new WorldLabel { Text = "Speed: 1", FontSize = 20f });
        var scale = node.AddComponent(new LabelDistanceScale { fullSizeDistance = 1.8f });
        scale.Add(longRange, 9f, 11f);
        scale.Add(shortRange, 4f, 11f);

        host.Tick();

        Assert.Equal(expectedSize, longRange.FontSize, 2);
        Assert.Equal(expectedSize, shortRange.FontSize, 2);
        Assert.Equal(longShown, longRange.Enabled);
        Assert.Equal(shortShown, shortRange.Enabled);
        // The ranking's own switch is the node's; the scaler never touches it.
        Assert.True(node.ActiveSelf);
        // The lower line sits on the anchor; the upper one stands on it, or on the anchor once the lower one hides.
        if (shortShown) Assert.Equal(-expectedSize / 2f, shortRange.ScreenOffset.Y, 3);
        float below = shortShown ? expectedSize * (1f + LabelDistanceScale.LineGap) : 0f;
        if (longShown) Assert.Equal(-(below + expectedSize / 2f), longRange.ScreenOffset.Y, 3);
        Assert.NotEqual(0, longRange.Group);
        Assert.Equal(longRange.Group, shortRange.Group);
    }
}
