/*
 * Builds the race screen in one pass and hands back the UIController that drives it. The widgets
 * are made first, each in its resting state with empty bars and a hidden boost button, because the
 * controller receives them as references while it is constructed. The boost click is wired last,
 * since it binds to a method of that controller instance.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Engine.UI.Text;
using Blockrun.Game.Screens;

namespace Blockrun.Game.Content.Scenes;

/// <summary>
/// A plain race HUD: coins, the progress bar, the booster bar and button, and a start prompt that starts the
/// race on a click or key once the remote values are in.
/// </summary>
public static class RaceHud
{
    public static UIController Build(GameEngine engine, SceneNode player)
    {
        var canvas = UiBuild.Canvas("Canvas HUD", sortOrder: 1);
        var root = canvas.Node;
        // The race widgets hang under this node, while the start prompt hangs under the canvas
        // root, so switching this node off leaves the prompt alone.
        var runtime = UiBuild.Stretched(root, "UiRuntime").Node;
        var top = new Vector2(0.5f, 1f);

        var progressBack = UiBuild.Image(runtime, "Progress", top, new Vector2(0f, -40f), new Vector2(700f, 26f), new Color(0f, 0f, 0f, 0.35f));
        // Half the height of 26, which gives the bar fully round ends; the booster bar does the
        // same with 17 of 34.
        progressBack.CornerRadius = 13f;
        var progress = UiBuild.Stretched(progressBack.Node, "Fill", 4f).Node.AddComponent(new UiImage
        {
            Color = new Color(0.3f, 0.85f, 1f), Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false,
        });

        var coins = UiBuild.Text(runtime, "Coins", "0", new Vector2(1f, 1f), new Vector2(-40f, -30f), new Vector2(260f, 70f), 54f,
            new Color(1f, 0.85f, 0.2f), TextAlignment.MiddleRight);

        var slide = UiBuild.Rect(runtime, "slidePowerUp", new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(420f, 40f)).Node;
        var barBack = UiBuild.Image(slide, "Booster bar", new Vector2(0f, 0f), Vector2.Zero, new Vector2(420f, 34f), new Color(0f, 0f, 0f, 0.4f));
        barBack.CornerRadius = 17f;
        var fill = UiBuild.Stretched(barBack.Node, "fillPower", 4f).Node.AddComponent(new UiImage
        {
            Color = new Color(1f, 0.55f, 0.1f), Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false,
        });
        var button = UiBuild.Button(runtime, "btnPowerUp", new Vector2(1f, 0f), new Vector2(-200f, 200f), new Vector2(260f, 120f),
            new Color(1f, 0.5f, 0.1f), "BOOST", 48f);
        // Zero scale keeps the button invisible while its node stays active, so showing it means
        // scaling it up, not activating it.
        button.Node.LocalScale = Vector3.Zero;
        var fx = UiBuild.Image(runtime, "fxpoint", new Vector2(1f, 0f), new Vector2(-200f, 200f), new Vector2(300f, 160f), new Color(1f, 0.9f, 0.3f, 0.35f)).Node;
        // Shares the button's anchor and offset but is 40 units larger each way; unlike the button
        // it is hidden by deactivation.
        fx.SetActive(false);

        var prompt = UiBuild.Text(root, "Start prompt", "Click or press Enter to run", new Vector2(0.5f, 0.5f), new Vector2(0f, -120f),
            new Vector2(1200f, 90f), 56f, Color.White);

        var ui = root.AddComponent(new UIController
        {
            UiRuntime = runtime,
            slidePowerUp = slide,
            btnPowerUp = button,
            fillPower = fill,
            fxpoint = fx,
            txtCoin = coins,
            fillTienTrinh = progress,
            Player = player,
        });
        button.OnClick.AddListener(ui.ButtonPowerUp);
        root.AddComponent(new RaceStarter { Prompt = prompt.Node });
        return ui;
    }
}
