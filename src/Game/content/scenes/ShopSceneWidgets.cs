using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Engine.UI.Text;
using Blockrun.Game.Content.UI;
using Blockrun.Game.Content.UI.Icons;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens.Shop;
using static Blockrun.Game.Content.UI.Widgets;

namespace Blockrun.Game.Content.Scenes;

/// <summary>Pieces of the meta scenes, in the race screens' look: the coin counter, the notice line, the loading cover and the shop's question before a video.</summary>
internal static class ShopSceneWidgets
{
    public static string NotificationText => Texts.Get(TextKey.NoVideo);

    /// <summary>The stored coin total in the upper left, as the race scene shows it.</summary>
    public static UiText CoinCounter(SceneNode canvasRoot)
    {
        var bar = Pill(canvasRoot, "CoinBar", TopLeft, new Vector2(40f, -36f), new Vector2(330f, 96f), UiTheme.Dim);
        Icon(bar.Node, "CoinIcon", IconLibrary.Coin, Left, new Vector2(8f, 0f), 84f);
        return Label(bar.Node, "txtCoin", "0", Left, new Vector2(104f, 0f), new Vector2(210f, 80f), UiTheme.Large,
            UiTheme.Gold, TextAlignment.MiddleLeft);
    }

    /// <summary>
    /// The question before a costume's video, over the costume panel so the preview beside it shows the costume:
    /// a clear screen that takes every press, the card with the question, NOT NOW and WATCH. Hidden until asked.
    /// </summary>
    public static UnlockAsk UnlockQuestion(SceneNode canvasRoot)
    {
        var ask = new SceneNode("UnlockAsk", canvasRoot).AddComponent<UnlockAsk>();
        var screen = Screen(canvasRoot, "panelUnlockAsk", Color.Clear).Node;
        var card = Card(screen, "Card", Right, new Vector2(-150f, -30f), new Vector2(800f, 400f));
        card.Node.GetComponent<UiRect>()!.FitWidth = 560f;
        ask.txtQuestion = Label(card.Node, "Question", "", Top, new Vector2(0f, -40f), new Vector2(720f, 180f), UiTheme.Large, UiTheme.Text);
        Button(card.Node, "btnNotNow", Bottom, new Vector2(-190f, 40f), new Vector2(350f, 120f), ShopSceneStyle.Back, TextKey.ShopNotNow, ask.NotNow);
        Button(card.Node, "btnWatch", Bottom, new Vector2(190f, 40f), new Vector2(350f, 120f), ShopSceneStyle.Video, TextKey.ShopWatch,
            ask.Watch, IconLibrary.Video);
        screen.SetActive(false);
        ask.panel = screen;
        return ask;
    }

    /// <summary>The one-second notice shown when a video cannot be played; hidden until then.</summary>
    public static SceneNode Notification(SceneNode canvasRoot)
    {
        var line = Pill(canvasRoot, "TextNotification", Top, new Vector2(0f, -170f), new Vector2(1100f, 90f), UiTheme.Danger.WithAlpha(0.92f));
        Label(line.Node, "Text", TextKey.NoVideo, Center, Vector2.Zero, new Vector2(1060f, 80f), UiTheme.Body, UiTheme.Text);
        line.Node.SetActive(false);
        return line.Node;
    }

    /// <summary>The cover shown while the next scene loads; it also swallows every press.</summary>
    public static SceneNode LoadingCover(SceneNode canvasRoot)
    {
        var loading = Screen(canvasRoot, "panelLoad", new Color(0.05f, 0.06f, 0.11f, 0.96f)).Node;
        Label(loading, "Title", TextKey.GameTitle, Center, new Vector2(0f, 90f), new Vector2(1200f, 170f), UiTheme.Title, UiTheme.Action);
        Label(loading, "Loading", TextKey.Loading, Center, new Vector2(0f, -60f), new Vector2(800f, 90f), UiTheme.Large, UiTheme.TextSoft);
        loading.SetActive(false);
        return loading;
    }
}
