/*
 * Builds one hidden panel that serves both race outcomes and stores its parts on the UIController,
 * which later picks what to show. Alternatives share the same spot on the card: the win and lose
 * titles, and the claim or chest button over the pair of offers. Those that would overlap start
 * inactive, so whoever shows one has to hide its rivals. BuildKeyBar adds the key progress and the
 * chest button, and button presses go back to methods of the controller.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Engine.UI.Text;
using Blockrun.Game.Content.UI.Icons;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens;
using static Blockrun.Game.Content.UI.Widgets;

namespace Blockrun.Game.Content.UI;

/// <summary>
/// The end panel for both outcomes: the win or lose title, the place, the race's coins, the key bar with
/// its chest button, and the offers (five times the coins, continue, claim, open the chests).
/// </summary>
internal static class EndPanelLayout
{
    /// <summary>
    /// Height taken off the card's top. The card gets 30 shorter and its centre drops 15, from -10
    /// to -25, so the top edge falls from 420 to 390 while the bottom stays at -440. Contents
    /// anchored to the top add the cut back to their offset; those anchored to the bottom must not.
    /// </summary>
    private const float CardTopCut = 30f;

    public static void Build(SceneNode canvas, UIController ui)
    {
        var panel = Screen(canvas, "panelWin", UiTheme.Dim).Node;
        ui.panelWin = panel;
        // The card's top stays clear of the coin counter in the corner on a 4:3 window; its bottom edge and what
        // it holds stay where they were, so the top-anchored contents sit CardTopCut further from its top.
        var card = Card(panel, "Card", Center, new Vector2(0f, -10f - CardTopCut / 2f), new Vector2(1080f, 860f - CardTopCut)).Node;

        // Takes the same place and size as the lose group below and is left active, so the panel
        // shows the win title unless it is switched.
        var win = Group(card, "txtWin", Top, new Vector2(0f, -40f + CardTopCut), new Vector2(1000f, 200f));
        Icon(win, "Trophy", IconLibrary.Trophy, Left, new Vector2(40f, 0f), 170f);
        Icon(win, "Trophy2", IconLibrary.Trophy, Right, new Vector2(-40f, 0f), 170f);
        Label(win, "Title", TextKey.EndWin, Center, Vector2.Zero, new Vector2(640f, 180f), UiTheme.Title, UiTheme.Gold);
        ui.txtWin = win;

        var lose = Group(card, "txtlose", Top, new Vector2(0f, -40f + CardTopCut), new Vector2(1000f, 200f));
        Label(lose, "Title", TextKey.EndRaceOver, Top, Vector2.Zero, new Vector2(900f, 110f), UiTheme.Heading, UiTheme.TextSoft);
        // Empty until the place is written in; it belongs to the lose group, so it is hidden along
        // with it.
        ui.txtThutu = Label(lose, "txtThutu", "", Bottom, Vector2.Zero, new Vector2(600f, 100f), UiTheme.Heading, UiTheme.Danger);
        lose.SetActive(false);
        ui.txtlose = lose;

        var coins = Pill(card, "RaceCoins", Top, new Vector2(0f, -270f + CardTopCut), new Vector2(420f, 100f), UiTheme.Dim).Node;
        Icon(coins, "CoinIcon", IconLibrary.Coin, Left, new Vector2(10f, 0f), 86f);
        ui.txtCoinEndGame = Label(coins, "txtCoinEndGame", "0", Center, new Vector2(40f, 0f), new Vector2(300f, 90f),
            UiTheme.Heading, UiTheme.Gold);
        var reward = coins.AddComponent<Animator>();
        reward.Controller = RewardPulse.Controller;
        // Kept disabled so the pulse does not play until the animator is enabled.
        reward.Enabled = false;
        ui.animReward = reward;

        var best = Pill(card, "NewBest", Top, new Vector2(370f, -250f + CardTopCut), new Vector2(260f, 80f), UiTheme.Gold).Node;
        Label(best, "Text", TextKey.EndNewBest, Center, Vector2.Zero, new Vector2(250f, 70f), UiTheme.Body, UiTheme.Ink);
        best.SetActive(false);
        ui.badgeNewBest = best;

        BuildKeyBar(card, ui);
        ui.txtRaceTime = Label(card, "txtRaceTime", "", Top, new Vector2(0f, -545f + CardTopCut), new Vector2(1000f, 70f),
            UiTheme.Body, UiTheme.Text);

        // This and the continue button are 500 wide and centred at -260 and 260, which leaves a
        // gap of 20 between them.
        ui.btnVideoX5 = Button(card, "btnVideoX5", Bottom, new Vector2(-260f, 70f), new Vector2(500f, 130f), UiTheme.Video,
            TextKey.EndFiveTimesCoins, ui.BtnGetX5Coin, IconLibrary.Video, UiTheme.Large);
        ui.btnTapContinue = Button(card, "btnTapContinue", Bottom, new Vector2(260f, 70f), new Vector2(500f, 130f), UiTheme.Go,
            TextKey.EndContinue, ui.btnNextmap, IconLibrary.Play, UiTheme.Large);
        // The replays hang just under the card, smaller and in a calmer colour: a look back rather than the way on.
        ui.btnWatchReplay = Button(card, "btnWatchReplay", Bottom, new Vector2(-250f, -80f), new Vector2(470f, 66f), UiTheme.Calm,
            TextKey.EndWatchReplay, ui.BtnWatchReplay, IconLibrary.Replay, UiTheme.Small);
        ui.btnRaceBest = Button(card, "btnRaceBest", Bottom, new Vector2(250f, -80f), new Vector2(470f, 66f), UiTheme.Calm,
            TextKey.EndRaceYourBest, ui.BtnRaceYourBest, IconLibrary.Trophy, UiTheme.Small);
        ui.btnWatchReplay.Node.SetActive(false);
        ui.btnRaceBest.Node.SetActive(false);
        // Runs the same handler as continue. It is centred across the gap between the two offers
        // and would cover part of both, so it starts hidden, as does the chest button after it.
        ui.btnClaim = Button(card, "btnClaim", Bottom, new Vector2(0f, 70f), new Vector2(520f, 130f), UiTheme.Go,
            TextKey.EndClaim, ui.btnNextmap, IconLibrary.Coin, UiTheme.Large);
        ui.btnClaim.Node.SetActive(false);
        ui.btnBestReward = Button(card, "btnBestReward", Bottom, new Vector2(0f, 70f), new Vector2(620f, 130f), UiTheme.Action,
            TextKey.EndOpenChests, ui.BtnOpenBestRewardClick, IconLibrary.Chest, UiTheme.Large);
        ui.btnBestReward.Node.SetActive(false);
        // Kept apart from the button so that its caption can be changed; the button has to exist
        // by now.
        ui.txtContinue = CaptionOf(ui.btnTapContinue);

        panel.SetActive(false);
    }

    /// <summary>
    /// Creates the bar in its empty state: no fill, three unlit keys, no glow and a chest that
    /// cannot be pressed.
    /// </summary>
    private static void BuildKeyBar(SceneNode card, UIController ui)
    {
        var bar = Group(card, "KeyBar", Top, new Vector2(-40f, -420f + CardTopCut), new Vector2(820f, 140f));
        var track = Pill(bar, "Track", Left, new Vector2(40f, 0f), new Vector2(640f, 40f), UiTheme.Track);
        // The fill is 624 by 26 inside a 640 by 40 track, which leaves a rim of 8 at the ends and
        // 7 above and below.
        var slide = UiBuild.Image(track.Node, "imgSlide", Center, Vector2.Zero, new Vector2(624f, 26f), UiTheme.Gold);
        slide.Type = ImageType.Filled;
        slide.FillAmount = 0f;
        slide.RaycastTarget = false;
        ui.imgSlide = slide;

        var keys = new SceneNode?[3];
        for (int i = 0; i < 3; i++)
        {
            // Keys stand 200 apart, at 120, 320 and 520. The controller gets only the key nodes,
            // so the hidden light has to be reached as the key's child, by its name or position.
            var key = Icon(bar, "Key" + i, IconLibrary.KeyOff, Left, new Vector2(120f + i * 200f, 0f), 110f);
            var spark = Icon(key.Node, "Lit", IconLibrary.Soft, Center, Vector2.Zero, 150f, UiTheme.Gold.WithAlpha(0.7f));
            spark.Node.SetActive(false);
            keys[i] = key.Node;
        }
        ui.objKeys = keys;

        var effect = Icon(bar, "effectBox", IconLibrary.Glow, Right, new Vector2(40f, 0f), 240f);
        effect.Node.SetActive(false);
        ui.effectBox = effect.Node;
        // The bar's chest picture stays in view (dimmed) while its button waits for the third key.
        Icon(bar, "ChestIdle", IconLibrary.Chest, Right, Vector2.Zero, 150f, new Color(0.5f, 0.5f, 0.6f, 0.6f));
        var chest = UiBuild.Image(bar, "btnOpenScenceBestReward", Right, new Vector2(0f, 0f), new Vector2(150f, 150f),
            Color.White, IconLibrary.Chest);
        var button = chest.Node.AddComponent<UiButton>();
        button.OnClick.AddListener(ui.BtnOpenBestRewardClick);
        // Only the picture and the button are disabled, while their node stays active. To offer
        // the chest both components must be enabled; activating the node alone changes nothing.
        // The dimmed picture is in the same place and size, so the live one covers it.
        chest.Enabled = false;
        button.Enabled = false;
        ui.btnOpenScenceBestReward = chest.Node;
    }
}
