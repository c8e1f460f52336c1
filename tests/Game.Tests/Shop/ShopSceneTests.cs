/*
 * Plays the costume shop through a headless engine: slots are clicked, the question before a video
 * is answered, and the preview is dragged. Each test sets up progress first, then opens the scene,
 * because the slots take their state from the store when they start. Clicks travel from a card's
 * bounds through the fixture's pointer input, and results are read back from the store, the slots
 * and the preview's costume nodes. The fixture answers video requests inside the call, so a reward
 * is already in place when the click returns.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Mathx;
using Blockrun.Engine.UI;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using Blockrun.Game.Screens.Shop;

namespace Blockrun.Game.Tests.Shop;

/// <summary>
/// The store, the singletons and the video handler are static, so these tests share a collection
/// that runs one test at a time.
/// </summary>
[Collection("Statics")]
public sealed class ShopSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts with its own
    /// engine and disposes it afterwards.
    /// </summary>
    private readonly MetaSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looks the slot up by node name, not in the shop's own list, so it still finds a slot that
    /// was taken out of that list. Find throws when no node has the name.
    /// </summary>
    private ItemShop Slot(int index) => _f.Find($"Slot{index}").GetComponent<ItemShop>()!;

    private static UiImage Card(SceneNode node) => node.GetComponent<UiImage>()!;

    // The question before a video is laid out on the frame after it opens; then its button is clicked.
    private void Answer(string button)
    {
        // Without this frame the button's bounds would not be laid out yet, and Click aims at
        // their centre.
        _f.Host.Tick();
        _f.Click(Card(_f.Find(button)));
    }

    /// <summary>Opens the shop with costume 0 owned and worn, level index 4, and slot 2 and 3 at unlock levels 5 and 6.</summary>
    private void OpenAtLevelFive()
    {
        // This is an index counted from zero: 4 stands for level 5, which is why unlock level 5 is
        // reached and 6 is not.
        ProgressStore.SetMap = 4;
        ProgressStore.FirstOpenGame();
        // LoadScene builds the nodes but does not run their starts. The unlock levels are changed
        // in that gap, before the Tick below lets the slots read them; Open would tick too early.
        _f.Engine.Scenes.LoadScene(ShopScene.BuildIndex);
        DataGame.Instance!.dataCharacter.characters[2].levelUnlock = 5;
        DataGame.Instance.dataCharacter.characters[3].levelUnlock = 6;
        _f.Host.Tick();
    }

    [Fact]
    public void At_level_index_four_an_unlock_level_of_five_is_open_and_six_is_locked_and_takes_the_click()
    {
        OpenAtLevelFive();
        ItemShop reached = Slot(2), locked = Slot(3);

        Assert.False(reached.objIconLock!.ActiveSelf);
        Assert.True(reached.objIconDefault!.ActiveSelf);
        Assert.Equal("Level 5", reached.txtLevel!.Text);
        Assert.True(locked.objIconLock!.ActiveSelf);
        // The normal card stays on under the lock, as the checks leave it; the cover is what keeps it shut.
        Assert.True(locked.objIconDefault!.ActiveSelf);
        Assert.True(locked.objButtonVideo!.ActiveSelf);

        // The click lands on the card's centre, where the cover must swallow it: no request is
        // made and nothing is unlocked.
        _f.Click(Card(locked.objIconDefault));
        Assert.Empty(_f.Requests);
        Assert.False(ProgressStore.CheckUnlockCostume(3));

        _f.Click(Card(reached.objIconDefault));
        Answer("btnWatch");
        // One entry proves a single request, and false is the flag the shop passed for it.
        Assert.Equal([false], _f.Requests);
        Assert.True(ProgressStore.CheckUnlockCostume(2));
    }

    [Fact]
    public void Shop_start_shows_the_worn_costume_selected_and_on_the_preview()
    {
        ProgressStore.FirstOpenGame();
        // CurrentCostume is not set here, yet slot 1 must come up as worn: the test relies on
        // UnlockCostume also putting the costume on.
        ProgressStore.UnlockCostume(1);
        _f.Open(ShopScene.BuildIndex);

        Assert.True(Slot(1).objIconChoose!.ActiveSelf);
        Assert.False(Slot(1).objIconDefault!.ActiveSelf);
        Assert.False(Slot(1).objButtonVideo!.ActiveSelf);
        Assert.False(Slot(0).objIconChoose!.ActiveSelf);
        Assert.Equal("Street", Slot(1).objIconChoose!.FindChild("Name")!.GetComponent<UiText>()!.Text);
        Assert.NotNull(Slot(1).imgIcon1!.Sprite);
        Assert.True(ChangeCostumePlayer.Instance!.costumes[1]!.ActiveSelf);
        Assert.False(ChangeCostumePlayer.Instance.costumes[0]!.ActiveSelf);
    }

    [Fact]
    public void Selecting_an_owned_costume_moves_the_selection_with_one_event_and_dresses_the_preview()
    {
        ProgressStore.SetMap = 10;
        ProgressStore.FirstOpenGame();
        ProgressStore.UnlockCostume(2);
        // Unlocking costume 2 also selected it, so costume 0 is put back on; otherwise the click
        // would have no selection to move.
        ProgressStore.CurrentCostume = 0;
        _f.Open(ShopScene.BuildIndex);
        int posts = 0;
        // Registered after the scene has started, so posts made while opening are not counted and
        // the 1 below belongs to the click.
        EventDispatcher.Instance.RegisterListener(EventID.CheckChooseCostume, _ => posts++);

        _f.Click(Card(Slot(2).objIconDefault!));

        Assert.Equal(1, posts);
        Assert.Empty(_f.Requests);
        Assert.Equal(2, ProgressStore.CurrentCostume);
        Assert.True(Slot(2).objIconChoose!.ActiveSelf);
        Assert.False(Slot(2).objIconDefault!.ActiveSelf);
        Assert.False(Slot(0).objIconChoose!.ActiveSelf);
        Assert.True(Slot(0).objIconDefault!.ActiveSelf);
        Assert.True(ChangeCostumePlayer.Instance!.costumes[2]!.ActiveSelf);
        Assert.False(ChangeCostumePlayer.Instance.costumes[0]!.ActiveSelf);
    }

    [Fact]
    public void A_rewarded_video_owns_and_selects_the_costume_and_rewires_its_click()
    {
        ProgressStore.SetMap = 10;
        ProgressStore.FirstOpenGame();
        _f.Open(ShopScene.BuildIndex);
        ItemShop item = Slot(4);
        Assert.True(item.objButtonVideo!.ActiveSelf);

        _f.Click(Card(item.objIconDefault!));
        // The costume shows on the preview and the shop asks first: no video yet.
        Assert.Empty(_f.Requests);
        Assert.Same(item, UnlockAsk.Instance!.Asking);
        Assert.True(ChangeCostumePlayer.Instance!.costumes[4]!.ActiveSelf);
        Answer("btnWatch");

        Assert.True(ProgressStore.CheckUnlockCostume(4));
        Assert.Equal(4, ProgressStore.CurrentCostume);
        Assert.False(item.objButtonVideo.ActiveSelf);
        Assert.True(item.objIconChoose!.ActiveSelf);
        Assert.False(Slot(0).objIconChoose!.ActiveSelf);
        Assert.True(Slot(0).objIconDefault!.ActiveSelf);
        Assert.True(ChangeCostumePlayer.Instance!.costumes[4]!.ActiveSelf);

        // Now owned: going back to costume 0 and clicking slot 4 again selects without a video.
        _f.Click(Card(Slot(0).objIconDefault!));
        _f.Click(Card(item.objIconDefault!));
        // Still the one request from the first purchase, so the click on the owned slot did not
        // ask for another.
        Assert.Single(_f.Requests);
        Assert.Equal(4, ProgressStore.CurrentCostume);
    }

    [Fact]
    public void Every_costume_s_slot_lies_on_the_panel_clear_of_the_others_and_the_last_one_takes_a_click()
    {
        // A level index high enough that the last costume is not held back by its unlock level
        // when it is clicked below.
        ProgressStore.SetMap = 99;
        ProgressStore.FirstOpenGame();
        _f.Open(ShopScene.BuildIndex);
        int count = DataGame.Instance!.dataCharacter.characters.Length;
        var panel = _f.Find("PanelShop").GetComponent<UiRect>()!.CanvasBounds;
        var cards = Enumerable.Range(0, count).Select(i => Slot(i).Node.GetComponent<UiRect>()!.CanvasBounds).ToList();
        for (int i = 0; i < count; i++)
        {
            var c = cards[i];
            Assert.True(c.X >= panel.X && c.Y >= panel.Y && c.Max.X <= panel.Max.X && c.Max.Y <= panel.Max.Y, $"slot {i} at {c} is off the panel {panel}");
            // Each pair is compared once. Two cards overlap only when their ranges cross on both
            // axes, and the strict signs let edges touch: spans 0 to 100 and 100 to 200 pass,
            // since 100 < 100 is false.
            for (int j = 0; j < i; j++)
                Assert.False(c.X < cards[j].Max.X && cards[j].X < c.Max.X && c.Y < cards[j].Max.Y && cards[j].Y < c.Max.Y, $"slots {j} and {i} overlap");
        }

        ItemShop last = Slot(count - 1);
        _f.Click(Card(last.objIconDefault!));
        Answer("btnWatch");
        Assert.True(ProgressStore.CheckUnlockCostume(count - 1));
        Assert.Equal(count - 1, ProgressStore.CurrentCostume);
        Assert.True(ChangeCostumePlayer.Instance!.costumes[count - 1]!.ActiveSelf);
    }

    [Fact]
    public void Not_now_closes_the_question_plays_no_video_and_puts_the_worn_costume_back_on()
    {
        ProgressStore.SetMap = 10;
        ProgressStore.FirstOpenGame();
        _f.Open(ShopScene.BuildIndex);
        // Taken once and reused: the preview must switch these same nodes on and off as the
        // question opens and closes.
        var costumes = ChangeCostumePlayer.Instance!.costumes;

        _f.Click(Card(Slot(3).objIconDefault!));
        // The question stands in the costume panel's place, the preview beside it in the costume.
        Assert.True(_f.Find("panelUnlockAsk").ActiveSelf);
        Assert.False(_f.Find("PanelShop").ActiveSelf);
        Assert.Contains(DataGame.Instance!.dataCharacter.characters[3].Name_Character, UnlockAsk.Instance!.txtQuestion!.Text);
        Assert.True(costumes[3]!.ActiveSelf);
        Answer("btnNotNow");

        Assert.False(_f.Find("panelUnlockAsk").ActiveSelf);
        Assert.True(_f.Find("PanelShop").ActiveSelf);
        Assert.Empty(_f.Requests);
        Assert.False(ProgressStore.CheckUnlockCostume(3));
        Assert.True(costumes[0]!.ActiveSelf && !costumes[3]!.ActiveSelf);
    }

    [Fact]
    public void A_video_that_fails_shows_the_notice_for_one_second_and_unlocks_nothing()
    {
        ProgressStore.SetMap = 10;
        ProgressStore.FirstOpenGame();
        _f.Open(ShopScene.BuildIndex);
        // The handler reads the outcome at each request, so setting it after the scene has opened
        // is early enough.
        _f.VideoOutcome = false;
        SceneNode notice = ControlShop.Instance!.TextNotification!;

        // Calls the slot directly and so passes over the question. The second failure comes at 0.5
        // s and must restart the notice's second: at 1.4 s it is still up, though the first would
        // have ended at 1.0 s, and at 1.6 s it is gone.
        Slot(5).WatchVideo();
        _f.Host.RunSeconds(0.5f);
        Slot(5).WatchVideo();
        _f.Host.RunSeconds(0.9f);
        Assert.True(notice.ActiveSelf);
        _f.Host.RunSeconds(0.2f);
        Assert.False(notice.ActiveSelf);
        Assert.False(ProgressStore.CheckUnlockCostume(5));
        Assert.Equal(0, ProgressStore.CurrentCostume);
    }

    [Fact]
    public void A_ten_pixel_drag_to_the_left_turns_the_preview_about_eleven_and_a_half_degrees()
    {
        ProgressStore.FirstOpenGame();
        _f.Open(ShopScene.BuildIndex);
        SceneNode group = _f.Find("CharacterGroup");
        float before = group.LocalEulerAngles.Y;
        // Bounds are in canvas units while the pointer works in screen pixels, hence the
        // conversion.
        Vector2 start = _f.Screen(_f.Find("RotateArea").GetComponent<UiImage>()!.Bounds.Center);

        _f.Host.Input.PointerPress(start);
        _f.Host.Tick();
        _f.Host.Input.MovePointer(start - new Vector2(10f, 0f));
        _f.Host.Tick();
        _f.Host.Input.PointerRelease();
        _f.Host.RunSeconds(0.3f);

        // 11.459 degrees is 0.2 radians, so ten pixels turn 0.02 radians each. DeltaAngle keeps
        // the result right across the wrap at 360, and the last argument is the number of decimals
        // compared.
        Assert.Equal(11.459f, Euler.DeltaAngle(before, group.LocalEulerAngles.Y), 2);

        // Moves after the release turn nothing.
        _f.Host.Input.MovePointer(start + new Vector2(40f, 0f));
        _f.Host.RunSeconds(0.3f);
        Assert.Equal(11.459f, Euler.DeltaAngle(before, group.LocalEulerAngles.Y), 2);
    }

    [Fact]
    public void A_drag_to_the_right_turns_the_other_way_in_steps_per_frame()
    {
        ProgressStore.FirstOpenGame();
        _f.Open(ShopScene.BuildIndex);
        SceneNode group = _f.Find("CharacterGroup");
        float before = group.LocalEulerAngles.Y;
        Vector2 start = _f.Screen(_f.Find("RotateArea").GetComponent<UiImage>()!.Bounds.Center);

        _f.Host.Input.PointerPress(start);
        _f.Host.Tick();
        // The pointer stands 5, 10 and 15 pixels from the start, so each step adds 5 and the total
        // is 15. Measuring every step from the press point would add up to 30 and turn the preview
        // twice as far.
        for (int i = 1; i <= 3; i++)
        {
            _f.Host.Input.MovePointer(start + new Vector2(5f * i, 0f));
            _f.Host.RunSeconds(0.25f);
        }
        _f.Host.Input.PointerRelease();
        _f.Host.Tick();

        Assert.Equal(-15f * RotationCharacter.DegreesPerPixel, Euler.DeltaAngle(before, group.LocalEulerAngles.Y), 2);
    }

    [Fact]
    public void Back_shows_the_cover_and_loads_the_race_scene_after_a_tenth_of_a_second()
    {
        ProgressStore.FirstOpenGame();
        _f.Open(ShopScene.BuildIndex);
        SceneNode cover = ControlShop.Instance!.panelLoad!;

        _f.Click(_f.Find("BtnBack").GetComponent<UiImage>()!);
        Assert.True(cover.ActiveSelf);
        // The cover comes up while the shop is still the active scene; the load follows after the
        // delay.
        Assert.Equal(ShopScene.BuildIndex, _f.Engine.Scenes.ActiveSceneIndex);

        Assert.True(_f.Host.RunUntil(() => _f.Engine.Scenes.ActiveSceneIndex == 1, 30));
        Assert.Null(ControlShop.Instance);
    }

    [Fact]
    public void Fewer_slots_than_costumes_fill_what_there_is_and_log_one_line()
    {
        ProgressStore.FirstOpenGame();
        _f.Engine.Scenes.LoadScene(ShopScene.BuildIndex);
        // Cut down between the load and the first frame, because the slots are filled in that
        // frame. Slots 0 to 2 stay in the list; the removed ones keep their nodes in the scene.
        ControlShop.Instance!.itemShop.RemoveRange(3, ControlShop.Instance.itemShop.Count - 3);
        _f.Host.Tick();

        Assert.True(_f.Host.Log.Contains("slots for"));
        Assert.Equal("Level 4", Slot(2).txtLevel!.Text);
        // Slot 5 is no longer in the list, so nothing fills it and its label does not get a
        // costume's level.
        Assert.Equal("Level 0", Slot(5).txtLevel!.Text);
    }
}
