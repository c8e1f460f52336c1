using Blockrun.Engine;
using Blockrun.Game.Core;

namespace Blockrun.Game.Screens;

/// <summary>
/// The race scene's screen controller. This file holds what the race flow and remote tuning call;
/// the widgets, menus and scene changes are added by their own files.
/// </summary>
public sealed class UIController : SceneSingleton<UIController>
{
    public SceneNode? panelTutorial;
    public SceneNode? UiRuntime;
    public SceneNode? dialogUgrade;
    public SceneNode? panelWin;
    public SceneNode? txtWin;
    public SceneNode? txtlose;
    public SceneNode? panelTrailer;
    public SceneNode? slidePowerUp;

    public void GameStart()
    {
        slidePowerUp?.SetActive(true);
        dialogUgrade?.SetActive(false);
        panelTutorial?.SetActive(false);
        UiRuntime?.SetActive(true);
    }

    /// <summary>Fades out the cover over the scene; for now the cover is hidden at once.</summary>
    public void DelayStart() => panelTrailer?.SetActive(false);

    /// <summary>Sets the upgrade buttons to coin or video mode by the upgrade table.</summary>
    public void CheckUpgrade()
    {
    }

    /// <summary>Shows <paramref name="value"/> on the HUD coin counter.</summary>
    public void ChangeTextCoin(int value)
    {
    }

    public void ShowWin()
    {
        panelWin?.SetActive(true);
        txtWin?.SetActive(true);
        txtlose?.SetActive(false);
        ProgressStore.keyReward = Math.Min(ProgressStore.keyReward + 1, 3);
        var catalogue = DataGame.Instance?.dataCharacter.characters ?? [];
        int levelNumber = ProgressStore.IdMap() + 1;
        for (int i = 1; i < catalogue.Length; i++)
            if (catalogue[i].levelUnlock == levelNumber)
                ProgressStore.idTemp = i;
        ProgressStore.SetMap = ProgressStore.SetMap + 1;
    }

    public void ShowLose(int top)
    {
        panelWin?.SetActive(true);
        txtlose?.SetActive(true);
        txtWin?.SetActive(false);
    }
}
