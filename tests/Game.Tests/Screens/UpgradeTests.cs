/*
 * Runs the speed and booster upgrade cards through the same tests, covering the offer shown, a
 * coin purchase, a rewarded video and the end of the table. Card maps a name to the keys, widgets,
 * event and progress values of one upgrade, so a theory row can name either card. A test presets
 * level and coins, builds a UiScene, then calls ApplyUpgradeTable, which replaces the rows and
 * refreshes the buttons; checks made before that call would see other prices. ProgressStore and
 * the UI instances are static, so the class runs in the "Statics" collection.
 */
using Blockrun.Engine;
using Blockrun.Engine.UI;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using Blockrun.Game.Presentation;
using Blockrun.Game.Screens;

namespace Blockrun.Game.Tests.Screens;

[Collection("Statics")]
public sealed class UpgradeTests
{
    // Each card reads its own columns: a card that read the other's would show, charge or grant a wrong figure.
    private static readonly UpgradeRow[] Table =
    [
        new(0f, 100, 0f, 150),
        new(0.1f, 200, 0.5f, 250),
        new(0.2f, 300, 1.0f, 350),
        new(0.3f, 400, 1.5f, 450),
    ];

    /// <summary>The store keys, widgets and event of one upgrade card.</summary>
    private sealed record Card(string LevelKey, string BonusKey, string EventName, string LevelParameter)
    {
        /// <summary>
        /// Any name but "speed" gives the booster card, so a misspelt name in a theory row would
        /// quietly test the booster.
        /// </summary>
        public static Card Of(string name) => name == "speed"
            ? new Card(ProgressKeys.LevelSpeed, ProgressKeys.IndexUpgradeSpeed, "upgrade_speed", "speed_level")
            : new Card(ProgressKeys.LevelBooster, ProgressKeys.IndexUpgradeBooster, "upgrade_booster", "booster_level");

        public bool Speed => LevelKey == ProgressKeys.LevelSpeed;
        public UiButton Button(UIController ui) => Speed ? ui.btnUpgradeSpeed! : ui.btnUpgradeBooster!;
        public UiText PriceLabel(UIController ui) => Speed ? ui.txtCoinUpgradeSpeed! : ui.txtCoinUpgradeBooster!;
        public UiText LevelLabel(UIController ui) => Speed ? ui.txtLevelUpgradeSpeed! : ui.txtLevelUpgradeBooster!;
        public UpgradeOffer Offer(UIController ui) => Speed ? ui.SpeedOffer : ui.BoosterOffer;
        public bool ByVideo(UIController ui) => Speed ? ui.upgradeSpeedbyVideo : ui.upgradeBoosterbyVideo;
        public int Level => Speed ? ProgressStore.levelSpeed : ProgressStore.levelBooster;
        public float Bonus => Speed ? ProgressStore.speedUpgrade : ProgressStore.boosterUpgrade;

        /// <summary>The runner's figure the card raises: its speed, or how long its booster lasts.</summary>
        public float RunnerFigure(PlayerController runner) => Speed ? runner.speed : runner.time_Booster;

        /// <summary>
        /// The card that was not bought, used to show that an upgrade leaves its neighbour alone.
        /// </summary>
        public Card Other => Of(Speed ? "booster" : "speed");
    }

