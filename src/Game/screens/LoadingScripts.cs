using System.Collections;
using Blockrun.Engine;
using Blockrun.Game.Core;

namespace Blockrun.Game.Screens;

/// <summary>The loading scene's one job: record the first launch and open the race scene a second later.</summary>
public sealed class LoadingScripts : Component
{
    /// <summary>Build index of the race scene, which is also the menu.</summary>
    public const int RaceScene = 1;

    /// <summary>Seconds the loading scene shows before the race scene starts loading.</summary>
    public const float WaitSeconds = 1f;

    protected override void OnStart()
    {
        StartRoutine(LoadYourAsyncScene(RaceScene, WaitSeconds));
        ProgressStore.FirstOpenGame();
    }

    private IEnumerator LoadYourAsyncScene(int idScenes, float timeLoad)
    {
        yield return Blockrun.Engine.Wait.Seconds(timeLoad);
        var load = Engine.Scenes.LoadSceneAsync(idScenes);
        while (!load.IsDone)
            yield return null;
    }
}
