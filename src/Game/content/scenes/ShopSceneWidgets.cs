using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;

namespace Blockrun.Game.Content.Scenes;

/// <summary>Widgets both meta scenes share: buttons with light captions, the notification line and the loading cover.</summary>
internal static class ShopSceneWidgets
{
    public static UiButton Button(SceneNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption)
    {
        UiButton button = UiBuild.Button(parent, name, anchor, position, size, color, null, ShopSceneStyle.ButtonTextSize, 28f);
        UiBuild.Caption(button.Node, caption, ShopSceneStyle.ButtonTextSize, ShopSceneStyle.Title);
        return button;
    }

    /// <summary>The one-second notice shown when a video cannot be played; hidden until then.</summary>
    public static SceneNode Notification(SceneNode canvasRoot)
    {
        var notice = UiBuild.Image(canvasRoot, "TextNotification", new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(1100f, 110f),
            ShopSceneStyle.Notice);
        notice.CornerRadius = 30f;
        notice.RaycastTarget = false;
        UiBuild.Caption(notice.Node, ShopSceneStyle.NotificationText, ShopSceneStyle.LabelSize + 6f, ShopSceneStyle.Title);
        notice.Node.SetActive(false);
        return notice.Node;
    }

    /// <summary>The cover shown while the next scene loads; it also swallows every press.</summary>
    public static SceneNode LoadingCover(SceneNode canvasRoot)
    {
        var rect = UiBuild.Stretched(canvasRoot, "PanelLoading");
        var image = rect.Node.AddComponent<UiImage>();
        image.Color = ShopSceneStyle.Cover;
        UiBuild.Caption(rect.Node, "LOADING...", ShopSceneStyle.TitleSize, ShopSceneStyle.Title);
        rect.Node.SetActive(false);
        return rect.Node;
    }
}
