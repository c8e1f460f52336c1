/*
 * Builds the menu shown before a race and stores on the UIController the parts it updates later.
 * Build fills the panelTutorial group, then BuildUpgrades puts the two upgrade cards in a second
 * group directly on the canvas. Hiding one group therefore does not hide the other, and neither is
 * hidden here. Most buttons call the controller; start and pause look up their target at the
 * moment of the press. Texts and numbers set here are starting values.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Engine.UI.Text;
using Blockrun.Game.Content.UI.Icons;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens;
using Blockrun.Game.Screens.Pause;
using Blockrun.Game.Screens.Settings;
using Blockrun.Game.Screens.Widgets;
using static Blockrun.Game.Content.UI.Widgets;

namespace Blockrun.Game.Content.UI;

/// <summary>The pre-race menu: title, level, start, shop, records and settings, the key display and the upgrade dialog.</summary>
internal static class MenuLayout
{
    /// <summary>
    /// The controller must exist already, because its methods are bound as click handlers while the
    /// buttons are made.
    /// </summary>
    public static void Build(SceneNode canvas, UIController ui)
    {
        var panel = Group(canvas, "panelTutorial");
        ui.panelTutorial = panel;

        Label(panel, "Title", TextKey.GameTitle, Top, new Vector2(0f, -70f), new Vector2(1400f, 170f), UiTheme.Title, UiTheme.Action);
        var levelPill = Pill(panel, "LevelPill", Top, new Vector2(0f, -250f), new Vector2(520f, 92f), UiTheme.Dim);
        // Level 0 only gives the label a first text in the right format until the real level is
        // written.
        ui.txtLevel = Label(levelPill.Node, "txtLevel", UIController.LevelLabel(0), Center, Vector2.Zero, new Vector2(500f, 80f),
            UiTheme.Large, UiTheme.Text);

        // The player's runner stands in the middle of the view, from just under the level pill down to the upgrade
        // cards: START stands right of it and the hint above it, so a new costume shows on the menu.
        ui.btnStart = Button(panel, "btnStart", Right, new Vector2(-60f, -20f), new Vector2(560f, 150f), UiTheme.Go, TextKey.MenuStart,
            () => GameManager.instance?.GameStart(), IconLibrary.Play, UiTheme.Heading);

        // On the controller btnShop is the click handler and btnShopButton holds the button, so
        // the two are easily mixed up.
        ui.btnShopButton = Button(panel, "btnShop", TopRight, new Vector2(-40f, -160f), new Vector2(300f, 110f), UiTheme.Video, TextKey.MenuShop,
            ui.btnShop, IconLibrary.Shirt);
        Button(panel, "btnSettings", TopRight, new Vector2(-40f, -36f), new Vector2(110f, 100f), UiTheme.Calm, "",
            ui.OpenSetting, IconLibrary.Gear);
        // The menu is looked up on each press, so it may be built after this button; with no
        // instance the press does nothing.
        Button(panel, "btnPause", TopRight, new Vector2(-170f, -36f), new Vector2(110f, 100f), UiTheme.Quiet, "",
            () => PauseMenu.Instance?.Open(), IconLibrary.Pause);
        Button(panel, "btnStats", TopRight, new Vector2(-300f, -36f), new Vector2(110f, 100f), UiTheme.Quiet, "",
            ui.OpenStats, IconLibrary.Trophy);

        var keys = Pill(panel, "KeyDisplay", TopLeft, new Vector2(40f, -150f), new Vector2(260f, 84f), UiTheme.Dim);
        var display = keys.Node.AddComponent<ShowKeyGamePlay>();
        display.spKeyOn = IconLibrary.KeyOn;
        display.spKeyOff = IconLibrary.KeyOff;
        // Icons 72 wide stand 80 apart at 16, 96 and 176, so the last ends at 248 inside the 260
        // wide pill. They join the list from left to right and start with the unlit picture.
        for (int i = 0; i < 3; i++)
            display.keyRewards.Add(Icon(keys.Node, "Key" + i, IconLibrary.KeyOff, Left, new Vector2(16f + i * 80f, 0f), 72f).Node);

        var hint = Pill(panel, "HintPill", Top, new Vector2(0f, -356f), new Vector2(1240f, 54f), UiTheme.Dim);
        // The label gets its text first and is then handed to KeyHintText with the kind of hint it
        // shows.
        KeyHintText.Attach(Label(hint.Node, "Hint", Texts.Get(TextKey.MenuHint),
            Center, Vector2.Zero, new Vector2(1200f, 50f), UiTheme.Small - 4f, UiTheme.TextSoft), KeyHints.Hint.Menu);

        BuildUpgrades(canvas, ui);
    }

    /// <summary>
    /// The group is 1400 wide and holds a 560 wide card at each end, which leaves 280 free in the
    /// middle for the runner.
    /// </summary>
    private static void BuildUpgrades(SceneNode canvas, UIController ui)
    {
        // The cards stand apart at both sides, with the runner's feet between them.
        var dialog = Group(canvas, "dialogUgrade", Bottom, new Vector2(0f, 40f), new Vector2(1400f, 250f));
        ui.dialogUgrade = dialog;
        // The price and level labels come back through out parameters straight into the
        // controller's fields, so they are set before any upgrade can be pressed.
        ui.btnUpgradeSpeed = UpgradeCard(dialog, "btnUpgradeSpeed", Left, new Vector2(0f, 0f), TextKey.UpgradeSpeed, IconLibrary.Speed,
            UiTheme.Calm, ui.ButtonUpgradeSpeed, out ui.txtCoinUpgradeSpeed, out ui.txtLevelUpgradeSpeed);
        ui.btnUpgradeBooster = UpgradeCard(dialog, "btnUpgradeBooster", Right, new Vector2(0f, 0f), TextKey.UpgradeBooster, IconLibrary.Bolt,
            UiTheme.Action, ui.ButtonUpgradeBooster, out ui.txtCoinUpgradeBooster, out ui.txtLevelUpgradeBooster);
    }

    /// <summary>An upgrade button: child 0 its title, child 1 the coin price, child 2 the video offer, child 3 the maximum.</summary>
    private static UiButton UpgradeCard(SceneNode parent, string name, Vector2 anchor, Vector2 position, TextKey title,
        Sprite icon, Color color, Action onClick, out UiText price, out UiText level)
    {
        var size = new Vector2(560f, 230f);
        var image = UiBuild.Image(parent, name, anchor, position, size, color);
        image.CornerRadius = UiTheme.Corner;
        var button = image.Node.AddComponent<UiButton>();
        // The resting colour is a little under white so that highlighting can still brighten the
        // card; pressing darkens it to about 0.78.
        button.NormalColor = new Color(0.93f, 0.93f, 0.95f);
        button.HighlightedColor = Color.White;
        button.PressedColor = new Color(0.78f, 0.78f, 0.82f);
        button.OnClick.AddListener(onClick);
        image.Node.AddComponent<ButtonJuice>();

        // The order in which the groups are created from here on sets their child index, which the
        // summary above promises. A new part must go after the maximum, where the lip is, or the
        // indices shift.
        var head = Group(image.Node, "Title", Top, new Vector2(0f, -14f), new Vector2(520f, 100f));
        Icon(head, "Icon", icon, Left, new Vector2(10f, 0f), 88f);
        Label(head, "Caption", title, Left, new Vector2(112f, 0f), new Vector2(280f, 90f), UiTheme.Large, UiTheme.Text,
            TextAlignment.MiddleLeft);
        level = Label(head, "Level", Texts.Format(TextKey.UpgradeLevel, "0"), Right, new Vector2(-10f, 0f), new Vector2(190f, 80f), UiTheme.Body, UiTheme.Ink,
            TextAlignment.MiddleRight, shadow: false);

        // Price, video offer and maximum fill the same spot at the bottom of the card, so just one
        // should be active. The price is the one showing at first.
        var coin = Pill(image.Node, "Coin", Bottom, new Vector2(0f, 22f), new Vector2(400f, 90f), UiTheme.Dim).Node;
        Icon(coin, "CoinIcon", IconLibrary.Coin, Left, new Vector2(12f, 0f), 72f);
        price = Label(coin, "Price", "0", Center, new Vector2(30f, 0f), new Vector2(300f, 80f), UiTheme.Large, UiTheme.Gold);

        // This pill has no handler of its own: a press anywhere on the card runs the same onClick,
        // which has to tell a paid upgrade from a free one.
        var video = Pill(image.Node, "Video", Bottom, new Vector2(0f, 22f), new Vector2(400f, 90f), UiTheme.Video).Node;
        Icon(video, "VideoIcon", IconLibrary.Video, Left, new Vector2(16f, 0f), 70f);
        Label(video, "Free", TextKey.UpgradeFree, Center, new Vector2(30f, 0f), new Vector2(300f, 80f), UiTheme.Large, UiTheme.Text);
        video.SetActive(false);

        var max = Pill(image.Node, "Max", Bottom, new Vector2(0f, 22f), new Vector2(400f, 90f), UiTheme.Dim).Node;
        Label(max, "MaxText", TextKey.UpgradeMax, Center, Vector2.Zero, new Vector2(380f, 80f), UiTheme.Large, UiTheme.TextSoft);
        max.SetActive(false);

        var lip = UiBuild.Image(image.Node, "Lip", Bottom, Vector2.Zero, new Vector2(size.X, 10f), new Color(0f, 0f, 0f, 0.22f));
        // The strip covers the card's bottom edge and must not catch presses meant for the button.
        lip.RaycastTarget = false;
        return button;
    }
}
