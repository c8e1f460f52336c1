using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Content.Runner;
using Blockrun.Game.Presentation;
using Blockrun.Game.Rivals;

namespace Blockrun.Game.Content.Rivals;

/// <summary>
/// Adds the rivals' side of the race scene: the nine rivals across the start line beside the player, the
/// player's own place and speed readout (on the HUD), every runner registered with the ranking, the player
/// first, and the guides where the generated rows leave a rival's lane without floor. Call it while the scene
/// is being built, after the player and the effects director exist.
/// </summary>
public static class RivalSceneBuilder
{
    public static List<SceneNode> Build(SceneNode player, ManagerEffect? ranking, SceneNode? parent = null)
    {
        var rivals = RivalBuilder.BuildField(player.Position, parent);
        new SceneNode("RowEndGuides", parent).AddComponent<RowEndGuides>();
        if (!player.TryGetComponent<SetTopChart>(out _))
            player.AddComponent(new SetTopChart { isPlayer = true, shadow = player.FindChild("Shadow") });

        if (ranking is not null)
        {
            ranking.Player ??= player;
            ranking.AddCharacter(player);
            foreach (var rival in rivals) ranking.AddCharacter(rival);
        }
        return rivals;
    }

    /// <summary>Where the rival at roster <paramref name="index"/> starts when the player starts at <paramref name="playerStart"/>.</summary>
    public static Vector3 StartOf(Vector3 playerStart, int index) => playerStart + RivalBuilder.StartOffset(index);
}
