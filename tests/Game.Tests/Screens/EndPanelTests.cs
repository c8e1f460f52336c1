/*
 * Puts the end-of-race screens through wins, losses, coins, keys and costumes, and compares what
 * the widgets show with what ProgressStore keeps. Most tests seed the store through the UiScene
 * callback, call ShowWin or ShowLose directly instead of running a race, advance the scene's host
 * and then read labels, buttons and stored values. A few cases call static helpers of UIController
 * and need no scene. ProgressStore is static, so the class sits in the "Statics" collection, whose
 * tests xUnit does not run in parallel with one another.
 */
using Blockrun.Engine;
using Blockrun.Engine.UI;
using Blockrun.Game.Core;
using Blockrun.Game.Screens;
using Blockrun.Sdk.Ads;

namespace Blockrun.Game.Tests.Screens;

[Collection("Statics")]
public sealed class EndPanelTests
{
    [Theory]
    [InlineData(0, "LEVEL 1/100", "1")]
    [InlineData(4, "LEVEL 5/100", "5")]
    [InlineData(99, "LEVEL 100/100", "100")]
    [InlineData(140, "LEVEL 141/100", "141")]
    public void LevelLabelsShowTheStoredIndexPlusOneOverAFixedHundred(int stored, string label, string min)
    {
        // The labels are read without a tick, so they must already be set when the scene's
        // constructor returns. Stored index 4 reads as level 5, and index 140 as 141/100, because
        // nothing caps the number at the total.
        using var scene = new UiScene(s => s.SetInt(ProgressKeys.MapCurrent, stored));
        Assert.Equal(label, scene.Ui.txtLevel!.Text);
        Assert.Equal(min, scene.Ui.txtLevelMin!.Text);
    }

    [Fact]
    public void AWinAtThreeKeysKeepsThreeAndTheChestButtonWaitsForBothFills()
    {
        using var scene = new UiScene(s => s.SetInt(ProgressKeys.KeyReward, 3));
        // The count is already at its ceiling of three, so this win adds no fourth key and the
        // stored fill goes to 1.
        scene.Ui.ShowWin();
        Assert.Equal(3, ProgressStore.keyReward);
        Assert.Equal(1f, ProgressStore.fillKeyReward);
        Assert.False(scene.Ui.ChestButtonReady);
        // With three keys the chest button takes the place of the five-times video button.
        Assert.True(scene.Ui.btnBestReward!.Node.ActiveSelf);
        Assert.False(scene.Ui.btnVideoX5!.Node.ActiveSelf);
        // At 0.6 s the button must still be waiting and at 1.2 s it must be ready, which brackets
        // the end of the second fill.
        scene.Host.RunSeconds(0.6f);
        Assert.False(scene.Ui.ChestButtonReady);
        scene.Host.RunSeconds(0.6f);
        Assert.True(scene.Ui.ChestButtonReady);
        // A win at three keys ends on the fourth target, index 3, whereas a first key ends on
        // index 0.
        Assert.Equal(scene.Ui.targetFill[3], scene.Ui.imgSlide!.FillAmount, 3);
    }

    [Fact]
    public void AFirstKeyAfterTheChestsFillsFromEmptyToTheFirstTarget()
    {
        using var scene = new UiScene();
        scene.Ui.ShowWin();
        Assert.Equal(1, ProgressStore.keyReward);
        // The bar must start empty on the frame of the win, before any time has run; otherwise the
        // fill to the first target would not be seen.
        Assert.Equal(0f, scene.Ui.imgSlide!.FillAmount);
        scene.Host.RunSeconds(0.3f);
        Assert.Equal(scene.Ui.targetFill[0], scene.Ui.imgSlide.FillAmount, 3);
        // The stored fill must equal the target exactly, while the bar on screen is compared to
        // three decimals.
        Assert.Equal(scene.Ui.targetFill[0], ProgressStore.fillKeyReward);
        // One key lights only the first icon; the second still has the "off" sprite.
        Assert.Same(scene.Ui.spKeyOn, scene.Ui.objKeys[0]!.GetComponent<UiImage>()!.Sprite);
        Assert.Same(scene.Ui.spKeyOff, scene.Ui.objKeys[1]!.GetComponent<UiImage>()!.Sprite);
    }