    /// <summary>
    /// The rows sit on both sides of each price: 100 coins buy the speed upgrade at level 0, and 99
    /// turn the offer to video. Level 3 is the last of the four rows, so 10000 coins still give
    /// Max.
    /// </summary>
    [Theory]
    // Level 0 is left unstored: a fresh install.
    [InlineData("speed", 0, 100, UpgradeOffer.Coin, "100")]
    [InlineData("speed", 0, 99, UpgradeOffer.Video, null)]
    [InlineData("booster", 0, 150, UpgradeOffer.Coin, "150")]
    [InlineData("booster", 0, 149, UpgradeOffer.Video, null)]
    [InlineData("speed", 2, 300, UpgradeOffer.Coin, "300")]
    [InlineData("speed", 2, 299, UpgradeOffer.Video, null)]
    [InlineData("booster", 2, 350, UpgradeOffer.Coin, "350")]
    [InlineData("booster", 2, 349, UpgradeOffer.Video, null)]
    [InlineData("speed", 3, 10000, UpgradeOffer.Max, null)]
    [InlineData("booster", 3, 10000, UpgradeOffer.Max, null)]
    public void EachCardOffersCoinFromItsOwnPriceUpVideoBelowItAndMaxOnTheLastRow(string name, int level, int coins, UpgradeOffer offer, string? price)
    {
        var card = Card.Of(name);
        using var scene = new UiScene(s =>
        {
            // Skipping the write at level 0 leaves the key absent, so the screen has to cope with
            // a missing level.
            if (level != 0) s.SetInt(card.LevelKey, level);
            s.SetInt(ProgressKeys.Coin, coins);
        });
        scene.ApplyUpgradeTable(Table);
        var button = card.Button(scene.Ui);
        Assert.Equal(offer, card.Offer(scene.Ui));
        // Children 1, 2 and MaxGroupChild hold the coin, video and maximum groups. The three
        // checks together demand that the group of the current offer is on and the other two are
        // off.
        Assert.Equal(offer == UpgradeOffer.Coin, button.Node.GetChild(1).ActiveSelf);
        Assert.Equal(offer == UpgradeOffer.Video, button.Node.GetChild(2).ActiveSelf);
        Assert.Equal(offer == UpgradeOffer.Max, button.Node.GetChild(UIController.MaxGroupChild).ActiveSelf);
        Assert.Equal(offer != UpgradeOffer.Max, button.Interactable);
        Assert.Equal(offer == UpgradeOffer.Video, card.ByVideo(scene.Ui));
        // The price is null for video and maximum offers, where the coin group is hidden and its
        // label does not matter.
        if (price is not null) Assert.Equal(price, card.PriceLabel(scene.Ui).Text);
    }

    /// <summary>
    /// The price comes from the row of the current level and the bonus from the next row, added to
    /// the bonus held. Booster at level 1 with 260 coins pays 250 and keeps 10, its bonus goes from
    /// 0.5 to 0.5 + 1.0 = 1.5, and 10 is below the next price of 350, so video follows.
    /// </summary>
    [Theory]
    // card, level, bonus held, coins → bonus after, coins after, the next offer and its price label
    [InlineData("speed", 0, 0f, 500, 0.1f, 400, UpgradeOffer.Coin, "200")]
    [InlineData("booster", 0, 0f, 500, 0.5f, 350, UpgradeOffer.Coin, "250")]
    [InlineData("speed", 2, 0.3f, 500, 0.6f, 200, UpgradeOffer.Max, null)]
    [InlineData("booster", 2, 1.5f, 500, 3.0f, 150, UpgradeOffer.Max, null)]
    [InlineData("booster", 1, 0.5f, 260, 1.5f, 10, UpgradeOffer.Video, null)]
    public void ACoinPurchaseChargesTheCardsPriceOfItsLevelAndAddsTheCardsBonusOfTheNext(
        string name, int level, float bonus, int coins, float bonusAfter, int coinsAfter, UpgradeOffer next, string? nextPrice)
    {
        var card = Card.Of(name);
        using var scene = new UiScene(s =>
        {
            s.SetInt(card.LevelKey, level);
            s.SetFloat(card.BonusKey, bonus);
            s.SetInt(ProgressKeys.Coin, coins);
        });
        // Gives the booster a known base length, so the runner's figure after the purchase is 5
        // plus the bonus; for speed the base is 1.6.
        scene.Gm.time_Booster = 5f;
        var runner = new SceneNode("Runner").AddComponent<PlayerController>();
        var flash = new SceneNode("fxUpgrade");
        // Starts switched off, so finding it active later proves that the purchase turned it on.
        flash.SetActive(false);
        new SceneNode("Effects").AddComponent(new ManagerEffect { fxUpgrade = flash });
        scene.ApplyUpgradeTable(Table);
        // Drops sounds played while the scene was loading, so the single "upgrade" clip below
        // belongs to the press.
        scene.Host.Audio.ClearPlayed();
        card.Button(scene.Ui).Press();
        Assert.Equal(level + 1, card.Level);
        Assert.Equal(bonusAfter, card.Bonus, 4);
        Assert.Equal(bonusAfter + (card.Speed ? 1.6f : 5f), card.RunnerFigure(runner), 4);
        Assert.Equal($"LV {level + 1}", card.LevelLabel(scene.Ui).Text);
        Assert.Single(scene.Host.Audio.Played, p => p.Clip == "upgrade");
        Assert.True(flash.ActiveSelf);
        Assert.Equal(coinsAfter, ProgressStore.Coin);
        Assert.Equal(coinsAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Ui.txtCoin!.Text);
        var e = Assert.Single(scene.Events(card.EventName));
        // A coin purchase logs the level just reached; the video path logs the level held when the
        // button is pressed.
        Assert.Equal(level + 1, e.Find(card.LevelParameter)!.Value.LongValue);
        Assert.Equal("coin", e.Find("type")!.Value.StringValue);
        Assert.Equal(next, card.Offer(scene.Ui));
        if (nextPrice is not null) Assert.Equal(nextPrice, card.PriceLabel(scene.Ui).Text);
    }

