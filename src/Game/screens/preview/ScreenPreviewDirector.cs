using Blockrun.Engine;
using Blockrun.Game.Core;
using Blockrun.Game.Screens.Pause;
using Blockrun.Game.Services;

namespace Blockrun.Game.Screens.Preview;

/// <summary>
/// Puts a race scene's screens in one state once its cover has gone, the way play would reach it: the
/// race started, a win or a loss on the end panel, a dialog opened.
/// </summary>
public sealed class ScreenPreviewDirector : Component
{
    public ScreenPreview screen;
    private int _step;

    protected override void OnFrame()
    {
        var ui = UIController.Instance;
        var gm = GameManager.instance;
        if (ui is null || gm is null || ui.IsBusy || _step > 1) return;
        if (_step == 1)
        {
            // One frame after the start: the end panels and dialogs open over the race.
            _step = 2;
            Finish(ui, gm);
            return;
        }
        _step = 1;
        switch (screen)
        {
            case ScreenPreview.Menu:
                _step = 2;
                break;
            case ScreenPreview.Settings:
                ui.OpenSetting();
                _step = 2;
                break;
            case ScreenPreview.Controls:
                ui.OpenSetting();
                ui.controlsPage?.Open();
                _step = 2;
                break;
            case ScreenPreview.Display:
                ui.OpenSetting();
                ui.displayPage?.Open();
                _step = 2;
                break;
            case ScreenPreview.Stats:
                ui.OpenStats();
                _step = 2;
                break;
            default:
                gm.GameStart();
                break;
        }
    }

    private void Finish(UIController ui, GameManager gm)
    {
        switch (screen)
        {
            case ScreenPreview.Win:
            case ScreenPreview.NewCostume:
            case ScreenPreview.Lose:
                gm.EatCoin(12);
                ui.UiRuntime?.SetActive(false);
                ui.slidePowerUp?.SetActive(false);
                if (screen == ScreenPreview.Lose) ui.ShowLose(4);
                else ui.ShowWin();
                break;
            case ScreenPreview.Pause:
                PauseMenu.Instance?.Open();
                break;
            case ScreenPreview.Ad:
                AdController.instance?.ShowWitchCallback(null, null);
                break;
            case ScreenPreview.Interstitial:
                AdController.instance?.ShowInterstitial();
                break;
            case ScreenPreview.BoosterReady:
                var player = Player.PlayerController.Instance;
                player?.EatItemPower(Player.PlayerController.maxPower);
                break;
        }
    }
}
