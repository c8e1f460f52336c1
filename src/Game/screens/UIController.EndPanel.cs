using System.Collections;
using System.Globalization;
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Storage;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Records;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Services;

namespace Blockrun.Game.Screens;

public sealed partial class UIController
{
    public void ShowWin()
    {
        SetStick(false);
        int levelNumber = ProgressStore.IdMap() + 1;
        Show(panelWin, true);
        Show(txtWin, true);
        Show(txtlose, false);
        SetText(txtContinue, TextKey.EndContinue);
        HideBoosterButton();
        int coins = GameManager.instance?.totalCoinInLevel ?? 0;
        SetText(txtCoinEndGame, coins.ToString(CultureInfo.InvariantCulture));
        ProgressStore.keyReward = KeysAfterWin(ProgressStore.keyReward);
        showKey(ProgressStore.keyReward);

        int offered = OfferedCostume(DataGame.Instance?.dataCharacter.characters ?? [], levelNumber);
        if (offered > 0)
        {
            showUINewSkin(true);
            ProgressStore.idTemp = offered;
        }
        ProgressStore.SetMap = ProgressStore.SetMap + 1;
        Focus(btnBestReward.IsAlive() && btnBestReward!.Node.ActiveSelf ? btnBestReward : btnTapContinue);
        Finished(new RaceOutcome(levelNumber, 1, coins, RaceSeconds()));
    }

    public void ShowLose(int top)
    {
        SetStick(false);
        Show(panelWin, true);
        Show(txtlose, true);
        Show(txtWin, false);
        // After a loss the next press replays the same level.
        SetText(txtContinue, TextKey.EndTryAgain);
        int coins = GameManager.instance?.totalCoinInLevel ?? 0;
        SetText(txtCoinEndGame, coins.ToString(CultureInfo.InvariantCulture));
        if (GameManager.QuyDoi(top) != PlaceText.None)
            SetText(txtThutu, Texts.Place(top));
        HideBoosterButton();
        Focus(btnTapContinue);
        Finished(new RaceOutcome(ProgressStore.IdMap() + 1, top, coins, RaceSeconds()));
    }

    /// <summary>Adds the race to the records, shows its time against the level's best and tells who listens.</summary>
    private void Finished(RaceOutcome race)
    {
        RecordUpdate update = RaceRecords.Add(PreferenceStore.Shared, race);
        string time = Texts.Time(update.TimeMs);
        string text = update.BestMs > 0
            ? Texts.Format(TextKey.EndTimeAndBest, time, Texts.Time(update.BestMs))
            : Texts.Format(TextKey.EndTime, time);
        SetText(txtRaceTime, text);
        Show(badgeNewBest, update.NewBest);
        OfferReplays();
        // The level's best replay is the race that set its best time (the first time set counts too).
        Core.Replay.RaceRecorder.For(Engine).NoteFinish(race.Place, update.TimeMs, update.TimeMs > 0 && update.BestMs == update.TimeMs);
        RaceFinished?.Invoke(race);
    }

    /// <summary>The end panel opens three seconds after the finish.</summary>
    private float RaceSeconds() => _raceStartTime < 0f ? 0f : MathF.Max(0f, Time.TimeSinceStart - _raceStartTime - 3f);

    /// <summary>A win adds a key, never above three.</summary>
    internal static int KeysAfterWin(int keys) => Math.Min(keys + 1, 3);

    /// <summary>
    /// The catalogue entry a win of <paramref name="levelNumber"/> offers: the last one from index 1 whose
    /// unlock level is that number, or 0 for none (entry 0 is owned from the start and never offered).
    /// </summary>
    internal static int OfferedCostume(IReadOnlyList<Character> catalogue, int levelNumber)
    {
        int offered = 0;
        for (int i = 1; i < catalogue.Count; i++)
            if (catalogue[i].levelUnlock == levelNumber)
                offered = i;
        return offered;
    }

    private void HideBoosterButton()
    {
        if (btnPowerUp.IsAlive())
            btnPowerUp!.Node.LocalScale = Vector3.Zero;
    }

    /// <summary>Asks for a rewarded video that pays the race's coins five times.</summary>
    public void BtnGetX5Coin()
    {
        AdController.instance?.ShowWitchCallback(RecievedX5Coin, ShowThongBao);
        UiSounds.Click();
    }

    /// <summary>Pays out the five-times-coins video and moves the end panel on (the name misspells "received").</summary>
    public void RecievedX5Coin()
    {
        Show(btnVideoX5, false);
        Show(btnTapContinue, false);
        Show(btnClaim, true);
        var gm = GameManager.instance;
        gm?.GetX5Coin();
        SetText(txtCoinEndGame, (gm?.totalCoinInLevel ?? 0).ToString(CultureInfo.InvariantCulture));
        if (animReward.IsAlive())
            animReward!.Enabled = true;
    }

    /// <summary>Shows the notification line for one second; a second call restarts the second.</summary>
    public void ShowThongBao() => ShowThongBao(TextKey.NoVideo);

    /// <summary>Shows the notification line saying <paramref name="message"/> for a while.</summary>
    public void ShowThongBao(TextKey message)
    {
        SetText(txtNotification, message);
        if (notification is { IsFinished: false })
            StopRoutine(notification);
        Show(TextNotification, false);
        notification = StartRoutine(ShowNotification());
    }

    private IEnumerator ShowNotification()
    {
        Show(TextNotification, true);
        yield return Wait.Seconds(1f);
        Show(TextNotification, false);
    }
}
