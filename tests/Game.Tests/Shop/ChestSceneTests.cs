/*
 * Plays the chest scene through real pointer clicks and game time: what each chest holds, when it
 * pays, how the three openings are spent and how videos grant more. OpenChests writes the stored
 * progress and then opens the scene, which fills its chests from that store and from the engine's
 * random source. OpenNext clicks chests that are still closed. Results are read from
 * ControlBestReward, the ItemReward components and ProgressStore. The last two are reached beside
 * static state, so the class shares the "Statics" collection.
 */
using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Engine.UI;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using Blockrun.Game.Screens.Chests;

namespace Blockrun.Game.Tests.Shop;

[Collection("Statics")]
public sealed class ChestSceneTests : IDisposable
{
    private readonly MetaSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static ControlBestReward Control => ControlBestReward.Instance!;

    private static List<ItemReward> Chests() => Control.itemReward.Select(n => n.GetComponent<ItemReward>()!).ToList();

    private static ItemReward Special() => Chests().Single(c => !c.isRewardCoin || c.coin == ChestSceneTables.SpecialRewardCoin);

    /// <summary>
    /// The store has to be set before the scene opens, because the prizes are chosen from it at the
    /// start. Level 1 is stored as map 0, and "owned: 0" means that costume 0 is owned, not that
    /// none is.
    /// </summary>
    private void OpenChests(int level, params int[] owned)
    {
        ProgressStore.SetMap = level - 1;
        foreach (int id in owned) ProgressStore.UnlockCostume(id);
        ProgressStore.CurrentCostume = 0;
        _f.Open(ChestScene.BuildIndex);
    }

    private void OpenNext(int count)
    {
        // ToList fixes the choice before the first click. Clicking changes IsOpen, which would
        // otherwise alter the query while it runs.
        foreach (ItemReward chest in Chests().Where(c => !c.IsOpen).Take(count).ToList())
            _f.Click(chest.Node.GetComponent<UiImage>()!);
    }

