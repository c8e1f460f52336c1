/*
 * Plays whole trips from the race scene to the shop or the chests and back, and checks that the
 * runner ends up in the costume picked there. RaceWithMetaScenes registers both side scenes and
 * loads the race. Each test then presses a button, waits until the next scene's static Instance
 * appears, acts, and waits for UIController again. The costume survives the change of scene
 * through ProgressStore, since the race scene and its runner are built anew.
 */
using Blockrun.Engine;
using Blockrun.Game.Content.Runner;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using Blockrun.Game.Screens;
using Blockrun.Game.Screens.Chests;
using Blockrun.Game.Screens.Shop;
using Blockrun.Game.Tests.Screens;

namespace Blockrun.Game.Tests.Shop;

/// <summary>The race scene's buttons lead to the shop and the chests, and their back buttons lead home with the prize worn.</summary>
[Collection("Statics")]
public sealed class SceneRoundTripTests
{
    /// <summary>
    /// Unlike a bare runner, this one also gets ChangeCostumePlayer, filled with the costume nodes
    /// and the default skin of the model just built. RaceRunnerWears reads its costumes through the
    /// static Instance.
    /// </summary>
    private static void AddRunner(GameEngine engine)
    {
        var player = new SceneNode(engine, "Player");
        player.AddComponent<PlayerController>();
        SceneNode model = RunnerModelBuilder.BuildModel(player, RunnerLook.Player, RunnerAnimations.Player, withCostumes: true);
        model.AddComponent(new ChangeCostumePlayer { costumes = RunnerModelBuilder.Costumes(model), skinDefault = RunnerModelBuilder.Skin(model) });
    }

    /// <summary>
    /// The side scenes must be registered and the first-open progress stored before the race scene
    /// loads. Tests set their own progress after this call, so it takes effect in the scenes loaded
    /// later.
    /// </summary>
    private static UiScene RaceWithMetaScenes()
    {
        var scene = new UiScene(load: false) { Extra = AddRunner };
        ShopScene.Register(scene.Engine);
        ChestScene.Register(scene.Engine);
        ProgressStore.FirstOpenGame();
        scene.Engine.Scenes.LoadScene(1);
        scene.Host.Tick();
        return scene;
    }

    private static bool RaceRunnerWears(int id) => ChangeCostumePlayer.Instance!.costumes[id]!.ActiveSelf;

    [Fact]
    public void Race_to_shop_and_back_keeps_the_selected_costume_on_the_runner()
    {
        using UiScene scene = RaceWithMetaScenes();
        ProgressStore.SetMap = 5;
        ProgressStore.UnlockCostume(1);
        ProgressStore.CurrentCostume = 0;

        scene.Ui.btnShop();
        Assert.True(scene.Host.RunUntil(() => ControlShop.Instance is not null, 30));
        Assert.Equal(ShopScene.BuildIndex, scene.Engine.Scenes.ActiveSceneIndex);
        ControlShop.Instance!.itemShop[1].GetComponent<ItemShop>()!.ButtonSelect();
        ControlShop.Instance.btnReturnGameplay();

        Assert.True(scene.Host.RunUntil(() => UIController.Instance is not null, 60));
        scene.Host.Tick();
        Assert.Equal(1, scene.Engine.Scenes.ActiveSceneIndex);
        Assert.True(RaceRunnerWears(1));
    }

    [Fact]
    public void Race_to_chests_and_back_wears_the_won_costume()
    {
        using UiScene scene = RaceWithMetaScenes();
        ProgressStore.SetMap = 29;
        ProgressStore.keyReward = 3;

        scene.Ui.BtnOpenBestRewardClick();
        Assert.True(scene.Host.RunUntil(() => ControlBestReward.Instance is not null, 30));
        ControlBestReward control = ControlBestReward.Instance!;
        // Single also checks the setup: exactly one of the chest items must hold something other
        // than coins, or the query throws.
        ItemReward prize = control.itemReward.Select(n => n.GetComponent<ItemReward>()!).Single(c => !c.isRewardCoin);
        prize.OnItemClick();
        scene.Host.RunSeconds(1.3f);
        // The id is read before the return button is pressed, while the chest scene and its
        // controller are still loaded.
        int won = control.idCostume;
        control.btnReturnGameplay();

        Assert.True(scene.Host.RunUntil(() => UIController.Instance is not null, 60));
        scene.Host.Tick();
        Assert.Equal(0, ProgressStore.keyReward);
        Assert.True(ProgressStore.CheckUnlockCostume(won));
        Assert.True(RaceRunnerWears(won));
    }
}
