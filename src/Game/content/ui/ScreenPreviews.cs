using Blockrun.Engine;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Core;
using Blockrun.Game.Screens.Preview;

namespace Blockrun.Game.Content.UI;

/// <summary>
/// Race scenes that open on one screen each, for screenshots (<c>--scene 70</c> the menu, 71 the HUD, 72 the
/// win panel, 73 the lose panel, 74 the new-costume offer, 75 settings, 76 the pause menu, 77 a video, 78 the ad between levels,
/// 79 the controls page, 80 the display page, 81 the records, 82 the race with the booster full).
/// </summary>
public static class ScreenPreviews
{
    public const int FirstIndex = 70;

    public static void Register(GameEngine engine)
    {
        foreach (var screen in Enum.GetValues<ScreenPreview>())
        {
            var s = screen;
            engine.Scenes.Register(FirstIndex + (int)s, e => Build(e, s));
        }
    }

    private static void Build(GameEngine engine, ScreenPreview screen)
    {
        // The new-costume offer needs a won level that unlocks one: level 2 unlocks the second costume.
        if (screen == ScreenPreview.NewCostume) ProgressStore.SetMap = 1;
        RaceScene.Build(engine);
        new SceneNode("ScreenPreview").AddComponent<ScreenPreviewDirector>().screen = screen;
    }
}
