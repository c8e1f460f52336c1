using System.Globalization;
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Mathx;
using Blockrun.Engine.Tweening;
using Blockrun.Engine.UI;
using Blockrun.Game.Core;

namespace Blockrun.Game.Screens;

/// <summary>
/// The race scene's screen controller. This file holds what the race flow and remote tuning call;
/// the widgets, menus and scene changes are added by their own files.
/// </summary>
public sealed partial class UIController : SceneSingleton<UIController>
{
    public SceneNode? panelTutorial;
    public SceneNode? UiRuntime;
    public SceneNode? dialogUgrade;
    public SceneNode? panelWin;
    public SceneNode? txtWin;
    public SceneNode? txtlose;
    /// <summary>Full-screen cover over the scene when it opens.</summary>
    public UiImage? panelTrailer;
    public SceneNode? slidePowerUp;
    public UiButton? btnPowerUp;
    public UiText? txtCoin;
    public UiText? txtCoinEndGame;
    public UiText? txtThutu;
    public UiText? txtThuHang;
    public UiText? txtSpeed;

    /// <summary>Race progress bar fill.</summary>
    public UiImage? fillTienTrinh;
    /// <summary>The player's runner, read for the progress bar.</summary>
    public SceneNode? Player;
    private float totalDistance;
    private float startPosition;
    private bool checkTienTrinh;

    /// <summary>Fill of the race progress bar, 0 at the start to 1 at the finish.</summary>
    public float ProgressFill { get; private set; }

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
        slidePowerUp?.SetActive(true);
        dialogUgrade?.SetActive(false);
        panelTutorial?.SetActive(false);
        UiRuntime?.SetActive(true);
    }

    /// <summary>Fades the cover out to transparent black, then hides it.</summary>
    public void DelayStart()
    {
        var cover = panelTrailer;
        if (!cover.IsAlive())
            return;
        cover!.ColorTo(Vector4.Zero, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (cover.IsAlive())
                cover!.Node.SetActive(false);
        });
    }

    /// <summary>Sets the upgrade buttons to coin or video mode by the upgrade table.</summary>
    public void CheckUpgrade()
    {
    }

    /// <summary>Shows <paramref name="value"/> on the HUD coin counter.</summary>
    public void ChangeTextCoin(int value)
    {
        if (txtCoin.IsAlive())
            txtCoin!.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The player's live place on the HUD.</summary>
    public void SetThuHangNhanVat(int oder)
    {
        if (txtThuHang.IsAlive()) txtThuHang!.Text = GameManager.QuyDoi(oder);
    }

    /// <summary>The player's speed on the HUD, in general number format (1.6 reads "SPEED 1.6").</summary>
    public void SetSpeedNhanVat(float speed)
    {
        if (txtSpeed.IsAlive()) txtSpeed!.Text = "SPEED " + speed.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowWin()
    {
        panelWin?.SetActive(true);
        txtWin?.SetActive(true);
        txtlose?.SetActive(false);
        HideBoosterButton();
        SetText(txtCoinEndGame, GameManager.instance?.totalCoinInLevel ?? 0);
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
        SetText(txtCoinEndGame, GameManager.instance?.totalCoinInLevel ?? 0);
        string place = GameManager.QuyDoi(top);
        if (place != "none" && txtThutu.IsAlive())
            txtThutu!.Text = place;
        HideBoosterButton();
    }

    private void HideBoosterButton()
    {
        if (btnPowerUp.IsAlive())
            btnPowerUp!.Node.LocalScale = Vector3.Zero;
    }

    private static void SetText(UiText? label, int value)
    {
        if (label.IsAlive())
            label!.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
