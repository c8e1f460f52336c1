/*
 * Creates a ColourCues component on a new node and gives it references to things that exist
 * already: the shared track materials, the player's label and the booster parts that HudLayout
 * stores on the controller, so the HUD has to be built first.
 */
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Game.Content.Runner;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Presentation;
using Blockrun.Game.Screens;

namespace Blockrun.Game.Content.UI;

/// <summary>The race scene's colour cues, wired to the shared track materials, the player's label and the booster bar.</summary>
public static class ColourCuesNode
{
    /// <summary>
    /// A missing label, fill or glow leaves null in its field instead of throwing. HudLayout stores
    /// no reference to the ready tag, so it is found from the fill, up to the bar, then down by
    /// name.
    /// </summary>
    public static ColourCues Build(SceneNode player, UIController hud)
    {
        var materials = TrackMaterials.Shared;
        var glow = hud.fxpoint;
        return new SceneNode("ColourCues").AddComponent(new ColourCues
        {
            obstacle = materials.Obstacle,
            obstacleStripe = materials.ObstacleStripe,
            obstacleMark = materials.ObstacleMark,
            coinGolds = materials.Coin.MainTexture,
            playerLabel = player.FindChild("TxtText")?.GetComponent<WorldLabel>(),
            boosterFill = hud.fillPower,
            boosterGlow = glow?.GetComponent<UiImage>(),
            boosterReadyTag = hud.fillPower?.Node.Parent?.FindChild(HudLayout.ReadyTagName),
        });
    }
}