    /// <summary>
    /// With unlock levels 0, 2, 4, 4 a win at 4 matches entries 2 and 3, and the later one is
    /// offered. Entry 0 is not searched, so 0 means no offer: that is the result for levels 1, 3
    /// with a win at 1, and for 0, 2, 4 with a win at 3, where nothing matches.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2, 4, 4 }, 4, 3)]
    [InlineData(new[] { 0, 2, 4, 4 }, 2, 1)]
    [InlineData(new[] { 1, 3 }, 1, 0)]
    [InlineData(new[] { 0, 2, 4 }, 3, 0)]
    public void TheOfferedCostumeIsTheLastEntryFromOneWithTheWonLevel(int[] unlockLevels, int won, int offered)
    {
        // Ids equal array positions here, so the expected number is right whether the helper
        // returns an id or an index.
        var catalogue = unlockLevels.Select((l, i) => new Character { Id_Character = i, levelUnlock = l }).ToArray();
        Assert.Equal(offered, UIController.OfferedCostume(catalogue, won));
    }

    [Fact]
    public void AWinThatUnlocksACostumeOpensTheNewCostumeCanvasAndMovesTheLevelOn()
    {
        // The catalogue's second entry unlocks at level 2: stored index 1.
        using var scene = new UiScene(s => s.SetInt(ProgressKeys.MapCurrent, 1));
        // Stored index 1 is level 2, so this win matches the costume's unlock level, and the same
        // call moves the stored index on to 2.
        scene.Ui.ShowWin();
        scene.Host.Tick();
        Assert.Equal(1, ProgressStore.idTemp);
        Assert.True(scene.Ui.canvasNewSkin!.ActiveSelf);
        Assert.False(scene.Ui.canvasMain!.ActiveSelf);
        Assert.Equal(2, ProgressStore.SetMap);
        var dialog = scene.Ui.canvasNewSkin.GetComponent<DialogUnlockNewSkin>()!;
        Assert.Equal(1, dialog.idCharacterShow);
        Assert.True(dialog.characters[1]!.ActiveSelf);
        Assert.True(dialog.Base_1!.ActiveSelf);
        // Closing the dialog brings the main canvas back but does not unlock the costume, so being
        // offered one is not the same as owning it.
        dialog.btnCloseClick();
        Assert.True(scene.Ui.canvasMain.ActiveSelf);
        Assert.False(ProgressStore.CheckUnlockCostume(1));
    }

    [Fact]
    public void PlaceLabelsReadSecondToTenthAndAnEleventhLeavesTheLabel()
    {
        using var scene = new UiScene();
        string[] labels = ["2ND", "3RD", "4TH", "5TH", "6TH", "7TH", "8TH", "9TH", "10TH"];
        for (int top = 2; top <= 10; top++)
        {
            // Second place is the lowest a loser can hold, hence the shift by two: place 2 reads
            // labels[0] and place 10 reads labels[8].
            scene.Ui.ShowLose(top);
            Assert.Equal(labels[top - 2], scene.Ui.txtThutu!.Text);
        }
        // Place 11 has no label of its own, so the text left by the last turn of the loop stays.
        // This check relies on the loop ending at 10.
        scene.Ui.ShowLose(11);
        Assert.Equal("10TH", scene.Ui.txtThutu!.Text);
        Assert.True(scene.Ui.txtlose!.ActiveSelf);
        Assert.False(scene.Ui.txtWin!.ActiveSelf);
        // Ten losses in a row leave the stored level where it was.
        Assert.Equal(0, ProgressStore.SetMap);
    }

    [Fact]
    public void ASecondNotificationWithinASecondShowsAFullSecondFromTheSecondCall()
    {
        using var scene = new UiScene();
        var line = scene.Ui.TextNotification!;
        scene.Ui.ShowThongBao();
        Assert.True(line.ActiveSelf);
        scene.Host.RunSeconds(0.5f);
        // The second call comes at 0.5 s. At 1.4 s the line must still show, although the first
        // call's second ended at 1.0 s, and at 1.6 s it must be gone. A timer left running from
        // the first call would hide it too early.
        scene.Ui.ShowThongBao();
        scene.Host.RunSeconds(0.9f);
        Assert.True(line.ActiveSelf);
        scene.Host.RunSeconds(0.2f);
        Assert.False(line.ActiveSelf);
    }

