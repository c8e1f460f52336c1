using Blockrun.Engine;
using Blockrun.Game.Content.Rivals;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Core.Session;
using Blockrun.Game.Player;
using Blockrun.Game.Screens.Autoplay;

namespace Blockrun.Game.Content.Scenes;

/// <summary>The race scene (build index 1): the shared kit, then the generated track of the stored level.</summary>
public static class RaceScene
{
    public const int BuildIndex = 1;

    public static void Register(GameEngine engine) => engine.Scenes.Register(BuildIndex, Build);

    public static void Build(GameEngine engine)
    {
        var parts = RaceSceneKit.Build(engine);
        var track = TrackSceneBuilder.Build();
        RivalSceneBuilder.Build(parts.Player.Node, parts.Presentation.Effects);
        var modes = PlayModes.Of(engine);
        bool menuBot = engine.GetSystem<MenuAutopilot>() is not null;
        // With no bot on the menu, an autoplay race starts as soon as the runner has its speed.
        if (modes.Autoplay && !menuBot) new SceneNode("RaceStarter").AddComponent(new RaceStarter { StartByItself = true });
        // Whoever plays the screens by autopilot leaves the race to the steering bot.
        if (modes.Autoplay || menuBot || modes.Autosteer) PlayerAutopilot.Attach(parts.Player);
    }
}
