using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.UI;
using Blockrun.Game.Content.Effects;
using Blockrun.Game.Content.Player;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Session;
using Blockrun.Game.Presentation;
using Blockrun.Game.Screens;
using Blockrun.Game.Services;

namespace Blockrun.Game.Content.Scenes;

/// <summary>
/// The parts every racing scene shares, built in the order their components expect to find one another: the
/// race flow with remote tuning and analytics, the steering stick, the player's runner, the HUD, then the camera
/// rig, fog, effects, slow motion, device check and sound.
/// </summary>
public static class RaceSceneKit
{
    /// <summary>Where the player's feet stand at the start, on the begin block.</summary>
    public static readonly Vector3 PlayerStart = new(0f, 0f, -3.2f);

    /// <summary>Builds the shared parts; the track and rivals are the caller's.</summary>
    public static RaceSceneParts Build(GameEngine engine, Vector3? playerStart = null, bool autoplay = false)
    {
        var flow = new SceneNode("GameManager");
        var gameManager = flow.AddComponent<GameManager>();
        flow.AddComponent<RemoteTuning>();
        flow.AddComponent<AnalyticsBootstrap>();

        var stickCanvas = UiBuild.Canvas("Canvas Joystick", sortOrder: -1);
        var stick = UiBuild.Joystick(stickCanvas.Node);
        // The stick floats up where the pointer presses; an idle ring would sit on the runner all race.
        stick.ShowIdleHint = false;

        var player = PlayerBuilder.Build(playerStart ?? PlayerStart, stick);
        gameManager.player = player.rig;
        if (PlayModes.Of(engine).MarkPlayer) player.Node.AddComponent<RunnerMarker>();

        var hud = UI.RaceUiBuilder.Build(engine, player.Node);
        var presentation = PresentationSceneBuilder.Build(engine, player.Node, player.anim);
        UI.ColourCuesNode.Build(player.Node, hud);
        return new RaceSceneParts(gameManager, player, stick, hud, presentation);
    }
}
