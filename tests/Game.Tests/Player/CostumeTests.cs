/*
 * Checks how ChangeCostumePlayer switches costume nodes and the default body on and off, both when
 * ChangeCostume is called directly and when the stored choice is applied on the first tick.
 * Visibility is read from each node's ActiveSelf.
 */
using Blockrun.Engine;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using Blockrun.Game.Tests.Core;

namespace Blockrun.Game.Tests.Player;

[Collection("Statics")]
public sealed class CostumeTests
{
    /// <summary>
    /// Costumes 0 to 6 are worn over the default body, while 7 and 8 replace it. Ids 9 and -1 lie
    /// just outside the nine slots; a shown value of -1 matches no index, so every costume must be
    /// off and the body visible.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(6, 6, true)]
    [InlineData(7, 7, false)]
    [InlineData(8, 8, false)]
    [InlineData(9, -1, true)]
    [InlineData(-1, -1, true)]
    public void Only_the_chosen_costume_shows_and_whole_body_costumes_hide_the_default_body(int id, int shown, bool body)
    {
        using var fx = new EngineFixture();
        var model = new SceneNode("Model");
        var costumes = new SceneNode?[9];
        for (int i = 0; i < costumes.Length; i++) costumes[i] = new SceneNode("Costume" + i, model);
        var dresser = model.AddComponent(new ChangeCostumePlayer { costumes = costumes, skinDefault = new SceneNode("Skin", model) });

        dresser.ChangeCostume(id);

        for (int i = 0; i < costumes.Length; i++) Assert.Equal(i == shown, costumes[i]!.ActiveSelf);
        Assert.Equal(body, dresser.skinDefault!.ActiveSelf);
    }

    /// <summary>
    /// The stored id is set before the tick that applies it. Most slots are null, so the component
    /// has to step over missing costumes and still find number 8.
    /// </summary>
    [Fact]
    public void Before_its_first_frame_it_wears_the_stored_costume()
    {
        using var fx = new EngineFixture();
        ProgressStore.CurrentCostume = 8;
        var model = new SceneNode("Model");
        var costumes = new SceneNode?[] { new("C0", model), null, new("C2", model), null, null, null, null, null, new("C8", model) };
        var dresser = model.AddComponent(new ChangeCostumePlayer { costumes = costumes, skinDefault = new SceneNode("Skin", model) });
        fx.Host.Tick();

        Assert.True(costumes[8]!.ActiveSelf);
        Assert.False(costumes[0]!.ActiveSelf);
        Assert.False(dresser.skinDefault!.ActiveSelf);
    }
}