    [Fact]
    public void FiveTimesTheRaceCoinsThroughARewardedVideo()
    {
        using var scene = new UiScene();
        // The coins have to be collected before ShowWin, as the reward is worked out from the
        // race's total.
        scene.Gm.EatCoin(12);
        scene.Ui.ShowWin();
        scene.Host.RunSeconds(0.3f);
        scene.Ui.btnVideoX5!.Press();
        // Nothing closes the video here; the reward has to arrive within these 1.2 s.
        scene.Host.RunSeconds(1.2f);
        // The end label shows 12 × 5 = 60, and the store holds 72, the 12 race coins plus the 60.
        // The race counter checked last still says 12.
        Assert.Equal("60", scene.Ui.txtCoinEndGame!.Text);
        Assert.Equal(72, ProgressStore.Coin);
        Assert.True(scene.Ui.btnClaim!.Node.ActiveSelf);
        Assert.False(scene.Ui.btnVideoX5.Node.ActiveSelf);
        Assert.True(scene.Ui.animReward!.Enabled);
        Assert.Equal("12", scene.Ui.txtCoin!.Text);
    }

    public static TheoryData<string, int, int, bool> NextCases => new()
    {
        // outcome, stored level before the race, expected stored level after the reload, interstitial
        { "lose", 3, 3, false },
        { "win", 3, 4, true },
    };

    [Theory]
    [MemberData(nameof(NextCases))]
    public void NextAfterALossReplaysAndAfterAWinShowsTheInterstitialAndMovesOn(string outcome, int before, int after, bool ad)
    {
        using var scene = new UiScene(s => s.SetInt(ProgressKeys.MapCurrent, before));
        scene.Host.RunSeconds(0.3f);
        if (outcome == "win") scene.Ui.ShowWin();
        else scene.Ui.ShowLose(4);
        // The store already holds the next level after a win and the same one after a loss, so the
        // reload only has to read it.
        scene.Ui.btnNextmap();
        scene.Host.Tick(2);
        // With no ad showing, the null-conditional comparison gives false, so one assertion covers
        // both the loss and the win.
        Assert.Equal(ad, scene.Ads.CurrentShow?.Kind == AdKind.Interstitial);
        Assert.True(scene.Ui.panelLoading!.ActiveSelf);
        // The ad holds game time: the reload's one-second wait runs once it is closed.
        scene.Host.RunSeconds(ad ? 1.2f : 0.5f);
        // Still the first build: after a loss 0.5 s is short of the one-second wait, and after a
        // win the open ad has held the clock for all 1.2 s.
        Assert.Equal(1, scene.Builds);
        // Does nothing after a loss, where there is no ad; after a win it lets game time run
        // again, and the 1.5 s that follow outlast the wait.
        scene.Ads.CurrentShow?.Close();
        scene.Host.RunSeconds(1.5f);
        Assert.Equal(2, scene.Builds);
        Assert.Equal(after, ProgressStore.IdMap());
    }

    [Fact]
    public void NextAtTheLastLevelGoesBackToTheFirstWithoutAnInterstitial()
    {
        int last = Blockrun.Game.Content.Track.LevelTable.Create().Count - 1;
        // Seeding one below the last index lets the win itself step onto the last level, from
        // which Next has to wrap to 0.
        using var scene = new UiScene(s => s.SetInt(ProgressKeys.MapCurrent, last - 1));
        scene.Host.RunSeconds(0.3f);
        scene.Ui.ShowWin();
        Assert.Equal(last, ProgressStore.SetMap);
        scene.Ui.btnNextmap();
        scene.Host.Tick(2);
        // The same two ticks after an ordinary win would already show an interstitial.
        Assert.Null(scene.Ads.CurrentShow);
        Assert.Equal(0, ProgressStore.SetMap);
    }

    [Fact]
    public void TheTestCostumeControlCyclesOneTwoThreeZeroAndStoresNothing()
    {
        // Each result is fed back in, so five steps starting from 1 pass through the whole cycle
        // and show the wrap from 3 to 0 and on to 1.
        var seen = new List<int>();
        int id = 1;
        for (int i = 0; i < 5; i++)
        {
            seen.Add(id);
            id = UIController.NextTestCostume(id);
        }
        Assert.Equal([1, 2, 3, 0, 1], seen);
        // An id outside the cycle comes back unchanged.
        Assert.Equal(7, UIController.NextTestCostume(7));
    }

    /// <summary>
    /// Maps may share a height, as 0 and 2 do. Null means the map sets no baseline, which differs
    /// from a height of 0.
    /// </summary>
    [Theory]
    [InlineData(0, -3.5f)]
    [InlineData(2, -3.5f)]
    [InlineData(3, -7f)]
    [InlineData(5, -5f)]
    [InlineData(6, null)]
    public void MapsSetTheirFogBaseline(int map, float? height) => Assert.Equal(height, UIController.FogHeightFor(map));
}

