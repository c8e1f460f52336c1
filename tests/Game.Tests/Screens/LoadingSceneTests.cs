/*
 * Starts at the loading scene instead of the race scene and checks its one-second wait, the
 * hand-over to scene 1 and the costume setup of a first launch against that of a later one.
 */
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Core;

namespace Blockrun.Game.Tests.Screens;

[Collection("Statics")]
public sealed class LoadingSceneTests
{
    [Fact]
    public void TheLoadingSceneWaitsASecondThenOpensTheRaceSceneAndRecordsTheFirstLaunch()
    {
        // The race scene is registered but not loaded, so that the loading scene can open it.
        using var scene = new UiScene(load: false);
        LoadingScene.Register(scene.Engine);
        scene.Engine.Scenes.LoadScene(LoadingScene.BuildIndex);
        scene.Host.Tick();
        Assert.True(ProgressStore.CheckUnlockCostume(0));
        Assert.Equal(0, ProgressStore.CurrentCostume);
        // 0.9 and then 0.2 seconds bracket the one-second wait.
        scene.Host.RunSeconds(0.9f);
        Assert.Equal(0, scene.Engine.Scenes.ActiveSceneIndex);
        scene.Host.RunSeconds(0.2f);
        Assert.Equal(1, scene.Engine.Scenes.ActiveSceneIndex);
        Assert.NotNull(scene.Ui);
    }

    [Fact]
    public void ALaterLaunchKeepsTheWornCostume()
    {
        using var scene = new UiScene(s =>
        {
            s.SetInt(ProgressKeys.FirstOpen, 1);
            s.SetInt(ProgressKeys.CostumeCurrent, 4);
        }, load: false);
        LoadingScene.Register(scene.Engine);
        scene.Engine.Scenes.LoadScene(LoadingScene.BuildIndex);
        scene.Host.Tick();
        Assert.Equal(4, ProgressStore.CurrentCostume);
        // The preset marks the first launch as done, so the unlock of costume 0 is skipped and
        // this store never receives it.
        Assert.False(ProgressStore.CheckUnlockCostume(0));
    }
}
