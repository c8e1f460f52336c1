using System.Globalization;
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Mathx;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.Tweening;
using Blockrun.Engine.UI;
using Blockrun.Engine.UI.Joystick;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Session;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Player;
using Blockrun.Game.Screens.Widgets;

namespace Blockrun.Game.Screens;

/// <summary>
/// The race scene's one screen controller: the pre-race menu, the running HUD, the end panel, the
/// notification line and every scene change. The upgrade, settings, key bar, costume and scene-change
/// operations live in the other UIController files.
/// </summary>
public sealed partial class UIController : SceneSingleton<UIController>
{
    public SceneNode? panelTutorial;
    public SceneNode? UiRuntime;
    /// <summary>Upgrade dialog of the pre-race menu (the name misspells "upgrade").</summary>
    public SceneNode? dialogUgrade;
    public SceneNode? panelWin;
    public SceneNode? txtWin;
    public SceneNode? txtlose;
    /// <summary>Full-screen cover over the scene when it opens.</summary>
    public UiImage? panelTrailer;
    public SceneNode? slidePowerUp;
    /// <summary>Fill of the race progress bar ("tien trinh": progress).</summary>
    public UiImage? fillTienTrinh;
    public UiButton? btnPowerUp;
    public UiButton? btnUpgradeSpeed;
    public UiButton? btnUpgradeBooster;
    public UiButton? btnClaim;
    public UiButton? btnVideoX5;
    public UiButton? btnTapContinue;
    public UiButton? btnBestReward;
    public UiText? txtCoin;
    public UiText? txtCoinEndGame;
    public UiText? txtLevel;
    public UiText? txtLevelMin;
    public Animator? animReward;
    public UiText? txtCoinUpgradeSpeed;
    public UiText? txtCoinUpgradeBooster;
    /// <summary>Place shown on the lose panel ("thu tu": order).</summary>
    public UiText? txtThutu;
    /// <summary>Live rank text of the HUD ("thu hang": rank).</summary>
    public UiText? txtThuHang;
    public UiText? txtSpeed;
    internal bool upgradeSpeedbyVideo;
    internal bool upgradeBoosterbyVideo;
    public SceneNode? panelLoading;
    public SceneNode? TextNotification;

    /// <summary>What the notification line says.</summary>
    internal UiText? txtNotification;

    /// <summary>The player's runner, read for the progress bar.</summary>
    public SceneNode? Player;
    private float totalDistance;
    private float startPosition;
    /// <summary>Whether the progress bar follows the runner ("tien trinh": progress).</summary>
    private bool checkTienTrinh;
    public SceneNode? canvasMain;
    public SceneNode? canvasNewSkin;
    /// <summary>Chest button of the key bar (the name misspells "scene").</summary>
    internal SceneNode? btnOpenScenceBestReward;
    internal SceneNode?[] objKeys = [];
    internal UiImage? imgSlide;
    internal SceneNode? effectBox;
    public float[] targetFill = [0.33f, 0.66f, 0.85f, 1f];
    internal Sprite? spKeyOn;
    internal Sprite? spKeyOff;
    internal int idCostume = 1;
    internal TimedRoutine? notification;
    internal SceneNode? dialogSound;
    internal UiSlider? sliderMusic;
    internal UiSlider? sliderSound;
    internal UiButton? btnShopButton;
    internal UiButton? btnStart;
    internal UiText? txtContinue;
    /// <summary>The steering stick; off outside the race so the menus keep the arrow keys and show no stick.</summary>
    internal Joystick? stick;
    internal UiText? txtLevelUpgradeSpeed;
    internal UiText? txtLevelUpgradeBooster;
    /// <summary>The HUD's race clock.</summary>
    internal UiText? txtRaceClock;
    /// <summary>The end panel's time and the level's best.</summary>
    internal UiText? txtRaceTime;
    /// <summary>The end panel's badge for a beaten best.</summary>
    internal SceneNode? badgeNewBest;

    private bool _coverFading;
    private bool _leaving;
    private float _raceStartTime = -1f;
    private int _clockShownHundredths = -1;

    /// <summary>Seconds after the scene opens at which the cover goes even if remote tuning never answered.</summary>
    public const float CoverTimeoutSeconds = 5f;

    /// <summary>Fill of the race progress bar, 0 at the start to 1 at the finish.</summary>
    public float ProgressFill { get; private set; }

    /// <summary>Raised when the end panel opens: level number played, place (1 = win), coins of the race.</summary>
    public static event Action<RaceOutcome>? RaceFinished;

    protected override void OnStart()
    {
        if (!Player.IsAlive() && PlayerController.Instance is { } runner)
            Player = runner.Node;
        stick ??= Engine.FindComponent<Joystick>();
        // Only a scene that opens on the menu keeps the stick off until the race starts.
        if (panelTutorial.IsAlive()) SetStick(false);
        ChangeTextCoin(ProgressStore.Coin);
        int level = ProgressStore.IdMap();
        SetText(txtLevel, LevelLabel(level));
        SetText(txtLevelMin, (level + 1).ToString(CultureInfo.InvariantCulture));
        Texts.Changed += SayAgain;
        SetSaveSound();
        // The shop is a scene of its own; a build without it offers no way there.
        if (btnShopButton.IsAlive() && !Engine.Scenes.IsRegistered(ShopScene))
            btnShopButton!.Node.SetActive(false);
        CallLater(nameof(CoverTimeout), CoverTimeoutSeconds);
    }

    protected override void OnDestroyed() => Texts.Changed -= SayAgain;