    [Theory]
    [InlineData("speed", "50")]
    [InlineData("booster", "55")]
    public void AVideoRewardSetsTheButtonToTheNewLevelAndPriceAsACoinPurchaseWould(string name, string price)
    {
        var card = Card.Of(name);
        using var scene = new UiScene(s =>
        {
            s.SetInt(card.LevelKey, 2);
            // 250 coins are short of both prices at level 2, 300 and 350, so either card offers
            // the video.
            s.SetInt(ProgressKeys.Coin, 250);
        });
        // The simulated network needs 0.1 seconds to load an ad, so this wait has one ready before
        // the press.
        scene.Host.RunSeconds(0.3f);
        // Row 3 is cheap, so once the video pays out the coins held buy the next level.
        scene.ApplyUpgradeTable([.. Table[..3], new(0.3f, 50, 1.5f, 55), new(0.4f, 60, 2f, 65)]);
        var button = card.Button(scene.Ui);
        button.Press();
        var e = Assert.Single(scene.Events(card.EventName));
        // The event is logged on the press, before the reward, so it carries level 2, and the
        // stored level stays at 2 until the video ends.
        Assert.Equal(2, e.Find(card.LevelParameter)!.Value.LongValue);
        Assert.Equal("ad", e.Find("type")!.Value.StringValue);
        Assert.Equal(2, card.Level);
        // A rewarded video lasts 1 second here, so this runs past its end and the payout.
        scene.Host.RunSeconds(1.3f);

        Assert.Equal(3, card.Level);
        // No bonus was stored, so the total is just what row 3 grants.
        Assert.Equal(card.Speed ? 0.3f : 1.5f, card.Bonus, 4);
        Assert.Equal(250, ProgressStore.Coin);
        // Coins are untouched, and 250 now covers row 3's price of 50 or 55. The added row 4 keeps
        // level 3 from being the last, which would give Max instead.
        Assert.Equal(UpgradeOffer.Coin, card.Offer(scene.Ui));
        Assert.Equal((0, 0f), (card.Other.Level, card.Other.Bonus));
        Assert.Equal("LV 3", card.LevelLabel(scene.Ui).Text);
        Assert.Equal(price, card.PriceLabel(scene.Ui).Text);
        Assert.True(button.Node.GetChild(1).ActiveSelf);
        Assert.False(button.Node.GetChild(2).ActiveSelf);
    }

    [Fact]
    public void AtTheLastRowTheButtonsShowTheirMaximumAndAPaidOutVideoReadsNothingPastTheTable()
    {
        using var scene = new UiScene(s =>
        {
            s.SetInt(ProgressKeys.LevelSpeed, 3);
            // Level 7 lies beyond the four rows, as when a shorter table arrives after the player
            // has climbed higher.
            s.SetInt(ProgressKeys.LevelBooster, 7);
            s.SetInt(ProgressKeys.Coin, 10000);
        });
        scene.ApplyUpgradeTable(Table);
        Assert.Equal(UpgradeOffer.Max, scene.Ui.SpeedOffer);
        Assert.Equal(UpgradeOffer.Max, scene.Ui.BoosterOffer);
        // Pressing at the maximum must neither charge coins nor log an event.
        scene.Ui.ButtonUpgradeSpeed();
        scene.Ui.ButtonUpgradeBooster();
        // Videos paying out after the last level was bought: one just at the end of the table, one far past it.
        scene.Ui.UpgradeSpeed();
        scene.Ui.UpgradeBooster();
        Assert.Equal(3, ProgressStore.levelSpeed);
        Assert.Equal(7, ProgressStore.levelBooster);
        Assert.Equal(10000, ProgressStore.Coin);
        Assert.Empty(scene.Events("upgrade_speed"));
        Assert.Empty(scene.Events("upgrade_booster"));
        // The message names the level asked for, one above the level held (3 + 1 and 7 + 1), and
        // must appear just once over the calls above.
        Assert.Equal(1, scene.Host.Log.Count("Upgrade table has 4 rows; no speed level 4"));
        Assert.Equal(1, scene.Host.Log.Count("Upgrade table has 4 rows; no booster level 8"));
    }
}
