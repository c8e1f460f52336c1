/*
 * Builds the hidden records panel and hands its live parts to a StatsPanel component. Build
 * creates that component first, because the arrows, the close button and the row buttons bind to
 * its methods, then fills in its total labels, rows and page controls. Total and Row each make one
 * repeated piece and return what the panel needs to update later. The texts set here are only
 * starting values, and the same row nodes serve each page of levels.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Engine.UI.Text;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Content.UI.Icons;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens;
using Blockrun.Game.Screens.Stats;
using static Blockrun.Game.Content.UI.Widgets;

namespace Blockrun.Game.Content.UI;

/// <summary>
/// The records panel: the four totals across the top, a page of levels with their best place and best time (each row
/// ends in a button racing the level against its best run), the page arrows and a close button.
/// </summary>
internal static class StatsLayout
{
    /// <summary>
    /// Row i sits at RowTop - i * RowStep, so row 3 is at -410 - 3 * 58 = -584. RowStep must stay
    /// above RowHeight, and the difference, 6 units here, is the gap between bands.
    /// </summary>
    private const float RowTop = -410f, RowStep = 58f, RowHeight = 52f;
    /// <summary>
    /// Column centres measured from the middle of a row. The header and the rows both use the first
    /// three, so moving a column here keeps each heading over its values.
    /// </summary>
    private const float LevelX = -400f, PlaceX = -110f, TimeX = 170f, ActionsX = 430f;

    public static void Build(SceneNode canvas, UIController ui)
    {
        var screen = Screen(canvas, "panelStats", UiTheme.Dim).Node;
        // The level count and the race callback are set in the initializer, so the component
        // already holds them when it joins the node. The texts, rows and buttons follow below.
        var stats = screen.AddComponent(new StatsPanel { panel = screen, levelCount = LevelTable.Create().Count, raceBest = ui.RaceYourBest });
        ui.statsPanel = stats;
        var card = Card(screen, "Card", Center, Vector2.Zero, new Vector2(1220f, 990f)).Node;
        Label(card, "Title", TextKey.StatsTitle, Top, new Vector2(0f, -30f), new Vector2(900f, 110f), UiTheme.Heading, UiTheme.Text);

        // The four boxes are 290 apart and 270 wide, leaving 20 between them. The outer edges
        // reach 435 + 135 = 570, in line with the 1140-wide rows below.
        stats.txtRaces = Total(card, "Races", TextKey.StatsRaces, -435f, UiTheme.Text);
        stats.txtWins = Total(card, "Wins", TextKey.StatsWins, -145f, UiTheme.Gold);
        stats.txtPodiums = Total(card, "Podiums", TextKey.StatsPodiums, 145f, UiTheme.Text);
        stats.txtCoins = Total(card, "Coins", TextKey.StatsCoins, 435f, UiTheme.Gold);

        // One step above row 0, at -410 + 58 = -352, so the header keeps the same spacing as the
        // rows.
        var header = Group(card, "Header", Top, new Vector2(0f, RowTop + RowStep), new Vector2(1140f, RowHeight));
        Label(header, "Level", TextKey.StatsLevelHeading, Center, new Vector2(LevelX, 0f), new Vector2(260f, RowHeight), UiTheme.Small, UiTheme.TextSoft);
        Label(header, "Place", TextKey.StatsBestPlace, Center, new Vector2(PlaceX, 0f), new Vector2(300f, RowHeight), UiTheme.Small, UiTheme.TextSoft);
        Label(header, "Time", TextKey.StatsBestTime, Center, new Vector2(TimeX, 0f), new Vector2(300f, RowHeight), UiTheme.Small, UiTheme.TextSoft);
        // Rows are added top to bottom, so an index in stats.rows is also the row's position on
        // the page.
        for (int i = 0; i < StatsPages.PerPage; i++)
            stats.rows.Add(Row(card, stats, i));

        stats.btnPrevious = Button(card, "btnPrevious", BottomLeft, new Vector2(40f, 30f), new Vector2(130f, 110f), UiTheme.Quiet, "",
            stats.PreviousPage, IconLibrary.PointLeft);
        stats.txtPage = Label(card, "txtPage", "1 / 1", BottomLeft, new Vector2(180f, 30f), new Vector2(200f, 110f), UiTheme.Body, UiTheme.TextSoft);
        stats.btnNext = Button(card, "btnNext", BottomLeft, new Vector2(390f, 30f), new Vector2(130f, 110f), UiTheme.Quiet, "",
            stats.NextPage, IconLibrary.Play);
        stats.btnClose = Button(card, "btnCloseStats", BottomRight, new Vector2(-40f, 30f), new Vector2(420f, 110f), UiTheme.Go,
            TextKey.SettingsDone, stats.Close, IconLibrary.Check, UiTheme.Large);
        screen.SetActive(false);
    }

    private static UiText Total(SceneNode card, string name, TextKey caption, float x, Color color)
    {
        var box = Pill(card, name, Top, new Vector2(x, -160f), new Vector2(270f, 150f), UiTheme.Track).Node;
        // Pill rounds by half the height, which would be 75 here, so the radius is replaced to get
        // a card-like box. The image is there to fetch because Pill has just made it on this node.
        box.GetComponent<UiImage>()!.CornerRadius = UiTheme.Corner;
        var value = Label(box, "Value", "0", Top, new Vector2(0f, -8f), new Vector2(250f, 90f), UiTheme.Heading, color);
        Label(box, "Caption", caption, Bottom, new Vector2(0f, 10f), new Vector2(250f, 44f), UiTheme.Small - 6f, UiTheme.TextSoft);
        // Only the number is returned; the caption is bound to its TextKey and needs no further
        // handling by the panel.
        return value;
    }

    private static StatsRow Row(SceneNode card, StatsPanel stats, int index)
    {
        // Even rows take the track colour and odd rows a dark blue, which keeps neighbouring bands
        // apart.
        var band = Pill(card, "Row" + index, Top, new Vector2(0f, RowTop - index * RowStep), new Vector2(1140f, RowHeight),
            index % 2 == 0 ? UiTheme.Track : new Color(0.12f, 0.14f, 0.23f, 0.9f)).Node;
        band.GetComponent<UiImage>()!.CornerRadius = 12f;
        var row = new StatsRow
        {
            node = band,
            txtLevel = Label(band, "txtLevel", "", Center, new Vector2(LevelX, 0f), new Vector2(260f, RowHeight), UiTheme.Body, UiTheme.Text),
            txtBestPlace = Label(band, "txtBestPlace", "", Center, new Vector2(PlaceX, 0f), new Vector2(300f, RowHeight), UiTheme.Body, UiTheme.Gold),
            txtBestTime = Label(band, "txtBestTime", "", Center, new Vector2(TimeX, 0f), new Vector2(300f, RowHeight), UiTheme.Body, UiTheme.Text),
            actions = Group(band, "Actions", Center, new Vector2(ActionsX, 0f), new Vector2(240f, RowHeight)),
        };
        // Added after the initializer because it needs row.actions as its parent and its handler
        // captures row. The handler passes the row object rather than a level number, so one
        // listener serves whichever level the row holds when pressed.
        row.btnRaceBest = Button(row.actions, "btnRaceBest", Center, Vector2.Zero, new Vector2(120f, RowHeight - 6f), UiTheme.Go, "",
            () => stats.RaceBest(row), IconLibrary.Play);
        // Starts hidden, so a row offers no race until the button's node is activated.
        row.btnRaceBest.Node.SetActive(false);
        return row;
    }
}
