using System.Globalization;
using Blockrun.Engine;
using Blockrun.Engine.UI;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Player;
using Blockrun.Game.Presentation;
using Blockrun.Game.Services;

namespace Blockrun.Game.Screens;

public sealed partial class UIController
{
    /// <summary>Index of the child that says the upgrade is at its maximum (children 1 and 2 are the coin and video groups).</summary>
    public const int MaxGroupChild = 3;

    private static IReadOnlyList<DataUpgrades> Upgrades =>
        GameManager.instance is { } gm && gm.IsAlive() ? gm.dataUpgrades : [];

    /// <summary>Sets each upgrade button to coin, video or maximum mode from the coins held and the table.</summary>
    public void CheckUpgrade()
    {
        upgradeSpeedbyVideo = SetUpgradeButton(btnUpgradeSpeed, txtCoinUpgradeSpeed, ProgressStore.levelSpeed, speed: true);
        upgradeBoosterbyVideo = SetUpgradeButton(btnUpgradeBooster, txtCoinUpgradeBooster, ProgressStore.levelBooster, speed: false);
        SetText(txtLevelUpgradeSpeed, Texts.Format(TextKey.UpgradeLevel, Texts.Number(ProgressStore.levelSpeed)));
        SetText(txtLevelUpgradeBooster, Texts.Format(TextKey.UpgradeLevel, Texts.Number(ProgressStore.levelBooster)));
    }

    /// <summary>The mode the speed button was last set to.</summary>
    public UpgradeOffer SpeedOffer { get; private set; } = UpgradeOffer.Coin;

    /// <summary>The mode the booster button was last set to.</summary>
    public UpgradeOffer BoosterOffer { get; private set; } = UpgradeOffer.Coin;

    private bool SetUpgradeButton(UiButton? button, UiText? priceLabel, int level, bool speed)
    {
        var table = Upgrades;
        var offer = UpgradeRules.OfferAt(table, level, ProgressStore.Coin, speed);
        if (speed) SpeedOffer = offer;
        else BoosterOffer = offer;
        if (button.IsAlive())
        {
            var node = button!.Node;
            ShowChild(node, 1, offer == UpgradeOffer.Coin);
            ShowChild(node, 2, offer == UpgradeOffer.Video);
            ShowChild(node, MaxGroupChild, offer == UpgradeOffer.Max);
            button.Interactable = offer != UpgradeOffer.Max;
        }
        if (offer == UpgradeOffer.Coin)
            SetText(priceLabel, UpgradeRules.PriceAt(table, level, speed).ToString(CultureInfo.InvariantCulture));
        return offer == UpgradeOffer.Video;
    }

    private static void ShowChild(SceneNode node, int index, bool on)
    {
        if (index < node.ChildCount)
            node.GetChild(index).SetActive(on);
    }

    public void ButtonUpgradeSpeed()
    {
        if (SpeedOffer == UpgradeOffer.Max) return;
        string type;
        if (upgradeSpeedbyVideo)
        {
            AdController.instance?.ShowWitchCallback(UpgradeSpeed, ShowThongBao);
            type = "ad";
        }
        else
        {
            if (!ApplyUpgrade(speed: true)) return;
            ProgressStore.Coin -= UpgradeRules.PriceAt(Upgrades, ProgressStore.levelSpeed - 1, speed: true);
            ChangeTextCoin(ProgressStore.Coin);
            type = "coin";
        }
        AnalyticsEvents.SendEvent_upgrade_speed(ProgressStore.levelSpeed, type);
        CheckUpgrade();
        UiSounds.Upgrade();
    }

    public void ButtonUpgradeBooster()
    {
        if (BoosterOffer == UpgradeOffer.Max) return;
        string type;
        if (upgradeBoosterbyVideo)
        {
            AdController.instance?.ShowWitchCallback(UpgradeBooster, ShowThongBao);
            type = "ad";
        }
        else
        {
            if (!ApplyUpgrade(speed: false)) return;
            ProgressStore.Coin -= UpgradeRules.PriceAt(Upgrades, ProgressStore.levelBooster - 1, speed: false);
            ChangeTextCoin(ProgressStore.Coin);
            type = "coin";
        }
        AnalyticsEvents.SendEvent_upgrade_booster(ProgressStore.levelBooster, type);
        CheckUpgrade();
        UiSounds.Upgrade();
    }

    /// <summary>One speed level up; also the reward of a speed video, which pays out after the button was pressed.</summary>
    public void UpgradeSpeed()
    {
        if (ApplyUpgrade(speed: true)) CheckUpgrade();
    }

    /// <summary>One booster level up; also the reward of a booster video.</summary>
    public void UpgradeBooster()
    {
        if (ApplyUpgrade(speed: false)) CheckUpgrade();
    }

    /// <summary>An upgrade a recorded race bought, bought again as it is played back (the cost was paid then).</summary>
    internal void ReplayUpgrade(bool speed)
    {
        if (ApplyUpgrade(speed)) CheckUpgrade();
    }

    private bool ApplyUpgrade(bool speed)
    {
        var table = Upgrades;
        int next = (speed ? ProgressStore.levelSpeed : ProgressStore.levelBooster) + 1;
        if (next >= table.Count)
        {
            // A video requested before the last level was bought can pay out after it: nothing left to add.
            Log.Warning($"Upgrade table has {table.Count} rows; no {(speed ? "speed" : "booster")} level {next}");
            return false;
        }
        float value = UpgradeRules.ValueAt(table, next, speed);
        if (speed)
        {
            ProgressStore.levelSpeed = next;
            ProgressStore.speedUpgrade += value;
        }
        else
        {
            ProgressStore.levelBooster = next;
            ProgressStore.boosterUpgrade += value;
        }
        Core.Replay.RaceRecorder.For(Engine).NoteEvent(speed ? Core.Replay.ReplayEventKind.SpeedUpgrade : Core.Replay.ReplayEventKind.BoosterUpgrade);
        PlayerController.Instance?.SetValuePlayer(false);
        ManagerEffect.Instance?.ShowFxUpgrade();
        return true;
    }
}
