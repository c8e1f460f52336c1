using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Engine.UI.Text;
using Blockrun.Game.Content.UI.Icons;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens;
using Blockrun.Game.Screens.Pause;
using Blockrun.Game.Screens.Settings;
using Blockrun.Game.Screens.Widgets;
using static Blockrun.Game.Content.UI.Widgets;

namespace Blockrun.Game.Content.UI;

/// <summary>The running HUD: progress bar with the level, live rank and speed, the steering stick and the booster.</summary>
internal static class HudLayout
{
    // Room the progress bar leaves at either side of the canvas: the coin counter (40 in, 330 wide) and the level
    // badge hanging 104 off the bar's left end; the place box (40 in, 300 wide) and the flag 121 off its right end.
    private const float ProgressSideRoom = 490f;

    public static void Build(SceneNode canvas, UIController ui)
    {
        var hud = Group(canvas, "UiRuntime");
        ui.UiRuntime = hud;

        var bar = Pill(hud, "Progress", Top, new Vector2(0f, -52f), new Vector2(900f, 44f), UiTheme.Track);
        // Between the coin counter with the level badge on the left and the finish flag with the place box on the
        // right: on a narrow window the bar gives way to them, on a wide one it stops at its full length.
        bar.Node.GetComponent<UiRect>()!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), Top, new Vector2(0f, -52f),
            new Vector2(-2f * ProgressSideRoom, 44f)).MaxSize = new Vector2(900f, 0f);
        var fill = UiBuild.Image(bar.Node, "fillTienTrinh", Center, Vector2.Zero, new Vector2(884f, 30f), UiTheme.Go);
        fill.Node.GetComponent<UiRect>()!.Set(Vector2.Zero, Vector2.One, Center, Vector2.Zero, new Vector2(-16f, -14f));
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        ui.fillTienTrinh = fill;
        var badge = Pill(bar.Node, "LevelBadge", Left, new Vector2(-56f, 0f), new Vector2(96f, 96f), UiTheme.Action);
        ui.txtLevelMin = Label(badge.Node, "txtLevelMin", "1", Center, Vector2.Zero, new Vector2(96f, 90f), UiTheme.Large, UiTheme.Text);
        Icon(bar.Node, "Finish", IconLibrary.Flag, Right, new Vector2(76f, 4f), 90f);

        var clock = Pill(hud, "RaceClock", Top, new Vector2(0f, -112f), new Vector2(250f, 64f), UiTheme.Dim);
        ui.txtRaceClock = Label(clock.Node, "txtRaceClock", "0:00.00", Center, Vector2.Zero, new Vector2(240f, 60f), UiTheme.Body, UiTheme.Text);

        var rank = Pill(hud, "Rank", TopRight, new Vector2(-40f, -36f), new Vector2(300f, 150f), UiTheme.Dim);
        ui.txtThuHang = Label(rank.Node, "txtThuHang", "", Top, new Vector2(0f, -8f), new Vector2(280f, 90f), UiTheme.Heading, UiTheme.Gold);
        ui.txtSpeed = Label(rank.Node, "txtSpeed", "", Bottom, new Vector2(0f, 10f), new Vector2(280f, 50f), UiTheme.Small, UiTheme.TextSoft);

        Button(hud, "btnPauseHud", TopRight, new Vector2(-40f, -206f), new Vector2(110f, 100f), UiTheme.Quiet, "",
            () => PauseMenu.Instance?.Open(), IconLibrary.Pause);

        BuildSteerHint(canvas, hud);
        hud.SetActive(false);

        BuildBooster(canvas, ui);
    }

    // The first-run prompt, under the race clock and clear of the runner; the hint's component lives on the canvas so
    // it runs while the HUD is hidden.
    private static void BuildSteerHint(SceneNode canvas, SceneNode hud)
    {
        var pill = Pill(hud, "SteerHint", Top, new Vector2(0f, -196f), new Vector2(750f, 136f), UiTheme.Dim);
        Icon(pill.Node, "PointLeft", IconLibrary.PointLeft, Left, new Vector2(52f, 0f), 76f, UiTheme.Gold);
        Icon(pill.Node, "PointRight", IconLibrary.Play, Right, new Vector2(-52f, 0f), 76f, UiTheme.Gold);
        Label(pill.Node, "Title", TextKey.HudSteerHint, Top, new Vector2(0f, -10f), new Vector2(560f, 70f), UiTheme.Large, UiTheme.Text);
        KeyHintText.Attach(Label(pill.Node, "Keys", Texts.Get(TextKey.HudSteerHintKeys), Bottom, new Vector2(0f, 12f), new Vector2(560f, 50f),
            UiTheme.Small, UiTheme.TextSoft), KeyHints.Hint.Steer);
        pill.Node.SetActive(false);
        canvas.AddComponent(new SteerHint { prompt = pill.Node });
    }

    /// <summary>Name of the full booster's READY tag on its bar.</summary>
    public const string ReadyTagName = "ReadyTag";

    private static void BuildBooster(SceneNode canvas, UIController ui)
    {
        var group = Group(canvas, "slidePowerUp", Bottom, new Vector2(0f, 40f), new Vector2(760f, 300f));
        ui.slidePowerUp = group;

        var track = Pill(group, "Bar", Bottom, Vector2.Zero, new Vector2(640f, 56f), UiTheme.Track);
        // The full booster's glow haloes the bar, under its fill, and stops short of the button above it.
        var glow = UiBuild.Image(track.Node, "fxpoint", Center, Vector2.Zero, new Vector2(720f, 100f), Color.White, IconLibrary.Glow);
        glow.RaycastTarget = false;
        var fill = UiBuild.Image(track.Node, "fillPower", Center, Vector2.Zero, new Vector2(620f, 38f), UiTheme.Gold);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        ui.fillPower = fill;
        Icon(track.Node, "BoltIcon", IconLibrary.Bolt, Left, new Vector2(-70f, 0f), 96f);
        // With the colour-blind cues the full bar says so in words too, over its fill, while the glow shows.
        var tag = Label(track.Node, ReadyTagName, TextKey.HudBoostReady, Center, Vector2.Zero, new Vector2(400f, 50f), UiTheme.Body,
            UiTheme.Dim, shadow: false).Node.Parent!;
        tag.SetActive(false);
        glow.Node.SetActive(false);
        ui.fxpoint = glow.Node;

        var button = Button(group, "btnPowerUp", Bottom, new Vector2(0f, 80f), new Vector2(360f, 130f), UiTheme.Action, TextKey.HudBoost,
            ui.ButtonPowerUp, IconLibrary.Bolt, UiTheme.Large, juice: false);
        button.Node.LocalScale = Vector3.Zero;
        ui.btnPowerUp = button;
        group.SetActive(false);
    }
}