    [Fact]
    public void With_no_costume_to_win_the_special_chest_holds_250_coins_and_the_coin_picture_shows()
    {
        // Level 1 reaches only costume 0, which is already owned, so no costume is left to win.
        OpenChests(level: 1, owned: 0);

        Assert.Empty(Control.listIconUnlocks);
        Assert.Equal(ChestSceneTables.ChestCount, Chests().Count(c => c.isRewardCoin));
        Assert.Equal(1, Chests().Count(c => c.coin == 250));
        Assert.True(Control.objCoin!.ActiveSelf);
        Assert.False(Control.obj3d!.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void Every_ordinary_chest_gets_its_own_entry_of_the_coin_list(int seed)
    {
        // Seeding comes before the scene opens, since the coin sums are dealt out then. A
        // different seed gives another deal, and the rule must hold for each.
        _f.Engine.Random.Reseed(seed);
        OpenChests(level: 30, owned: 0);

        List<int> sums = Chests().Where(c => c.isRewardCoin).Select(c => c.coin).ToList();
        Assert.Equal(ChestSceneTables.ChestCount - 1, sums.Count);
        // Both sides are sorted, so order does not matter but repeated sums do: each list entry
        // must be used exactly as often as it occurs. The emptied list below shows that entries
        // are taken out as they are dealt.
        Assert.Equal(ChestSceneTables.ListCoin.Order(), sums.Order());
        Assert.Empty(Control.listCoin);
        Assert.Single(Chests(), c => !c.isRewardCoin);
    }

    [Fact]
    public void Only_reached_costumes_that_are_not_owned_can_be_the_prize()
    {
        // Level 6 reaches the costumes unlocked at levels 0, 2, 4 and 6; 0 and 2 are owned.
        OpenChests(level: 6, owned: [0, 2]);
        Assert.Equal([1, 3], Control.listIconUnlocks.Select(c => c.id));
        Assert.All(Control.listIconUnlocks, c => Assert.NotNull(c.icon));
    }

    [Fact]
    public void The_costume_chest_is_previewed_then_owned_and_worn_once_opened()
    {
        OpenChests(level: 30, owned: 0);
        ItemReward prize = Chests().Single(c => !c.isRewardCoin);
        int id = Control.idCostume;
        Assert.True(Control.obj3d!.ActiveSelf);
        Assert.False(Control.objCoin!.ActiveSelf);
        Assert.True(ChangeCostumePlayer.Instance!.costumes[id]!.ActiveSelf);
        // The index and the costume id are different numbers. With the choices [1, 3], index 1
        // means costume 3; the index picks the icon, while the id picks the model and the stored
        // costume.
        Assert.Same(Control.listIconUnlocks[Control.indexIconReward].icon, prize.imgIcon!.Sprite);

        _f.Click(prize.Node.GetComponent<UiImage>()!);
        Assert.True(prize.effBoxOpen!.ActiveSelf);
        Assert.False(prize.effBoxOff!.ActiveSelf);
        // The click only starts the opening. The costume becomes owned later, within the 1.3 s run
        // below.
        Assert.False(ProgressStore.CheckUnlockCostume(id));

        _f.Host.RunSeconds(1.3f);
        Assert.True(ProgressStore.CheckUnlockCostume(id));
        Assert.Equal(id, ProgressStore.CurrentCostume);
        Assert.True(prize.object3d!.ActiveSelf);
        Assert.False(prize.rewardCoin!.ActiveSelf);
        Assert.True(prize.effBox!.ActiveSelf);
        Assert.False(prize.effBoxOpen.ActiveSelf);
    }

    [Fact]
    public void A_coin_chest_bursts_after_half_a_second_and_pays_after_one_point_two()
    {
        ProgressStore.Coin = 40;
        OpenChests(level: 1, owned: 0);
        // At level 1 the special chest holds 250 coins, so this picks an ordinary one.
        ItemReward chest = Chests().First(c => c.coin != 250);
        int coin = chest.coin;

        _f.Click(chest.Node.GetComponent<UiImage>()!);
        // The checks fall around 0.4, 0.6 and 1.3 s, on either side of the burst at 0.5 s and the
        // payment at 1.2 s. Click itself adds two frames to each.
        _f.Host.RunSeconds(0.4f);
        Assert.False(chest.effBox!.ActiveSelf);
        _f.Host.RunSeconds(0.2f);
        Assert.True(chest.effBox.ActiveSelf);
        Assert.Equal(40, ProgressStore.Coin);
        _f.Host.RunSeconds(0.7f);
        Assert.Equal(40 + coin, ProgressStore.Coin);
        Assert.Equal((40 + coin).ToString(), Control.txtCoin!.Text);
        Assert.True(chest.rewardCoin!.ActiveSelf);
        Assert.Equal(coin.ToString(), chest.txtCoin!.Text);

        // Pressing an open chest again changes nothing.
        _f.Click(chest.Node.GetComponent<UiImage>()!);
        _f.Host.RunSeconds(1.3f);
        Assert.Equal(40 + coin, ProgressStore.Coin);
        // One of the three openings is spent. The second press on the open chest must not take
        // another.
        Assert.Equal(2, ProgressStore.keyOpenRewards);
    }

    [Fact]
    public void Opening_a_chest_clears_the_stored_keys_and_fill_and_hides_the_used_key()
    {
        ProgressStore.keyReward = 3;
        ProgressStore.fillKeyReward = 1f;
        OpenChests(level: 1, owned: 0);
        Assert.Equal(3, ProgressStore.keyOpenRewards);
        Assert.False(Control.showKey!.ActiveSelf);
        // Open has already run one frame. The key display appears only on the next, so it is
        // checked before and after this tick.
        _f.Host.Tick();
        Assert.True(Control.showKey.ActiveSelf);

        OpenNext(1);

        Assert.Equal(0, ProgressStore.keyReward);
        Assert.Equal(0f, ProgressStore.fillKeyReward);
        bool[] hidden = Control.keyRewards.Select(k => k.GetComponent<Animator>()!.GetBool(ControlBestReward.HiddenParameter)).ToArray();
        // Keys are used from the end: with two openings left, the third key is the hidden one.
        Assert.Equal([false, false, true], hidden);
        _f.Host.RunSeconds(0.5f);
        Assert.Equal(ChestSceneAnimations.KeyHidden, Control.keyRewards[2].GetComponent<Animator>()!.CurrentStateName());
        Assert.Equal(0f, Control.keyRewards[2].LocalScale.X, 3);
    }

    [Fact]
    public void Back_and_video_show_0_7_s_after_the_third_opening_and_close_after_the_second_video()
    {
        OpenChests(level: 1, owned: 0);
        OpenNext(3);
        // With the openings spent, every chest button is disabled, including those of the chests
        // still closed.
        Assert.All(Chests(), c => Assert.False(c.Node.GetComponent<UiButton>()!.Enabled));
        // 0.6 s and 0.75 s lie on either side of the 0.7 s delay.
        _f.Host.RunSeconds(0.6f);
        Assert.False(Control.btnBack!.ActiveSelf);
        Assert.True(Control.showKey!.ActiveSelf);
        _f.Host.RunSeconds(0.15f);
        Assert.True(Control.btnBack.ActiveSelf);
        Assert.True(Control.btnVideoKey!.ActiveSelf);
        Assert.False(Control.btnClose!.ActiveSelf);
        Assert.False(Control.showKey.ActiveSelf);

        // Three openings at the start and three from each of two videos make nine, which is why
        // all chests are open after the loop and only the close button remains.
        for (int video = 1; video <= 2; video++)
        {
            _f.Click(Control.btnVideoKey.GetComponent<UiImage>()!);
            Assert.Equal(3, ProgressStore.keyOpenRewards);
            Assert.Equal(video, Control.countViewVideo);
            Assert.False(Control.btnBack.ActiveSelf);
            Assert.False(Control.btnVideoKey.ActiveSelf);
            _f.Host.Tick();
            Assert.True(Control.showKey.ActiveSelf);
            OpenNext(3);
            _f.Host.RunSeconds(0.75f);
        }

        // The list holds one entry per video request, so a single distinct value of true means
        // that each request set its callbacks directly.
        Assert.Equal([true], _f.Requests.Distinct());
        Assert.True(Control.btnClose.ActiveSelf);
        Assert.False(Control.btnBack.ActiveSelf);
        Assert.False(Control.btnVideoKey.ActiveSelf);
        Assert.All(Chests(), c => Assert.True(c.IsOpen));

        _f.Click(Control.btnClose.GetComponent<UiImage>()!);
        Assert.True(_f.Host.RunUntil(() => _f.Engine.Scenes.ActiveSceneIndex == 1, 30));
    }

    [Fact]
    public void A_failed_video_shows_the_notice_and_grants_no_openings()
    {
        OpenChests(level: 1, owned: 0);
        OpenNext(3);
        _f.Host.RunSeconds(0.75f);
        // Set only now, because the fixture's videos succeed by default.
        _f.VideoOutcome = false;

        Control.btnViewVideoKeyClick();

        Assert.True(Control.TextNotification!.ActiveSelf);
        Assert.Equal(0, ProgressStore.keyOpenRewards);
        Assert.Equal(0, Control.countViewVideo);
        _f.Host.RunSeconds(1.05f);
        Assert.False(Control.TextNotification.ActiveSelf);
    }

    [Fact]
    public void Chests_start_their_idle_hop_after_their_own_delays()
    {
        OpenChests(level: 1, owned: 0);
        List<ItemReward> chests = Chests();
        float[] delays = chests.Select(c => c.timedelayAnim).ToArray();

        Assert.All(delays, d => Assert.InRange(d, 1f, 5f));
        // Only neighbours are compared, so the same delay may come up again further along. The
        // last one drawn stays in ProgressStore.rdAnimBox.
        for (int i = 1; i < delays.Length; i++) Assert.NotEqual(delays[i - 1], delays[i]);
        Assert.Equal(delays[^1], ProgressStore.rdAnimBox);
        Assert.All(chests, c => Assert.False(c.effBoxOff!.GetComponent<Animator>()!.Enabled));

        // Waiting for the shortest delay is enough to see one hop start, and 0.05 s of slack
        // covers frame rounding.
        ItemReward first = chests.OrderBy(c => c.timedelayAnim).First();
        _f.Host.RunSeconds(first.timedelayAnim + 0.05f);
        Assert.True(first.effBoxOff!.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void Too_few_coin_sums_log_an_error_and_pay_nothing_instead_of_failing()
    {
        // Loads the scene without the frame that Open would run, so the coin list can be replaced
        // before the start deals it out.
        _f.Engine.Scenes.LoadScene(ChestScene.BuildIndex);
        ControlBestReward control = _f.Find("ControlBestReward").GetComponent<ControlBestReward>()!;
        control.listCoin = [10, 20];
        _f.Host.Tick();

        Assert.True(_f.Host.Log.Contains("fewer coin sums"));
        // Eight ordinary chests share two sums, which leaves six with 0 coins.
        Assert.Equal(6, Chests().Count(c => c.isRewardCoin && c.coin == 0));
    }
}
