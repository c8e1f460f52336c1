using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Input;
using Blockrun.Engine.UI;
using Blockrun.Engine.UI.Layout;
using Blockrun.Game.Screens.Ads;
using Blockrun.Game.Screens.Pause;
using Blockrun.Game.Services;
using Blockrun.Sdk.Ads;

namespace Blockrun.Game.Screens.Autoplay;

/// <summary>
/// Plays the screens like a player with a mouse: it looks at what is on screen, moves the pointer to the
/// button it wants and clicks it (press one frame, release the next), so every press goes through the
/// canvas's own hit tests and click routing. In the menu it buys an upgrade it can afford, then starts;
/// on the end panel it takes the five-times video once when one is loaded, then moves on; it watches
/// rewarded videos to the end and closes interstitials when they allow it. The race itself is left to
/// the steering bot.
/// </summary>
public sealed class MenuAutopilot : EngineSystem, IInputSource
{
    private const float Pause = 0.35f;
    private Vector2 _pointer;
    private int _clickPhase;
    private float _cooldown = Pause;
    private SceneNode? _triedVideoOn;
    private DialogUnlockNewSkin? _triedSkin;

    /// <summary>Most presses <see cref="Pressed"/> keeps: a bot racing for hours must not grow with every press.</summary>
    public const int PressesKept = 64;

    /// <summary>The names of the latest buttons pressed (up to <see cref="PressesKept"/>), in order (for logs and tests).</summary>
    public List<string> Pressed { get; } = new();

    /// <summary>Adds the autopilot to an engine as a system and as its last input source.</summary>
    public static MenuAutopilot Attach(GameEngine engine)
    {
        var pilot = engine.AddSystem(new MenuAutopilot());
        engine.AddInputSource(pilot);
        return pilot;
    }

    /// <inheritdoc />
    public void Poll(InputState state)
    {
        if (_clickPhase == 0) return;
        state.PointerPosition = _pointer;
        state.PointerHeld = _clickPhase == 1;
        _clickPhase = _clickPhase == 1 ? 2 : 0;
    }

    /// <inheritdoc />
    public override void OnAfterFrame()
    {
        if (_clickPhase != 0) return;
        _cooldown -= Engine.Time.UnscaledDeltaTime;
        if (_cooldown > 0f) return;
        var target = Choose();
        if (target is null || !Click(target)) return;
        var ui = UIController.Instance;
        if (ui is null) return;
        if (target == ui.btnVideoX5) _triedVideoOn = ui.panelWin;
        if (ui.canvasNewSkin.IsAlive() && target.Node.Name == "btnViewAdsUnlockSkin")
            _triedSkin = ui.canvasNewSkin!.GetComponent<DialogUnlockNewSkin>();
    }

    private UiButton? Choose()
    {
        var ads = AdController.instance;
        var view = ads?.Node.GetComponent<AdView>();
        if (view?.Showing is { } show)
        {
            bool done = show.Kind == AdKind.Interstitial || show.RewardEarned;
            return done && show.CanClose ? view.closeButton : null;
        }

        if (PauseMenu.Instance is { IsOpen: true } pause)
            return pause.firstButton;

        if (Chests.ControlBestReward.Instance is { } chests) return ChooseChest(chests);
        if (Shop.ControlShop.Instance is { } shop) return Active(shop.panelLoad) ? null : Find(shop.Node.Parent ?? shop.Node, "BtnBack");

        var ui = UIController.Instance;
        if (ui is null || ui.IsBusy) return null;
        if (ui.SettingsOpen) return Find(ui.dialogSound, "btnClose");

        if (Active(ui.canvasNewSkin))
        {
            var dialog = ui.canvasNewSkin!.GetComponent<DialogUnlockNewSkin>();
            if (dialog is not null && _triedSkin != dialog && VideoReady())
                return Find(ui.canvasNewSkin, "btnViewAdsUnlockSkin");
            return Find(ui.canvasNewSkin, "btnClose");
        }

        if (Active(ui.panelWin))
        {
            if (Active(ui.btnClaim)) return ui.btnClaim;
            if (Active(ui.btnVideoX5) && _triedVideoOn != ui.panelWin && VideoReady())
                return ui.btnVideoX5;
            if (Active(ui.btnTapContinue)) return ui.btnTapContinue;
            if (Active(ui.btnBestReward)) return ui.btnBestReward;
            return null;
        }

        if (Active(ui.panelTutorial))
        {
            if (ui.SpeedOffer == UpgradeOffer.Coin && Active(ui.btnUpgradeSpeed)) return ui.btnUpgradeSpeed;
            if (ui.BoosterOffer == UpgradeOffer.Coin && Active(ui.btnUpgradeBooster)) return ui.btnUpgradeBooster;
            return Find(ui.panelTutorial, "btnStart");
        }
        return null;
    }

    // The chest scene: open closed chests while openings are left, then go back to the race.
    private static UiButton? ChooseChest(Chests.ControlBestReward chests)
    {
        if (Active(chests.panelLoad)) return null;
        if (Core.ProgressStore.keyOpenRewards > 0)
        {
            foreach (var node in chests.itemReward)
            {
                if (!Active(node) || node.GetComponent<Chests.ItemReward>() is not { IsOpen: false }) continue;
                if (node.GetComponent<UiButton>() is { Enabled: true, Interactable: true } button) return button;
            }
            return null;
        }
        if (Active(chests.btnBack)) return chests.btnBack!.GetComponent<UiButton>();
        if (Active(chests.btnClose)) return chests.btnClose!.GetComponent<UiButton>();
        return null;
    }

    private static bool VideoReady() => AdController.instance?.rewardedAd?.IsLoaded() == true;

    private static bool Active(Component? c) => c.IsAlive() && c!.Node.ActiveInHierarchy;

    private static bool Active(SceneNode? n) => n.IsAlive() && n!.ActiveInHierarchy;

    private static UiButton? Find(SceneNode? root, string name)
    {
        if (!Active(root)) return null;
        var node = root!.FindDescendant(name);
        return node?.GetComponent<UiButton>();
    }

    private bool Click(UiButton button)
    {
        if (!button.IsActiveAndEnabled || !button.Interactable) return false;
        var ui = UiSystem.For(Engine);
        Vector2 centre = button.Bounds.Center;
        // Only what a player could hit: not covered by another control, not scaled away.
        var hit = ui.HitTest(centre);
        // (A panel shown this frame has no layout yet: the next frame tries again.)
        if (hit is null || UiSystem.HandlerNodeFor(hit) != button.Node) return false;
        _pointer = CanvasScaler.CanvasToScreen(centre, (int)Engine.Input.ScreenSize.Y);
        _clickPhase = 1;
        _cooldown = Pause;
        if (Pressed.Count >= PressesKept) Pressed.RemoveRange(0, PressesKept / 2);
        Pressed.Add(button.Node.Name);
        return true;
    }
}
