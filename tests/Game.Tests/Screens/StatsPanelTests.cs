/*
 * Checks the records panel: its totals, its pages of levels, the button that races a best time
 * again, and the paging arithmetic in StatsPages. The panel tests start from SceneWithRecords,
 * which writes the records in the preset, before the scene loads, and the two theories call
 * StatsPages directly without a scene. Scenes share static instances, so the class belongs to the
 * "Statics" collection.
 */
using Blockrun.Engine;
using Blockrun.Engine.Input;
using Blockrun.Engine.UI;
using Blockrun.Game.Core;
using Blockrun.Game.Screens.Stats;

namespace Blockrun.Game.Tests.Screens;

[Collection("Statics")]
public sealed class StatsPanelTests
{
    private static UiScene SceneWithRecords() => new(store =>
    {
        SaveRegistry.RecordRaces.Set(store, 23);
        SaveRegistry.RecordWins.Set(store, 9);
        SaveRegistry.RecordPodiums.Set(store, 14);
        SaveRegistry.RecordCoinsEarned.Set(store, 1234);
        SaveRegistry.BestPlace.SetFor(store, 1, 1);
        // Times are stored in milliseconds: 29_240 is shown as 0:29.24 and 65_420 as 1:05.42.
        SaveRegistry.BestTime.SetFor(store, 1, 29_240);
        SaveRegistry.BestPlace.SetFor(store, 2, 4);
        SaveRegistry.BestTime.SetFor(store, 2, 65_420);
        // A level far ahead of the current one that holds a record (the stored level wrapped round).
        SaveRegistry.BestPlace.SetFor(store, 12, 7);
        // The current map counts from zero while the record keys count from one, so 2 here means
        // LEVEL 3.
        SaveRegistry.MapCurrent.Set(store, 2);
    });

    private static string Text(UiText? t) => t!.Text;

    [Fact]
    public void The_menu_opens_the_records_with_totals_and_each_levels_best_and_esc_closes_them()
    {
        using var scene = SceneWithRecords();
        var panel = scene.Ui.statsPanel!;
        Assert.False(panel.IsOpen);
        scene.Ui.panelTutorial!.FindDescendant("btnStats")!.GetComponent<UiButton>()!.Press();
        scene.Host.Tick();
        Assert.True(panel.IsOpen);

        Assert.Equal(["23", "9", "14", "1234"], new[] { panel.txtRaces, panel.txtWins, panel.txtPodiums, panel.txtCoins }.Select(Text));
        // Up to level 12, the furthest with a record: two pages, the first holding the current level 3.
        Assert.Equal((0, "1 / 2"), (panel.Page, Text(panel.txtPage)));
        Assert.Equal(StatsPages.PerPage, panel.rows.Count(r => r.node!.ActiveSelf));
        var row = (StatsRow r) => (Text(r.txtLevel), Text(r.txtBestPlace), Text(r.txtBestTime));
        Assert.Equal(("LEVEL 1", "1ST", "0:29.24"), row(panel.rows[0]));
        Assert.Equal(("LEVEL 2", "4TH", "1:05.42"), row(panel.rows[1]));
        Assert.Equal(("LEVEL 3", "-", "-"), row(panel.rows[2]));
        // Only a level with a best time offers to race it again.
        Assert.Equal([true, true, false], panel.rows.Take(3).Select(r => r.btnRaceBest!.Node.ActiveSelf));

        panel.NextPage();
        Assert.Equal((1, "2 / 2"), (panel.Page, Text(panel.txtPage)));
        // Twelve levels at eight a page leave four rows on the second, and its last row, index 3,
        // is level 12.
        Assert.Equal(4, panel.rows.Count(r => r.node!.ActiveSelf));
        Assert.Equal(("LEVEL 12", "7TH", "-"), row(panel.rows[3]));
        // Already on the last page, so the call changes nothing and does not wrap to the first.
        panel.NextPage();
        Assert.Equal(1, panel.Page);

        scene.Host.Input.Tap(Key.Escape);
        scene.Host.Tick(2);
        Assert.False(panel.IsOpen);
        // The Esc that closed the panel must not also open the pause menu.
        Assert.False(Blockrun.Game.Screens.Pause.PauseMenu.Instance!.IsOpen);
    }

    [Fact]
    public void A_rows_race_your_best_closes_the_records_and_races_that_level()
    {
        using var scene = SceneWithRecords();
        var panel = scene.Ui.statsPanel!;
        var raced = new List<int>();
        // Replaces the callback so that the test records the level number instead of starting a
        // race. Row index 1 must report level 2, counted from one.
        panel.raceBest = raced.Add;
        panel.Open();
        panel.rows[1].btnRaceBest!.Press();
        scene.Host.Tick();
        Assert.False(panel.IsOpen);
        Assert.Equal([2], raced);
    }

    /// <summary>
    /// The result is the larger of current and recorded, held between 1 and count: 3 and 12 give
    /// 12, 0 and 0 give 1, and 250 gives 100.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 100, 1)]
    [InlineData(3, 12, 100, 12)]
    [InlineData(40, 2, 100, 40)]
    [InlineData(0, 0, 100, 1)]
    [InlineData(250, 0, 100, 100)]
    public void The_panel_lists_every_level_up_to_the_furthest_reached_or_recorded(int current, int recorded, int count, int listed) =>
        Assert.Equal(listed, StatsPages.LevelsListed(current, recorded, count));

    /// <summary>
    /// The page is (level - 1) / 8, capped at the last page: level 8 is on page 0 and level 9 on
    /// page 1. Level 40 would be page 4, but twelve levels end at page 1.
    /// </summary>
    [Theory]
    [InlineData(1, 12, 0)]
    [InlineData(8, 12, 0)]
    [InlineData(9, 12, 1)]
    [InlineData(40, 12, 1)]
    public void The_panel_opens_on_the_page_of_the_current_level(int level, int levels, int page) =>
        Assert.Equal(page, StatsPages.PageOf(level, levels));
}
