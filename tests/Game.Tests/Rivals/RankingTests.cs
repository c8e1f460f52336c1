/*
 * Checks how runners are ranked along the track and how rivals that lag behind the player are
 * pulled up to it. Except for the tie test, which sorts a bare list, the tests build a Race, add
 * runners at chosen z values, and then let the host tick or call CheckTop1 to rank them. Ranking
 * orders listCharacter by ascending z, so index 0 is the hindmost and the last entry leads. The
 * catch-up picks by position in that list, so tests that call ChangePositionEnemy directly rank
 * first. Events posted through the world switch labels and shadows and refresh the speed texts.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using Blockrun.Game.Presentation;
using Blockrun.Game.Rivals;
using Blockrun.Game.Screens;

namespace Blockrun.Game.Tests.Rivals;

/// <summary>
/// xUnit does not run classes of one collection in parallel, and the other rival test classes carry
/// the same name, so their worlds are not alive while these tests run.
/// </summary>
[Collection("Statics")]
public sealed class RankingTests
{
    /// <summary>
    /// One world with a ManagerEffect and a leader marker. Disposing it disposes the world, so
    /// tests hold it in a using declaration to have that happen even when an assertion throws.
    /// </summary>
    private sealed class Race : IDisposable
    {
        public readonly RivalWorld World = new();
        public readonly ManagerEffect Fx;
        public readonly SceneNode Marker;

        public Race()
        {
            Marker = new SceneNode(World.Engine, "Leader");
            Fx = new SceneNode(World.Engine, "Effects").AddComponent(new ManagerEffect { top1Effect = Marker });
        }

        /// <summary>A bare runner with labels at z, registered for the ranking.</summary>
        public SetTopChart Runner(float z, bool withRival = true)
        {
            var node = new SceneNode(World.Engine, $"Runner {z}") { Position = new Vector3(0f, 0f, z) };
            var place = new SceneNode(World.Engine, "Place", node).AddComponent<WorldLabel>();
            var speed = new SceneNode(World.Engine, "Speed", node).AddComponent<WorldLabel>();
            // Without an AIController the runner is still ranked and labelled, but the catch-up
            // leaves it where it stands.
            if (withRival) node.AddComponent<AIController>();
            var chart = node.AddComponent(new SetTopChart { textMesh = place, textMeshSpeed = speed });
            Fx.AddCharacter(node);
            return chart;
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// The hindmost of n runners has place n. Place 10 still has a text, while place 11 is beyond
    /// the named places and reads "none".
    /// </summary>
    [Theory]
    [InlineData(10, "10TH")]
    [InlineData(11, "none")]
    public void The_furthest_runner_leads_with_the_marker_and_the_hindmost_reads_its_place(int count, string hindmost)
    {
        using var race = new Race();
        var charts = new List<SetTopChart>();
        // Since 7 shares no factor with 10 or 11, the remainders hit every z from 0 to count - 1
        // once, so there are no ties. For 10 runners the order is 0, 7, 4, 1, 8, 5, 2, 9, 6, 3.
        for (int i = 0; i < count; i++) charts.Add(race.Runner((i * 7) % count)); // registered out of order
        race.World.Host.Tick();

        var byZ = charts.OrderBy(c => c.Node.Position.Z).ToList();
        Assert.Equal(byZ.Select(c => c.Node), race.Fx.listCharacter);
        var leader = byZ[^1];
        Assert.Same(leader.Node, race.Marker.Parent);
        // Zero in local space puts the marker exactly on the leader, so changing the parent alone
        // would not be enough.
        Assert.Equal(Vector3.Zero, race.Marker.LocalPosition);
        Assert.Equal("1ST", leader.textMesh!.Text);
        // The leader's place text is written even though both its labels are hidden, so the text
        // is ready if it loses the lead.
        Assert.False(leader.textMesh.Node.ActiveSelf || leader.textMeshSpeed!.Node.ActiveSelf);
        Assert.Equal("2ND", byZ[^2].textMesh!.Text);
        // The line-up is no race yet: places show once it starts.
        Assert.False(byZ[^2].textMesh!.Node.ActiveSelf);
        Assert.True(byZ[^2].textMeshSpeed!.Node.ActiveSelf);
        // The start event shows the place labels of the runners behind, but must not bring back
        // the leader's labels.
        race.World.Post(EventID.StartAI);
        Assert.True(byZ[^2].textMesh!.Node.ActiveSelf && byZ[^2].textMeshSpeed!.Node.ActiveSelf);
        Assert.False(leader.textMesh.Node.ActiveSelf || leader.textMeshSpeed!.Node.ActiveSelf);
        Assert.Equal(hindmost, byZ[0].textMesh!.Text);
        if (count == 10) Assert.Equal(["1ST", "2ND", "3RD", "4TH", "5TH", "6TH", "7TH", "8TH", "9TH", "10TH"],
            byZ.AsEnumerable().Reverse().Select(c => c.textMesh!.Text));
        // A runner that has finished keeps its place label off as places still change behind it.
        byZ[^2].OffOder();
        // This runner was second, so 5 is a real change of place and the call is not skipped as a
        // repeat; the label has to stay hidden even so.
        byZ[^2].SetText(5);
        Assert.False(byZ[^2].textMesh!.Node.ActiveSelf);
    }

    [Fact]
    public void Runners_level_with_each_other_keep_their_order_unless_a_third_one_swaps_past()
    {
        // No Race is needed to sort a list, so the test makes its own engine and shuts it down
        // itself.
        var engine = new Blockrun.Engine.Headless.HeadlessHost().Engine;
        SceneNode At(string name, float z) => new(engine, name) { Position = new Vector3(0f, 0f, z) };
        var a = At("a", 1f);
        var b = At("b", 1f);
        var list = new List<SceneNode> { a, b };
        RaceOrder.SortByTrackPosition(list);
        Assert.Equal([a, b], list);

        var c = At("c", 0f);
        list.Add(c);
        RaceOrder.SortByTrackPosition(list);
        // A stable sort would give c, a, b here. The expected result pins the swapping sort, in
        // which a tie holds only until a swap with a third runner moves one of the pair.
        Assert.Equal([c, b, a], list); // c swapped with a, which moved a behind b
        engine.Shutdown();
    }

    [Fact]
    public void A_label_is_rewritten_only_when_its_place_changes()
    {
        using var race = new Race();
        var chart = race.Runner(0f);
        chart.SetText(3);
        Assert.Equal("3RD", chart.textMesh!.Text);
        // The foreign text reveals any write. If the chart compared label texts, "edited" would
        // differ from "3RD" and be overwritten; it has to compare with the place it was last
        // given.
        chart.textMesh.Text = "edited";
        chart.SetText(3);
        Assert.Equal("edited", chart.textMesh.Text);
        chart.SetText(4);
        Assert.Equal("4TH", chart.textMesh.Text);
    }

    [Fact]
    public void The_player_arriving_after_two_rivals_is_third_and_later_arrivals_do_not_change_it()
    {
        using var race = new Race();
        var fx = race.Fx;
        var r1 = race.Runner(1f).Node;
        var r2 = race.Runner(2f).Node;
        var player = new SceneNode(race.World.Engine, "Player");
        fx.SetOnTop(r1, false);
        fx.SetOnTop(r2, false);
        // Rivals arriving are counted, but top stays 0 until the player arrives and takes the next
        // number, here 2 + 1 = 3.
        Assert.Equal(0, fx.top);
        fx.SetOnTop(player, true);
        Assert.Equal(3, fx.top);
        fx.SetOnTop(race.Runner(3f).Node, false);
        Assert.Equal(3, fx.top);
        Assert.Equal("3RD", GameManager.QuyDoi(fx.top));

        // A second race has its own arrival count, so the three arrivals above cannot show up in
        // the result of the overload that takes a number.
        using var first = new Race();
        first.Fx.SetOnTop(player, 1);
        Assert.Equal(1, first.Fx.top);
    }

    [Fact]
    public void The_order_stands_still_once_the_player_has_finished()
    {
        using var race = new Race();
        var player = new SceneNode(race.World.Engine, "Player") { Position = new Vector3(0f, 0f, 5f) };
        var controller = player.AddComponent<PlayerController>();
        race.Fx.Player = player;
        var rival = race.Runner(1f);
        race.World.Host.Tick();
        // The player at z 5 is ahead of the rival at 1, yet the rival gets the marker: setting
        // Fx.Player does not enter the player in the ranking.
        Assert.Same(rival.Node, race.Marker.Parent);

        controller.isWin = true;
        // At -3 the rival is now behind the new runner at 0, so the marker would move on the next
        // tick if ranking still ran after isWin.
        rival.Node.Position = new Vector3(0f, 0f, -3f);
        race.Fx.AddCharacter(race.Runner(0f).Node);
        race.World.Host.Tick();
        Assert.Same(rival.Node, race.Marker.Parent);
    }

    [Fact]
    public void The_catch_up_pulls_the_second_to_fourth_from_the_back_behind_the_player_and_never_the_last()
    {
        using var race = new Race();
        var player = new SceneNode(race.World.Engine, "Player") { Position = new Vector3(0.5f, 0.2f, 20f) };
        race.Fx.Player = player;
        var runners = new List<SetTopChart>();
        for (int i = 0; i < 6; i++) runners.Add(race.Runner(i));
        race.Fx.listCharacter.Add(player);
        // Ranks the runners at 0 to 5 and puts the player, at 20, at the end. No tick follows, so
        // indexes 1 to 3 keep naming the same runners even after some have been pulled ahead of
        // the others.
        race.Fx.CheckTop1();
        var last = runners[0].Node;

        // One call need not move all three candidates, so it is repeated until missing one is very
        // unlikely.
        for (int round = 0; round < 40; round++) race.Fx.ChangePositionEnemy();

        Assert.Equal(0f, last.Position.Z);
        for (int i = 1; i <= 3; i++)
        {
            // A pulled rival takes the player's x and y as well, and a z one unit behind: 20 - 1 =
            // 19.
            Assert.Equal(new Vector3(0.5f, 0.2f, 19f), runners[i].Node.Position);
            Assert.True(runners[i].Node.GetComponent<AIController>()!._isRun);
        }
        Assert.Equal(4f, runners[4].Node.Position.Z);
    }

    [Fact]
    public void The_catch_up_leaves_a_runner_within_two_units_where_it_is()
    {
        using var race = new Race();
        var player = new SceneNode(race.World.Engine, "Player") { Position = new Vector3(0f, 0f, 3f) };
        race.Fx.Player = player;
        // The runners stand at 1.5 to 1.8, so their gaps to the player at 3 run from 1.5 down to
        // 1.2, all below the limit of two.
        for (int i = 0; i < 4; i++) race.Runner(1.5f + i * 0.1f);
        race.Fx.CheckTop1();
        for (int round = 0; round < 20; round++) race.Fx.ChangePositionEnemy();
        Assert.Equal([1.5f, 1.6f, 1.7f, 1.8f], race.Fx.listCharacter.Select(n => MathF.Round(n.Position.Z, 3)));
    }

    /// <summary>
    /// A gap of exactly 2 is not enough. The 2.1 and 2.9 cases would fail if the gap were cut to
    /// whole units, as both would become 2.
    /// </summary>
    [Theory]
    // how far behind the player the rival is → whether it is pulled up to one unit behind
    [InlineData(1.9f, false)]
    [InlineData(2.0f, false)]
    [InlineData(2.1f, true)]
    [InlineData(2.9f, true)]
    [InlineData(6f, true)]
    public void The_catch_up_pulls_a_rival_only_when_it_is_more_than_two_units_behind(float gap, bool pulled)
    {
        using var race = new Race();
        var player = new SceneNode(race.World.Engine, "Player") { Position = new Vector3(1f, 0f, 10f) };
        race.Fx.Player = player;
        race.Runner(-50f); // the hindmost, never pulled
        var rival = race.Runner(10f - gap).Node;
        race.Fx.CheckTop1();
        for (int round = 0; round < 10; round++) race.Fx.ChangePositionEnemy();
        // The differing x tells the outcomes apart as well: a pulled rival takes the player's 1,
        // one left alone keeps its own 0.
        Assert.Equal(pulled ? new Vector3(1f, 0f, 9f) : new Vector3(0f, 0f, 10f - gap), rival.Position);
    }

    [Fact]
    public void A_runner_removed_mid_race_leaves_the_places_to_those_still_running()
    {
        using var race = new Race();
        var last = race.Runner(0f);
        var middle = race.Runner(1f);
        var leader = race.Runner(2f);
        race.World.Host.Tick();
        Assert.Equal(("3RD", "2ND"), (last.textMesh!.Text, middle.textMesh!.Text));

        middle.Node.Destroy();
        // The test only destroys the node, so the ranking itself has to drop it from the list.
        // With two runners left, the hindmost goes from third to second.
        race.World.Host.Tick(2);
        Assert.Equal([last.Node, leader.Node], race.Fx.listCharacter);
        Assert.Same(leader.Node, race.Marker.Parent);
        Assert.Equal(("2ND", "1ST"), (last.textMesh.Text, leader.textMesh!.Text));
    }

    [Fact]
    public void Without_a_leader_marker_every_runner_still_reads_its_place()
    {
        using var race = new Race();
        // Cleared before the first tick, so no ranking has run with a marker; a null marker may
        // skip only the marker step, not the place texts.
        race.Fx.top1Effect = null;
        var last = race.Runner(0f);
        var leader = race.Runner(1f);
        race.World.Host.Tick();
        Assert.Equal(("2ND", "1ST"), (last.textMesh!.Text, leader.textMesh!.Text));
    }

    [Fact]
    public void The_catch_up_finds_the_player_by_its_controller_and_with_no_player_moves_nobody()
    {
        using var race = new Race();
        race.Runner(-50f);
        var rival = race.Runner(0f).Node;
        race.Fx.CheckTop1();
        for (int round = 0; round < 10; round++) race.Fx.ChangePositionEnemy();
        Assert.Equal(0f, rival.Position.Z);

        var player = new SceneNode(race.World.Engine, "Player") { Position = new Vector3(0f, 0f, 10f) };
        player.AddComponent<PlayerController>();
        // Fx.Player is never assigned, so the player is found through its PlayerController. The
        // ten rounds without a player must not have settled the search for good.
        for (int round = 0; round < 10; round++) race.Fx.ChangePositionEnemy();
        Assert.Equal(9f, rival.Position.Z);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_catch_up_with_few_runners_or_runners_that_are_not_rivals_draws_among_those_there_are(int rivals)
    {
        using var race = new Race();
        var player = new SceneNode(race.World.Engine, "Player") { Position = new Vector3(0f, 0f, 30f) };
        race.Fx.Player = player;
        race.Runner(-1f, withRival: false); // the hindmost
        var pulled = new List<SceneNode>();
        for (int i = 0; i < rivals; i++) pulled.Add(race.Runner(i).Node);
        // With up to two rivals this runner sits at index 1 to 3, among the places the catch-up
        // draws from, and only its missing AIController spares it. With three rivals it is at
        // index 4, out of reach.
        var notARival = race.Runner(10f, withRival: false).Node;
        race.Fx.CheckTop1();

        for (int round = 0; round < 30; round++) race.Fx.ChangePositionEnemy();

        // With no rivals the list is empty and this passes trivially; that case rests on the two
        // checks below.
        Assert.All(pulled, n => Assert.Equal(29f, n.Position.Z));
        Assert.Equal(10f, notARival.Position.Z);
        Assert.Equal(-1f, race.Fx.listCharacter.Min(n => n.Position.Z));
    }

    [Fact]
    public void The_catch_up_runs_every_three_seconds_from_the_scene_start()
    {
        using var race = new Race();
        var player = new SceneNode(race.World.Engine, "Player") { Position = new Vector3(0f, 0f, 30f) };
        race.Fx.Player = player;
        race.Runner(-5f);
        var rival = race.Runner(0f);
        // Stops at 2.9 s, just short of the first catch-up; the next 0.2 s carries the clock past
        // 3 s. With two runners the rival is the only candidate, so a single catch-up has to move
        // it.
        race.World.Host.RunSeconds(2.9f);
        Assert.Equal(0f, rival.Node.Position.Z);
        race.World.Host.RunSeconds(0.2f);
        Assert.Equal(29f, rival.Node.Position.Z, 2);
    }

    [Fact]
    public void Speed_texts_use_the_general_number_format_on_labels_and_the_hud()
    {
        using var race = new Race();
        var hudNode = new SceneNode(race.World.Engine, "Hud");
        var ui = hudNode.AddComponent(new UIController
        {
            txtThuHang = new SceneNode(race.World.Engine, "rank", hudNode).AddComponent<UiText>(),
            txtSpeed = new SceneNode(race.World.Engine, "speed", hudNode).AddComponent<UiText>(),
        });
        var rival = race.Runner(0f);
        rival.Node.GetComponent<AIController>()!.speed = 1.25f;
        var playerNode = new SceneNode(race.World.Engine, "Player");
        var player = playerNode.AddComponent(new PlayerController { speed = 1.6f });
        var playerChart = playerNode.AddComponent(new SetTopChart { isPlayer = true });
        race.World.Host.Tick();

        // Refreshes both the rival's label and the player's HUD text. The general format keeps
        // 1.25 whole and does not pad 1.6, whereas two fixed decimals would give 1.60.
        race.World.Post(EventID.SetTextAI);
        Assert.Equal("Speed: 1.25", rival.textMeshSpeed!.Text);
        Assert.Equal("SPEED 1.6", ui.txtSpeed!.Text);
        // The player's chart has no label of its own; with isPlayer set, its place goes to the
        // HUD's rank text.
        playerChart.SetText(2);
        Assert.Equal("2ND", ui.txtThuHang!.Text);
        _ = player;
    }

    [Fact]
    public void OffShadow_hides_every_runner_shadow()
    {
        using var race = new Race();
        var chart = race.Runner(0f);
        // Assigned after the chart was added, so the chart has to read the field when the event
        // arrives.
        chart.shadow = new SceneNode(race.World.Engine, "Shadow", chart.Node);
        race.World.Post(EventID.OffShadow);
        Assert.False(chart.shadow.ActiveSelf);
    }
}
