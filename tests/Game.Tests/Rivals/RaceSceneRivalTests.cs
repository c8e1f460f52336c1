/*
 * Loads the whole race scene once and checks that its rivals are set up, take their speeds from
 * the built-in table and start running with the player's input. It first reads the state the scene
 * has after opening, then presses Enter and lets two seconds pass.
 */
using Blockrun.Engine;
using Blockrun.Engine.Input;
using Blockrun.Game.Player;
using Blockrun.Game.Presentation;
using Blockrun.Game.Rivals;

using Blockrun.Game.Tests.Scenes;

namespace Blockrun.Game.Tests.Rivals;

/// <summary>
/// The ranking is reached through the static ManagerEffect.Instance, so two race scenes must not be
/// alive in parallel tests.
/// </summary>
[Collection("Statics")]
public sealed class RaceSceneRivalTests
{
    [Fact]
    public void The_race_scene_lines_up_nine_rivals_beside_the_player_who_take_their_table_speeds_and_run()
    {
        using var scene = new OpenRaceScene(seed: 5);
        var host = scene.Host;
        var ranking = ManagerEffect.Instance!;
        // Nine rivals and the player make ten.
        Assert.Equal(10, ranking.listCharacter.Count);
        var rivals = new List<AIController>();
        host.Engine.FindComponents(rivals);
        Assert.Equal(9, rivals.Count);
        // Columns 0 to 3 are used twice and 4 once, which is why Single can pick out the rival of
        // column 4.
        Assert.Equal([0, 0, 1, 1, 2, 2, 3, 3, 4], rivals.Select(r => r.IdnameEnemy).Order());
        // Level 1 of the built-in table.
        Assert.Equal(1.52f, rivals.Single(r => r.IdnameEnemy == 4).speed, 3);
        Assert.All(rivals, r => Assert.Equal("Speed: " + r.speed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            r.Node.GetComponent<SetTopChart>()!.textMeshSpeed!.Text));

        host.Input.Tap(Key.Enter);
        // Gives the key press frames in which to be handled before the two seconds of running
        // begin.
        host.Tick(2);
        host.RunSeconds(2f);
        Assert.All(rivals, r => Assert.True(r._isLive && r.Node.Position.Z > -1.5f, $"{r.Node.Name} at {r.Node.Position}"));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
