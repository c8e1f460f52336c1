using Blockrun.Engine;
using Blockrun.Engine.Input;
using Blockrun.Engine.UI;
using Blockrun.Game.Core;

namespace Blockrun.Game.Screens.Pause;

/// <summary>
/// The desktop pause menu on Esc (or gamepad Start): resume, restart the race, settings, back to the menu
/// and quit the game. Game time stands still while it is open. It also opens when the window loses the focus
/// during a race.
/// </summary>
public sealed class PauseMenu : Component
{
    public static PauseMenu? Instance => s_instance.IsAlive() ? s_instance : null;
    private static PauseMenu? s_instance;

    internal SceneNode? panel;
    internal UiButton? firstButton;

    /// <summary>Whether the menu is open.</summary>
    public bool IsOpen => panel.IsAlive() && panel!.ActiveSelf;

    protected override void OnAwake() => s_instance = this;

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.FocusLost)
        {
            // A race left in the background waits in the pause menu; the player resumes by choice.
            var racing = UIController.Instance;
            if (racing is not null && racing.InRace && CanOpen(racing)) Open();
            return;
        }
        // A page of the settings takes Esc and back for itself (cancelling a key prompt, closing the page).
        if (UIController.Instance is { } owner && owner.SubPageHoldsKeys) return;
        bool pause = input.WasKeyPressed(Key.Escape) || input.WasPressed(InputAction.Pause);
        bool back = input.WasPressed(InputAction.Back);
        if (!pause && !back) return;
        var ui = UIController.Instance;
        // Esc (or back) first closes the settings dialog, wherever it was opened from.
        if (ui is not null && ui.SettingsOpen)
        {
            ui.Close();
            return;
        }
        if (ui is not null && ui.StatsOpen)
        {
            ui.CloseStats();
            return;
        }
        if (IsOpen) Resume();
        else if (pause && CanOpen(ui)) Open();
    }

    // Nothing to pause while the scene is leaving or still covered.
    private static bool CanOpen(UIController? ui) => ui is null || !ui.IsBusy;

    public void Open()
    {
        if (!panel.IsAlive() || IsOpen) return;
        panel!.SetActive(true);
        TimeHold.For(Engine).Hold(this);
        if (firstButton.IsAlive()) UiSystem.For(Engine).SetFocus(firstButton);
        UiSounds.Click();
    }

    public void Resume()
    {
        if (!IsOpen) return;
        panel!.SetActive(false);
        TimeHold.For(Engine).Release(this);
        UiSystem.For(Engine).SetFocus(null);
        UiSounds.Click();
    }

    public void Restart()
    {
        Resume();
        UIController.Instance?.RestartRace();
    }

    public void Settings() => UIController.Instance?.OpenSetting();

    public void QuitToMenu()
    {
        Resume();
        UIController.Instance?.btnReplayClick();
    }

    public void QuitGame()
    {
        UiSounds.Click();
        Engine.RequestQuit();
    }

    protected override void OnDestroyed()
    {
        TimeHold.For(Engine).Release(this);
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }
}
