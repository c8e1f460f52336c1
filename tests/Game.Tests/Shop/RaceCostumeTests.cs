/*
 * Checks two places where the race scene shows costumes: the test control that steps the runner
 * through them, and the new-costume dialog. Both tests build a UiScene, drive its Ui and tick the
 * host before reading which nodes are active. The first loads the scene itself, so that AddRunner
 * can add a player with costumes to it.
 */
using Blockrun.Engine;
using Blockrun.Game.Content.Runner;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using Blockrun.Game.Screens;
using Blockrun.Game.Tests.Screens;

namespace Blockrun.Game.Tests.Shop;

/// <summary>The race scene's costume pieces the shop relies on: the new-costume dialog's stand and the test control.</summary>
[Collection("Statics")]
public sealed class RaceCostumeTests
{
    private static void AddRunner(GameEngine engine)
    {
        var player = new SceneNode(engine, "Player");
        player.AddComponent<PlayerController>();
        RunnerModelBuilder.BuildModel(player, RunnerLook.Player, RunnerAnimations.Player, withCostumes: true);
    }

    /// <summary>
    /// Reads the costume from the active nodes and not from the store, so it can differ from
    /// CurrentCostume. The result is the first active index, or -1 when no costume is on.
    /// </summary>
    private static int WornCostume()
    {
        SceneNode model = PlayerController.Instance!.Node.FindChild("Model")!;
        SceneNode[] costumes = RunnerModelBuilder.Costumes(model);
        return Array.FindIndex(costumes, c => c.ActiveSelf);
    }

    [Fact]
    public void The_test_control_wears_costumes_1_2_3_0_1_and_stores_nothing()
    {
        using var scene = new UiScene(load: false) { Extra = AddRunner };
        scene.Engine.Scenes.LoadScene(1);
        scene.Host.Tick();
        // 5 is outside the 0 to 3 that the control steps through, so a costume written to the
        // store by a click would show up in the last assert.
        ProgressStore.CurrentCostume = 5;

        var worn = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            scene.Ui.ChangeCostume();
            worn.Add(WornCostume());
        }

        Assert.Equal([1, 2, 3, 0, 1], worn);
        Assert.Equal(5, ProgressStore.CurrentCostume);
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(7, true)]
    [InlineData(3, true)]
    public void The_new_costume_dialog_shows_the_stand_for_every_costume_but_8(int id, bool stand)
    {
        using var scene = new UiScene();
        ProgressStore.idTemp = id;
        scene.Ui.showUINewSkin(true);
        scene.Host.Tick();

        DialogUnlockNewSkin dialog = FindDialog(scene.Engine);
        Assert.Equal(id, dialog.idCharacterShow);
        Assert.Equal(stand, dialog.Base_1!.ActiveSelf);
        Assert.True(dialog.characters[id]!.ActiveSelf);
        Assert.Single(dialog.characters, c => c!.ActiveSelf);
        Assert.Equal(DataGame.Instance!.dataCharacter.characters[id].Name_Character, dialog.txtName!.Text);
    }

    /// <summary>
    /// Inactive nodes are searched too, and Assert.Single fails on no dialog as well as on two.
    /// </summary>
    private static DialogUnlockNewSkin FindDialog(GameEngine engine)
    {
        var found = new List<DialogUnlockNewSkin>();
        engine.FindComponents(found, includeInactive: true);
        return Assert.Single(found);
    }
}
