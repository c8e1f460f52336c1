using Blockrun.Engine;
using Blockrun.Engine.Input;
using Blockrun.Engine.UI;

namespace Blockrun.Game.Screens.Settings;

/// <summary>
/// A page opened from the settings dialog (controls, display): it stands in for the dialog while it is up and
/// brings it back when it closes; Esc and back close it.
/// </summary>
public abstract class SettingsSubPage : Component
{
    /// <summary>The dialog the page stands in for while it is up (the settings), shown again when it closes.</summary>
    internal SceneNode? returnTo;

    /// <summary>The control focused when the page opens.</summary>
    internal UiSelectable? firstControl;

    private int _closedOnFrame = -1;

    /// <summary>Whether the page is up.</summary>
    public bool IsOpen => Node.ActiveInHierarchy;

    /// <summary>Whether this frame's Esc and back belong to the page (open, or closed by them this frame).</summary>
    public bool HoldsKeys => IsOpen || _closedOnFrame == Engine.Time.FrameCount;

    public void Open()
    {
        if (returnTo.IsAlive()) returnTo!.SetActive(false);
        Node.SetActive(true);
        if (firstControl.IsAlive()) UiSystem.For(Engine).SetFocus(firstControl);
        UiSounds.Click();
    }

    public virtual void Close()
    {
        _closedOnFrame = Engine.Time.FrameCount;
        Node.SetActive(false);
        if (returnTo.IsAlive()) returnTo!.SetActive(true);
        UiSystem.For(Engine).SetFocus(null);
        UiSounds.Click();
    }

    /// <summary>Whether this frame's keys ask the page to close.</summary>
    protected bool BackPressed => Engine.Input.WasKeyPressed(Key.Escape) || Engine.Input.WasPressed(InputAction.Back);

    protected override void OnFrame()
    {
        if (BackPressed) Close();
    }
}
