using Blockrun.Engine;
using Blockrun.Game.Content.Effects;

namespace Blockrun.Game.Content.Scenes;

/// <summary>Registers every scene of the game with an engine (the window and headless hosts call this).</summary>
public static class GameScenes
{
    /// <summary>The scene a normal start opens.</summary>
    public static int FirstScene(GameEngine engine) => engine.Scenes.IsRegistered(0) ? 0 : RaceScene.BuildIndex;

    public static void Register(GameEngine engine)
    {
        LoadingScene.Register(engine);
        RaceScene.Register(engine);
        ShopScene.Register(engine);
        ChestScene.Register(engine);
        PresentationShowcase.Register(engine);
        CourseScene.Register(engine);
        UI.ScreenPreviews.Register(engine);
    }
}