    // The texts composed here from values say them again in the language just chosen; the fixed ones keep their keys.
    private void SayAgain()
    {
        SetText(txtLevel, LevelLabel(ProgressStore.IdMap()));
        if (_placeShown > 0) SetThuHangNhanVat(_placeShown);
        if (_speedShown >= 0f) SetSpeedNhanVat(_speedShown);
        if (txtLevelUpgradeSpeed.IsAlive()) CheckUpgrade();
    }

    /// <summary>The level label for a stored level index: "LEVEL 5/100" for index 4, whatever the table's size.</summary>
    public static string LevelLabel(int levelIndex) =>
        Texts.Format(TextKey.MenuLevel, Texts.Number(levelIndex + 1));

    /// <summary>Starts following the runner from where it stands to the finish at <paramref name="posEndMap"/>.</summary>
    public void SetInfoTienTrinh(float posEndMap)
    {
        float z = Player.IsAlive() ? Player!.Position.Z : 0f;
        startPosition = z;
        totalDistance = posEndMap - z;
        checkTienTrinh = true;
    }

    protected override void OnFrame()
    {
        BoosterInput();
        if (checkTienTrinh) CheckTienTrinh();
        TickRaceClock();
    }

    /// <summary>The HUD's clock runs from the start while the HUD shows; it stands still when the HUD goes at the finish.</summary>
    private void TickRaceClock()
    {
        if (_raceStartTime < 0f || !InRace) return;
        int ms = Core.Records.RaceRecords.ToMilliseconds(Time.TimeSinceStart - _raceStartTime);
        if (ms / 10 == _clockShownHundredths) return;
        _clockShownHundredths = ms / 10;
        SetText(txtRaceClock, Texts.Time(ms));
    }

    private void CheckTienTrinh()
    {
        if (!Player.IsAlive()) return;
        ProgressFill = ProgressFraction(Player!.Position.Z, startPosition, totalDistance);
        if (fillTienTrinh.IsAlive()) fillTienTrinh!.FillAmount = ProgressFill;
    }

    /// <summary>Share of the way covered, kept within 0..1 as a fill is; a finish at the start counts as covered.</summary>
    internal static float ProgressFraction(float z, float start, float distance)
    {
        if (distance == 0f) return 1f;
        float f = (z - start) / distance;
        return float.IsNaN(f) ? 0f : Math.Clamp(f, 0f, 1f);
    }

    public void GameStart()
    {
        _raceStartTime = Time.TimeSinceStart;
        SetStick(true);
        slidePowerUp?.SetActive(true);
        dialogUgrade?.SetActive(false);
        panelTutorial?.SetActive(false);
        UiRuntime?.SetActive(true);
    }

    /// <summary>Fades the cover out to transparent black, then hides it.</summary>
    public void DelayStart()
    {
        CancelCall(nameof(CoverTimeout));
        var cover = panelTrailer;
        if (!cover.IsAlive() || !cover!.Node.ActiveSelf || _coverFading)
            return;
        _coverFading = true;
        // Keyboard and gamepad players start with Enter: the start button has the focus from here on.
        var modes = PlayModes.Of(Engine);
        if (!modes.StartOnOpen) Focus(btnStart);
        cover.ColorTo(Vector4.Zero, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (cover.IsAlive())
                cover!.Node.SetActive(false);
            if (modes.StartOnOpen && this.IsAlive())
            {
                modes.StartOnOpen = false;
                GameManager.instance?.GameStart();
            }
        });
    }

    /// <summary>True while the opening cover is up or the scene is on its way out.</summary>
    public bool IsBusy => _leaving || (panelTrailer.IsAlive() && panelTrailer!.Node.ActiveSelf);

    /// <summary>True while a race runs (its HUD is up, from the start to the finish).</summary>
    public bool InRace => UiRuntime.IsAlive() && UiRuntime!.ActiveSelf;

    /// <summary>True while the settings dialog is open.</summary>
    public bool SettingsOpen => dialogSound.IsAlive() && dialogSound!.ActiveSelf;

    /// <summary>Replays the level and starts the race straight away.</summary>
    public void RestartRace()
    {
        if (_leaving) return;
        PlayModes.Of(Engine).StartOnOpen = true;
        btnReplayClick();
    }

    /// <summary>Shows <paramref name="value"/> on the HUD coin counter.</summary>
    public void ChangeTextCoin(int value) => SetText(txtCoin, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The player's live place on the HUD.</summary>
    public void SetThuHangNhanVat(int oder)
    {
        _placeShown = oder;
        if (txtThuHang.IsAlive()) txtThuHang!.Text = Texts.Place(oder);
    }

    /// <summary>The player's speed on the HUD, in general number format (1.6 reads "SPEED 1.6").</summary>
    public void SetSpeedNhanVat(float speed)
    {
        _speedShown = speed;
        if (txtSpeed.IsAlive()) txtSpeed!.Text = Texts.Format(TextKey.HudSpeed, Texts.Number(speed));
    }

    private void SetStick(bool on)
    {
        if (stick.IsAlive()) stick!.Enabled = on;
    }

    private void Focus(UiButton? button)
    {
        if (button.IsAlive() && button!.Node.ActiveInHierarchy) UiSystem.For(Engine).SetFocus(button);
    }

    private int _placeShown;
    private float _speedShown = -1f;

    private static void SetText(UiText? label, TextKey key)
    {
        if (label.IsAlive()) LocalText.Attach(label!, key);
    }

    private static void SetText(UiText? label, string text)
    {
        if (label.IsAlive())
            label!.Text = text;
    }

    private static void Show(SceneNode? node, bool on)
    {
        if (node.IsAlive())
            node!.SetActive(on);
    }

    private static void Show(Component? component, bool on)
    {
        if (component.IsAlive())
            component!.Node.SetActive(on);
    }
}
