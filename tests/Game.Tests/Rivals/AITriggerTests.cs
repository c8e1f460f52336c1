/*
 * Checks what a rival does when it touches something: AITrigger reads the tag of a zone or
 * collider and calls the matching move, death, checkpoint or finish on its AIController. The tests
 * raise the contacts directly instead of moving bodies into each other, so a reaction can be read
 * at once or after a chosen time. The later tests cover the order of arrival at the finish, kept
 * in ManagerEffect, and the animation callbacks that end moves and hand the run back.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Blockrun.Engine.Tweening;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using Blockrun.Game.Presentation;
using Blockrun.Game.Rivals;
using Blockrun.Game.Track;

namespace Blockrun.Game.Tests.Rivals;

[Collection("Statics")]
public sealed class AITriggerTests
{
    /// <summary>
    /// The contact component sits on the same node as the controller, so a test needs only the
    /// rival to reach both.
    /// </summary>
    private static AITrigger Contacts(AIController ai) => ai.Node.GetComponent<AITrigger>()!;

    /// <summary>
    /// The same zone is harmless or deadly depending on the animation state at the moment of
    /// contact: "Jump" kills, "Run" does not. StartGame makes the rival live first, or there would
    /// be no death to see.
    /// </summary>
    [Theory]
    [InlineData("Run", false)]
    [InlineData("Jump", true)]
    public void An_obstacle_zone_kills_only_a_rival_caught_mid_jump(string state, bool dies)
    {
        using var world = new RivalWorld();
        var ai = world.Rival(Vector3.Zero);
        ai.StartGame();
        ai.anim!.Play(state);
        Contacts(ai).RaiseTriggerEntered(world.Zone("vatcan", Vector3.Zero));
        Assert.Equal(!dies, ai._isLive);
    }

    /// <summary>
    /// The rule above compares a state name, so the jump zone has to lead to exactly that name.
    /// Renaming the state would quietly switch the rule off.
    /// </summary>
    [Fact]
    public void A_jump_trigger_plays_the_state_the_obstacle_rule_looks_for()
    {
        using var world = new RivalWorld();
        var ai = world.Rival(Vector3.Zero);
        Contacts(ai).RaiseTriggerEntered(world.Zone("jump", Vector3.Zero));
        world.Host.Tick();
        Assert.Equal("Jump", ai.anim!.CurrentStateName());
        Assert.True(ai.isAction);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Only_a_guide_zone_before_a_lane_s_end_is_taken_in_the_middle_of_a_move(bool urgent, bool taken)
    {
        using var world = new RivalWorld();
        var ai = world.Rival(Vector3.Zero);
        var zone = world.Zone("suggestAI", Vector3.Zero);
        // The marker component makes the difference: with it the zone overrides a running action,
        // without it the vault goes on undisturbed.
        if (urgent) zone.Node.AddComponent<UrgentGuide>();
        // A guide zone's targets are its child nodes; with one child the choice is not random.
        _ = new SceneNode(world.Engine, "Target", zone.Node) { Position = new Vector3(0f, 0f, 3f) };
        // In the air from a vault.
        ai.NhayVuotRao();
        Contacts(ai).RaiseTriggerEntered(zone);
        Assert.Equal(taken, ai.suggest);
        Assert.True(ai.isAction);
    }

    /// <summary>
    /// With 600 trials and three targets about 200 hits each are expected, and 40 either way are
    /// allowed. The world's seed is fixed, so the counts repeat from run to run.
    /// </summary>
    [Fact]
    public void A_guide_zone_sends_the_rival_to_each_of_its_three_targets_about_equally_and_is_ignored_during_an_action()
    {
        using var world = new RivalWorld(seed: 3);
        var ai = world.Rival(Vector3.Zero);
        var zone = world.Zone("suggestAI", Vector3.Zero);
        float[] targets = [-1f, 0f, 1f];
        foreach (float x in targets) _ = new SceneNode(world.Engine, "Target", zone.Node) { Position = new Vector3(x, 0f, 2f) };

        var hits = new int[3];
        const int trials = 600;
        for (int i = 0; i < trials; i++)
        {
            Contacts(ai).RaiseTriggerEntered(zone);
            Assert.True(ai.suggest && ai.isAction);
            // Finishing the tweens at once puts the rival on its target and runs the ending that
            // clears both flags, without waiting out 600 jumps.
            ai.Node.KillTweens(complete: true);
            Assert.False(ai.suggest || ai.isAction);
            // The targets at -1, 0 and 1 become the indices 0, 1 and 2.
            hits[(int)MathF.Round(ai.Node.Position.X) + 1]++;
            ai.Node.Position = Vector3.Zero;
        }
        Assert.All(hits, h => Assert.InRange(h, 160, 240));

        ai.isAction = true;
        Contacts(ai).RaiseTriggerEntered(zone);
        Assert.False(ai.suggest);
    }

    /// <summary>
    /// The target lies to the negative X side, so the model turns by -10 degrees, read back as 350,
    /// and straightens by the end of the jump. The place of take-off becomes the respawn point.
    /// </summary>
    [Fact]
    public void A_guided_jump_leans_the_model_toward_its_target_and_records_the_take_off()
    {
        using var world = new RivalWorld();
        var ai = world.Rival(new Vector3(0f, 0f, 1f));
        ai.SuggestAI(new Vector3(-1f, 0f, 3f));
        Assert.Equal(new Vector3(0f, 0f, 1f), ai.posCheckPoint);
        world.Host.RunSeconds(0.35f);
        Assert.Equal(350f, ai.Model!.LocalEulerAngles.Y, 0);
        world.Host.RunSeconds(1.1f);
        // The remainder makes a full turn of 360 count as 0.
        Assert.Equal(0f, ai.Model!.LocalEulerAngles.Y % 360f, 0);
    }

    [Fact]
    public void Two_deadly_contacts_each_queue_a_respawn_and_a_fall_drops_the_rival_two_units()
    {
        using var world = new RivalWorld();
        var ai = world.Rival(new Vector3(0f, 0f, 0f));
        // Without forward speed the rival stays where it respawns, so a later change of place
        // comes from the test or from a respawn.
        ai.speed = 0f;
        var obstacle = world.Box(new Vector3(0f, 0.5f, 3f), Vector3.One, GameLayers.Obstacle, "Die").GetComponent<BoxCollider>()!;
        Contacts(ai).RaiseCollisionEntered(new Collision(obstacle, Vector3.Zero, Vector3.UnitZ));
        world.Host.RunSeconds(0.3f);
        Contacts(ai).RaiseCollisionEntered(new Collision(obstacle, Vector3.Zero, Vector3.UnitZ));
        world.Host.RunSeconds(0.8f);
        Assert.True(ai._isLive);
        // By now 1.1 s have passed since the first contact and 0.8 s since the second. The first
        // respawn is done and the other still to come, which must bring the rival back from here.
        ai.Node.Position = new Vector3(5f, 0f, 5f);
        world.Host.RunSeconds(0.3f);
        Assert.Equal(0f, ai.Node.Position.X, 3); // the second death's own respawn

        var fall = world.Box(new Vector3(0f, -5f, 0f), Vector3.One, GameLayers.KillFloor, "Die2").GetComponent<BoxCollider>()!;
        float y = ai.Node.Position.Y;
        Contacts(ai).RaiseCollisionEntered(new Collision(fall, Vector3.Zero, Vector3.UnitY));
        // No frame runs between contact and check: the drop of two units happens in the contact
        // itself, not through gravity.
        Assert.Equal(y - 2f, ai.Node.Position.Y, 3);
        Assert.False(ai._isLive);
    }

    /// <summary>
    /// The contacts follow one another on a single rival, so the flags carry over: the spring jump
    /// and the slide after it both work although an action may be running.
    /// </summary>
    [Fact]
    public void Zones_start_their_actions_and_coins_do_nothing()
    {
        using var world = new RivalWorld();
        var ai = world.Rival(Vector3.Zero);
        var contacts = Contacts(ai);
        var climb = world.Zone("climb", Vector3.Zero);
        // The kind of climb comes from a component on the zone, not from its tag, and its 3
        // reaches the animator as "wallclimb".
        climb.Node.AddComponent(new TypeWallClimb { typeClimb = 3 });
        contacts.RaiseTriggerEntered(climb);
        Assert.Equal(3, ai.anim!.GetInteger("wallclimb"));
        Assert.False(ai._isRun);

        // Cleared so that the coin check means something; the climb just started had left an
        // action running.
        ai.isAction = false;
        contacts.RaiseTriggerEntered(world.Zone("coin", Vector3.Zero));
        Assert.False(ai.isAction);
        contacts.RaiseTriggerEntered(world.Zone("BatNhay", Vector3.Zero));
        Assert.True(ai.batXa);
        contacts.RaiseTriggerEntered(world.Zone("slide", Vector3.Zero));
        Assert.True(ai.anim.GetBool("slide"));
        contacts.RaiseTriggerEntered(world.Zone("checkPoint", new Vector3(2f, 0f, 7f)));
        Assert.Equal(new Vector3(2f, 0f, 7f), ai.posCheckPoint);
    }

    [Fact]
    public void Crossing_the_finish_hides_the_place_label_and_records_the_arrival_without_a_player_place()
    {
        using var world = new RivalWorld();
        var fx = new SceneNode(world.Engine, "Effects").AddComponent<ManagerEffect>();
        var ai = world.Rival(Vector3.Zero);
        var chart = ai.Node.GetComponent<SetTopChart>()!;
        var finish = world.Zone("Win", new Vector3(0f, 0f, 0f));
        // The finish zone's child marks where arrivals land, as the Win contact needs a target to
        // hop to.
        _ = new SceneNode(world.Engine, "Landing", finish.Node) { Position = new Vector3(0f, 0.5f, 4f) };

        Contacts(ai).RaiseTriggerEntered(finish);
        Assert.False(chart.textMesh!.Node.ActiveSelf);
        Assert.Equal([ai.Node], fx.listCharts);
        // The list records arrivals of rivals, while top holds the player's place and must stay 0
        // when a rival crosses.
        Assert.Equal(0, fx.top);
        Assert.True(ai.isWin);
    }

    /// <summary>
    /// Places follow the order of the contacts: the first rival gets the offset for place 1, the
    /// fourth that for place 4. The finish lies at the origin, so the landing's local position can
    /// be compared with positions in the world.
    /// </summary>
    [Fact]
    public void Rivals_crossing_the_finish_stand_apart_on_the_spots_of_their_places()
    {
        using var world = new RivalWorld();
        var fx = new SceneNode(world.Engine, "Effects").AddComponent<ManagerEffect>();
        var finish = world.Zone("Win", new Vector3(0f, 0f, 0f));
        var landing = new SceneNode(world.Engine, "Landing", finish.Node) { Position = new Vector3(0f, 0.5f, 4f) };
        // Four arrive from one spot, as a bunched-up field does (away from the zone, so only these arrivals count).
        var rivals = Enumerable.Range(0, 4).Select(_ => world.Rival(new Vector3(0f, 0f, -3f))).ToList();
        foreach (var ai in rivals) Contacts(ai).RaiseTriggerEntered(finish);
        world.Host.RunSeconds(1.2f);

        for (int i = 0; i < rivals.Count; i++)
            Assert.Equal(landing.Position + FinishStands.Offset(i + 1), rivals[i].Node.Position);
        // Compares every pair once. Spots closer than 0.4 units would let the models stand inside
        // one another.
        for (int i = 0; i < rivals.Count; i++)
            for (int j = i + 1; j < rivals.Count; j++)
                Assert.True(Vector3.Distance(rivals[i].Node.Position, rivals[j].Node.Position) >= 0.4f, $"{i + 1} and {j + 1} overlap");
    }

    [Fact]
    public void Animation_callbacks_end_actions_and_climbs()
    {
        using var world = new RivalWorld();
        var ai = world.Rival(Vector3.Zero);
        var callbacks = ai.Model!.GetComponent<AIResetStatus>()!;
        ai.isAction = true;
        callbacks.EndAction();
        Assert.False(ai.isAction);

        ai.anim!.SetInteger("vuotrao", 2);
        ai.anim.SetInteger("wallclimb", 3);
        callbacks.ResetVuotRao();
        callbacks.ResetWallClimb();
        Assert.Equal(0, ai.anim.GetInteger("vuotrao") + ai.anim.GetInteger("wallclimb"));

        // The state a finished climb leaves behind: kinematic, in an action and not running.
        // ResetLeoTuong has to undo all three for the rival to run on.
        ai.rig!.IsKinematic = true;
        ai.isAction = true;
        ai._isRun = false;
        callbacks.ResetLeoTuong();
        Assert.False(ai.rig.IsKinematic || ai.isAction);
        Assert.True(ai._isRun);

        ai._isRun = false;
        var marker = ai.Model.GetChild(1).GetChild(0);
        // The marker is a node inside the model that shows where the animation has carried the
        // body. Its height and forward position are taken over but its X of 3 is not, so the rival
        // stays in its lane.
        marker.Position = new Vector3(3f, 0.9f, 0.4f);
        callbacks.ChangeNewPosition();
        Assert.Equal(new Vector3(0f, 0.9f, 0.4f), ai.Node.Position);
        Assert.True(ai._isRun);
    }
}
