/*
 * Checks how the upgrade buttons choose between coins, a video and the maximum, and what each kind
 * of purchase stores and logs. Levels and coins are preset before the scene loads; the table is
 * applied afterwards, because it needs the live game manager and refreshes the buttons. The tests
 * use a four-row table, so level 3 is its last row.
 */
using Blockrun.Game.Core;
using Blockrun.Game.Screens;

namespace Blockrun.Game.Tests.Screens;

[Collection("Statics")]
public sealed class UpgradeTests
{
    // Row L: the speed value gained on reaching L and the price of going from L to L + 1.
    private static readonly (float Value, int Cost)[] Table = [(0f, 100), (0.1f, 200), (0.2f, 300), (0.3f, 400)];

    /// <summary>
    /// Level 2 pays row 2's price of 300: exactly 300 coins are enough, 299 turn the button to
    /// video.
    /// </summary>
    [Theory]
    [InlineData(300, UpgradeOffer.Coin)]
    [InlineData(299, UpgradeOffer.Video)]
    public void CoinModeFromThePriceUpAndVideoModeBelowIt(int coins, UpgradeOffer offer)
    {
        using var scene = new UiScene(s =>
        {
            s.SetInt(ProgressKeys.LevelSpeed, 2);
            s.SetInt(ProgressKeys.Coin, coins);
        });
        scene.ApplyUpgradeTable(Table);
        var node = scene.Ui.btnUpgradeSpeed!.Node;
        Assert.Equal(offer, scene.Ui.SpeedOffer);
        // The button's child 1 is the coin group and child 2 the video group; only one of them
        // shows.
        Assert.Equal(offer == UpgradeOffer.Coin, node.GetChild(1).ActiveSelf);
        Assert.Equal(offer == UpgradeOffer.Video, node.GetChild(2).ActiveSelf);
        Assert.Equal(offer == UpgradeOffer.Video, scene.Ui.upgradeSpeedbyVideo);
        if (offer == UpgradeOffer.Coin) Assert.Equal("300", scene.Ui.txtCoinUpgradeSpeed!.Text);
    }

    [Fact]
    public void ACoinPurchaseAtLevelTwoChargesRowTwoAndAddsRowThree()
    {
        using var scene = new UiScene(s =>
        {
            s.SetInt(ProgressKeys.LevelSpeed, 2);
            s.SetFloat(ProgressKeys.IndexUpgradeSpeed, 0.3f);
            s.SetInt(ProgressKeys.Coin, 500);
        });
        scene.ApplyUpgradeTable(Table);
        scene.Ui.btnUpgradeSpeed!.Press();
        Assert.Equal(3, ProgressStore.levelSpeed);
        // The gain comes from the level reached: 0.3 stored plus row 3's 0.3 gives 0.6. The price
        // comes from the level left: 500 - 300 = 200.
        Assert.Equal(0.6f, ProgressStore.speedUpgrade, 4);
        Assert.Equal(200, ProgressStore.Coin);
        Assert.Equal("200", scene.Ui.txtCoin!.Text);
        var e = Assert.Single(scene.Events("upgrade_speed"));
        // A coin purchase logs the level after the upgrade.
        Assert.Equal(3, e.Find("speed_level")!.Value.LongValue);
        Assert.Equal("coin", e.Find("type")!.Value.StringValue);
        // Level 3 is the table's last row: nothing past it to buy.
        Assert.Equal(UpgradeOffer.Max, scene.Ui.SpeedOffer);
        Assert.False(scene.Ui.btnUpgradeSpeed.Interactable);
        Assert.True(scene.Ui.btnUpgradeSpeed.Node.GetChild(UIController.MaxGroupChild).ActiveSelf);
    }

    [Fact]
    public void AVideoRequestAtLevelTwoLogsAtOnceAndTheRewardAddsRowThreeLeavingTheMode()
    {
        using var scene = new UiScene(s =>
        {
            s.SetInt(ProgressKeys.LevelSpeed, 2);
            s.SetInt(ProgressKeys.Coin, 10);
        });
        // Lets the rewarded ad load, so the press below can start a video.
        scene.Host.RunSeconds(0.3f);
        scene.ApplyUpgradeTable(Table);
        scene.Ui.btnUpgradeSpeed!.Press();
        var e = Assert.Single(scene.Events("upgrade_speed"));
        // A video is logged when it is requested, with the level before the upgrade, so it reads 2
        // where a coin purchase would read 3.
        Assert.Equal(2, e.Find("speed_level")!.Value.LongValue);
        Assert.Equal("ad", e.Find("type")!.Value.StringValue);
        Assert.Equal(2, ProgressStore.levelSpeed);
        // Covers the one-second video. Only its reward raises the level, adding row 3's 0.3 to an
        // empty total and taking no coins.
        scene.Host.RunSeconds(1.3f);
        Assert.Equal(3, ProgressStore.levelSpeed);
        Assert.Equal(0.3f, ProgressStore.speedUpgrade, 4);
        Assert.Equal(10, ProgressStore.Coin);
        // The reward does not choose the offer again, so the button stays in video mode although
        // level 3 is the last row.
        Assert.Equal(UpgradeOffer.Video, scene.Ui.SpeedOffer);
        Assert.True(scene.Ui.upgradeSpeedbyVideo);
    }

    [Fact]
    public void AtTheLastRowTheButtonsShowTheirMaximumAndAPaidOutVideoReadsNothingPastTheTable()
    {
        using var scene = new UiScene(s =>
        {
            s.SetInt(ProgressKeys.LevelSpeed, 3);
            // Beyond the table's last row, 3, to show that any level from there on counts as the
            // maximum.
            s.SetInt(ProgressKeys.LevelBooster, 7);
            // Enough for every price in the table, so an unchanged balance cannot be put down to a
            // lack of coins.
            s.SetInt(ProgressKeys.Coin, 10000);
        });
        scene.ApplyUpgradeTable(Table);
        Assert.Equal(UpgradeOffer.Max, scene.Ui.SpeedOffer);
        Assert.Equal(UpgradeOffer.Max, scene.Ui.BoosterOffer);
        // Called directly, since a button at its maximum does not take presses; the methods
        // themselves must refuse.
        scene.Ui.ButtonUpgradeSpeed();
        scene.Ui.UpgradeBooster();
        Assert.Equal(3, ProgressStore.levelSpeed);
        Assert.Equal(7, ProgressStore.levelBooster);
        Assert.Equal(10000, ProgressStore.Coin);
        Assert.Empty(scene.Events("upgrade_speed"));
    }
}
