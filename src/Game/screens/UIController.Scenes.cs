using System.Collections;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Core;
using Blockrun.Game.Services;
using Blockrun.Game.Track;

namespace Blockrun.Game.Screens;

public sealed partial class UIController
{
    /// <summary>Build index of the costume shop.</summary>
    public const int ShopScene = 2;

    /// <summary>Build index of the key chests.</summary>
    public const int ChestScene = 3;

    /// <summary>Reloads the race scene after the loading cover has shown for a second.</summary>
    public void btnReplayClick()
    {
        Leave(Engine.Scenes.ActiveSceneIndex, 1f);
        UiSounds.Click();
    }

    /// <summary>On to the next level (the stored level has already moved on after a win), or back to the first.</summary>
    public void btnNextmap()
    {
        if (_leaving) return;
        int levels = RandomMapController.Instance?.listBlockLevels.Count ?? LevelTable.Create().Count;
        if (ProgressStore.IdMap() >= levels - 1)
            ProgressStore.SetMap = 0;
        else if (txtWin.IsAlive() && txtWin!.ActiveSelf)
            AdController.instance?.ShowInterstitial();
        btnReplayClick();
    }

    public void btnShop()
    {
        Leave(ShopScene, 0f);
        UiSounds.Click();
    }

    public void BtnOpenBestRewardClick()
    {
        // With three keys the panel offers only the chests; a build without the chest scene moves on instead.
        if (!Engine.Scenes.IsRegistered(ChestScene))
        {
            Log.Warning("The key-chest scene is not in this build; going on to the next level");
            btnNextmap();
            return;
        }
        Leave(ChestScene, 0f);
    }

    // One scene change per scene: a second press (a double click, Enter held on a focused button)
    // would otherwise start a second load.
    private void Leave(int idScenes, float timeLoad)
    {
        if (_leaving) return;
        if (!Engine.Scenes.IsRegistered(idScenes))
        {
            Log.Warning($"Scene {idScenes} is not in this build; staying here");
            return;
        }
        _leaving = true;
        Show(panelLoading, true);
        StartRoutine(LoadYourAsyncScene(idScenes, timeLoad));
    }

    private IEnumerator LoadYourAsyncScene(int idScenes, float timeLoad)
    {
        yield return Wait.Seconds(timeLoad);
        var load = Engine.Scenes.LoadSceneAsync(idScenes);
        while (!load.IsDone)
            yield return null;
    }

    /// <summary>Switches the map layout and sets the fog's baseline for it.</summary>
    public void ChangeMap(int idmap)
    {
        MapManager.Instance?.ChangeMap(idmap);
        var fog = Fog.Find(Engine);
        float? height = FogHeightFor(idmap);
        if (fog is not null && height is { } h)
            fog.BaselineHeight = h;
    }

    /// <summary>Fog baseline by map: 0–2 low, 3 deepest, 4–5 between; other maps keep theirs.</summary>
    internal static float? FogHeightFor(int idmap) => idmap switch
    {
        0 or 1 or 2 => -3.5f,
        3 => -7f,
        4 or 5 => -5f,
        _ => null,
    };
}
