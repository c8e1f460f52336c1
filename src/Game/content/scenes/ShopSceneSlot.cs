using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Game.Content.UI;
using Blockrun.Game.Content.UI.Icons;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens.Shop;
using Blockrun.Game.Screens.Widgets;

namespace Blockrun.Game.Content.Scenes;

/// <summary>
/// One costume slot of the shop grid. Children, bottom to top: the normal card (the click target), the
/// selected card, the video badge, the lock cover and the level tag. The lock cover catches the pointer,
/// so while it shows the card below cannot be clicked or reached with the keyboard.
/// </summary>
internal static class ShopSceneSlot
{
    public const int Columns = 5;
    public static readonly Vector2 Size = new(196f, 340f);
    public static readonly Vector2 Gap = new(18f, 24f);
    private static readonly Vector2 Origin = new(24f, -140f);

    /// <summary>Room for the grid on the shop's panel, below its title.</summary>
    public static readonly Vector2 Room = new(1052f, 716f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 IconSize = new(156f, 156f);

    /// <summary>
    /// How a grid of <paramref name="count"/> slots fits the panel: the number of columns and the scale of every slot.
    /// Ten slots fill five columns at full size; a longer catalogue takes the column count that lets its slots stay
    /// largest, the fewest columns among equals.
    /// </summary>
    public static (int Columns, float Scale) Fit(int count)
    {
        (int Columns, float Scale) best = (Columns, 0f);
        for (int columns = Columns; columns <= 8; columns++)
        {
            int rows = Math.Max(1, (count + columns - 1) / columns);
            float wide = columns * Size.X + (columns - 1) * Gap.X, tall = rows * Size.Y + (rows - 1) * Gap.Y;
            float scale = MathF.Min(1f, MathF.Min(Room.X / wide, Room.Y / tall));
            if (scale > best.Scale) best = (columns, scale);
        }
        return best;
    }

    public static SceneNode Build(SceneNode panel, int index, int count, string name)
    {
        var (columns, scale) = Fit(count);
        int col = index % columns, row = index / columns;
        // The grid is centred across the panel; a full-size grid of five columns fills it from its left margin.
        float wide = (columns * Size.X + (columns - 1) * Gap.X) * scale;
        var position = new Vector2(Origin.X + (Room.X - wide) * 0.5f + col * (Size.X + Gap.X) * scale, Origin.Y - row * (Size.Y + Gap.Y) * scale);
        UiRect slot = UiBuild.Rect(panel, $"Slot{index}", new Vector2(0f, 1f), position, Size);
        slot.Scale = new Vector2(scale, scale);
        var item = slot.Node.AddComponent<ItemShop>();
        item.nameItem = name;

        var normal = Card(slot.Node, "IconDefault", ShopSceneStyle.Card, name, out item.imgIcon1);
        normal.Node.AddComponent<UiButton>();
        item.objIconDefault = normal.Node;

        var chosen = Card(slot.Node, "IconChoose", ShopSceneStyle.CardSelected, name, out item.imgIcon2);
        LocalText.Attach(UiBuild.Text(chosen.Node, "Equipped", "", Bottom, new Vector2(0f, 122f), new Vector2(190f, 40f), 28f, ShopSceneStyle.Ink), TextKey.ShopWearing);
        item.objIconChoose = chosen.Node;

        item.objButtonVideo = VideoBadge(slot.Node);
        item.objIconLock = LockCover(slot.Node, out item.imgIconLock);

        var tag = UiBuild.Image(slot.Node, "LevelTag", Bottom, new Vector2(0f, 14f), new Vector2(168f, 50f), ShopSceneStyle.Ink);
        tag.CornerRadius = 25f;
        tag.RaycastTarget = false;
        item.txtLevel = UiBuild.Caption(tag.Node, Texts.Format(TextKey.ShopLevel, "0"), 30f, ShopSceneStyle.Title);
        return slot.Node;
    }

    private static UiImage Card(SceneNode slot, string nodeName, Color color, string costumeName, out UiImage? icon)
    {
        UiRect rect = UiBuild.Stretched(slot, nodeName);
        var card = rect.Node.AddComponent<UiImage>();
        card.Color = color;
        card.CornerRadius = 24f;
        var picture = UiBuild.Image(rect.Node, "Icon", Top, new Vector2(0f, -18f), IconSize, Color.White);
        // Keeps the picture from taking presses meant for the card behind it.
        picture.RaycastTarget = false;
        icon = picture;
        UiBuild.Text(rect.Node, "Name", costumeName, Bottom, new Vector2(0f, 76f), new Vector2(190f, 44f), 32f, ShopSceneStyle.Ink);
        return card;
    }

    private static SceneNode VideoBadge(SceneNode slot)
    {
        var badge = Widgets.Pill(slot, "ButtonVideo", new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(112f, 54f), ShopSceneStyle.Video);
        Widgets.Icon(badge.Node, "Video", IconLibrary.Video, new Vector2(0f, 0.5f), new Vector2(8f, 0f), 42f);
        LocalText.Attach(UiBuild.Text(badge.Node, "Ad", "", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(44f, 44f), 30f, UiTheme.Text), TextKey.ShopAd);
        return badge.Node;
    }

    private static SceneNode LockCover(SceneNode slot, out UiImage? iconLock)
    {
        UiRect rect = UiBuild.Stretched(slot, "IconLock");
        var cover = rect.Node.AddComponent<UiImage>();
        cover.Color = ShopSceneStyle.LockCover;
        cover.CornerRadius = 24f;
        var silhouette = UiBuild.Image(rect.Node, "Icon", Top, new Vector2(0f, -18f), IconSize, Color.White);
        silhouette.RaycastTarget = false;
        iconLock = silhouette;
        LocalText.Attach(UiBuild.Text(rect.Node, "Locked", "", Bottom, new Vector2(0f, 76f), new Vector2(190f, 44f), 30f, ShopSceneStyle.Title), TextKey.ShopLocked);
        var padlock = UiBuild.Image(rect.Node, "Padlock", Top, new Vector2(0f, -110f), new Vector2(80f, 90f), Color.White, ShopSceneArt.Padlock);
        padlock.RaycastTarget = false;
        return rect.Node;
    }
}
