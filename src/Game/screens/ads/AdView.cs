/*
 * Puts the ad network's current show request on a panel and holds game time until it ends. The
 * network's ShowRequested event starts a show; from then on OnFrame polls the request, refreshing
 * the texts while it runs and clearing up once it stops. Closing only tells the request, so the
 * panel, time hold and focus are undone on a later frame check.
 */
using System.Globalization;
using Blockrun.Engine;
using Blockrun.Engine.UI;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens.Pause;
using Blockrun.Game.Services;
using Blockrun.Sdk.Ads;

namespace Blockrun.Game.Screens.Ads;

/// <summary>
/// Draws the ad network's full-screen ad: the countdown and the close button. A rewarded video closed
/// before its countdown ends earns nothing; an interstitial can be closed once its countdown has run.
/// Game time stands still while an ad is on screen.
/// </summary>
public sealed class AdView : Component
{
    internal SceneNode? panel;
    internal UiText? countdown;
    internal UiButton? closeButton;
    internal UiText? closeText;
    internal UiText? kindText;

    private AdNetwork? _network;
    private AdShowRequest? _show;
    private int _shownSeconds = -1;

    /// <summary>The ad on screen, or null.</summary>
    public AdShowRequest? Showing => _show is { IsShowing: true } ? _show : null;

    protected override void OnStart()
    {
        var controller = Node.GetComponent<AdController>();
        // Only the view beside the current AdController subscribes; any other leaves _network
        // null, which OnDestroyed checks before unsubscribing.
        if (controller is null || !ReferenceEquals(AdController.instance, controller)) return;
        _network = controller.Network;
        _network.ShowRequested += OnShowRequested;
        if (panel.IsAlive()) panel!.SetActive(false);
    }

    /// <summary>The close button's press.</summary>
    public void PressClose() => _show?.Close();

    private void OnShowRequested(AdShowRequest show)
    {
        _show = show;
        // Forces the Refresh below to write the texts even if this ad starts on the second last
        // shown.
        _shownSeconds = -1;
        if (panel.IsAlive()) panel!.SetActive(true);
        if (kindText.IsAlive())
            kindText!.Text = Texts.Get(show.Kind == AdKind.Rewarded ? TextKey.AdKindRewarded : TextKey.AdKindAd);
        TimeHold.For(Engine).Hold(this);
        if (closeButton.IsAlive()) UiSystem.For(Engine).SetFocus(closeButton);
        Refresh();
    }

    protected override void OnFrame()
    {
        if (_show is null) return;
        if (!_show.IsShowing)
        {
            _show = null;
            if (panel.IsAlive()) panel!.SetActive(false);
            TimeHold.For(Engine).Release(this);
            UiSystem.For(Engine).SetFocus(null);
            return;
        }
        Refresh();
    }

    private void Refresh()
    {
        if (_show is null) return;
        // Rounds up, so 4.2 seconds left shows 5, and 0 appears only when no time remains. The
        // texts and button state below are rewritten only when this whole number changes.
        int seconds = (int)Math.Ceiling(_show.SecondsLeft);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        string s = seconds.ToString(CultureInfo.InvariantCulture);
        bool rewarded = _show.Kind == AdKind.Rewarded;
        if (countdown.IsAlive())
            countdown!.Text = seconds > 0
                ? Texts.Format(rewarded ? TextKey.AdRewardIn : TextKey.AdNextLevelIn, s)
                : (rewarded ? Texts.Get(TextKey.AdRewardEarned) : "");
        if (closeButton.IsAlive()) closeButton!.Interactable = _show.CanClose;
        // At 0 either kind reads AdClose; at 3 a rewarded video reads AdSkip and an interstitial
        // AdCloseIn with "3".
        if (closeText.IsAlive())
            closeText!.Text = seconds <= 0 ? Texts.Get(TextKey.AdClose) : rewarded ? Texts.Get(TextKey.AdSkip) : Texts.Format(TextKey.AdCloseIn, s);
    }

    protected override void OnDestroyed()
    {
        if (_network is not null) _network.ShowRequested -= OnShowRequested;
        // If destroyed mid-ad, OnFrame can no longer release the hold, so it is released here.
        TimeHold.For(Engine).Release(this);
    }
}
