using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.Tweening;
using Blockrun.Engine.UI;
using Blockrun.Game.Content.Audio;
using Blockrun.Game.Content.UI;
using Blockrun.Game.Content.UI.Icons;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens;
using static Blockrun.Game.Content.UI.Widgets;

namespace Blockrun.Game.Content.Scenes;

/// <summary>
/// The loading scene (build index 0), where the game starts: the title over a bar that fills for the one
/// second before the race scene loads, the sound manager and the ad controller that live from here on.
/// </summary>
public static class LoadingScene
{
    public const int BuildIndex = 0;

    /// <summary>Registers the loading scene with the engine's scene manager.</summary>
    public static void Register(GameEngine engine) => engine.Scenes.Register(BuildIndex, Build);

    public static void Build(GameEngine engine)
    {
        SoundManagerNode.Build(engine);
        AdControllerNode.Build(engine);

        var camera = new SceneNode("Main Camera");
        camera.AddComponent(new MainCamera { BackgroundColor = new Color(0.05f, 0.06f, 0.11f) });

        var canvas = UiBuild.Canvas("CanvasLoading");
        var back = Screen(canvas.Node, "Background", new Color(0.05f, 0.06f, 0.11f)).Node;
        Icon(back, "Logo", IconLibrary.Bolt, Center, new Vector2(0f, 250f), 220f);
        Label(back, "Title", TextKey.GameTitle, Center, new Vector2(0f, 60f), new Vector2(1400f, 180f), UiTheme.Title * 1.2f, UiTheme.Action);
        Label(back, "Tagline", TextKey.Tagline, Center, new Vector2(0f, -60f), new Vector2(1000f, 70f), UiTheme.Body, UiTheme.TextSoft);
        var track = Pill(back, "Bar", Center, new Vector2(0f, -200f), new Vector2(800f, 40f), UiTheme.Track);
        var fill = UiBuild.Image(track.Node, "Fill", Center, Vector2.Zero, new Vector2(784f, 26f), UiTheme.Gold);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        back.AddComponent(new LoadingBar { fill = fill });

        var scripts = new SceneNode("LoadingScripts");
        scripts.AddComponent<LoadingScripts>();
    }
}
