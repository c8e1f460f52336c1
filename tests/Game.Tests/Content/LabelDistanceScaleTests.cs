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
    public void Labels_shrink_with_distance_and_hide_past_their_range(float distance, float expectedSize, bool longShown, bool shortShown)
    {
        var host = new HeadlessHost();
        new SceneNode("Camera").AddComponent<MainCamera>();
        var node = new SceneNode("Text") { Position = new Vector3(0f, 0f, distance) };
        var longRange = node.AddComponent(new WorldLabel { Text = "1ST", FontSize = 20f });
        var shortRange = new SceneNode("Speed", node).AddComponent(new WorldLabel { Text = "Speed: 1", FontSize = 20f });
        var scale = node.AddComponent(new LabelDistanceScale { fullSizeDistance = 1.8f, minimumScale = 0.55f });
        scale.Add(longRange, 9f);
        scale.Add(shortRange, 4f);

        host.Tick();

        Assert.Equal(expectedSize, longRange.FontSize, 2);
        Assert.Equal(expectedSize, shortRange.FontSize, 2);
        Assert.Equal(longShown, longRange.Enabled);
        Assert.Equal(shortShown, shortRange.Enabled);
        // The ranking's own switch is the node's; the scaler never touches it.
        Assert.True(node.ActiveSelf);
    }
}
