/*
 * Assembles one grid cell and hands its parts to the ItemReward on the same node, which receives
 * the button's clicks. Build places the cell by index, stacks the three chest pictures in a box,
 * then adds the two result holders through CoinResult and CostumeResult. A cell starts with just
 * the closed chest showing; the burst, the open chest and both results are built inactive.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Game.Content.UI;
using Blockrun.Game.Content.UI.Icons;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens.Chests;

namespace Blockrun.Game.Content.Scenes;

/// <summary>
/// One chest cell of the grid. The cell itself is the button; its "Box" holds, bottom to top, the burst,
/// the closed chest (with its idle hop) and the opening chest; the coin and costume results lie on top.
/// </summary>
internal static class ChestSceneChest
{
    public const int Columns = 3;
    public static readonly Vector2 Size = new(280f, 200f);
    public static readonly Vector2 Gap = new(14f, 14f);

    public static SceneNode Build(SceneNode grid, int index)
    {
        int col = index % Columns, row = index / Columns;
        // Fills row by row from the top left, with y going down as negative. Index 4 is column 1,
        // row 1, at (294, -214); index 8 sits at (588, -428), and its far edges meet the grid's
        // 868 by 628.
        var position = new Vector2(col * (Size.X + Gap.X), -row * (Size.Y + Gap.Y));
        var cell = UiBuild.Image(grid, $"Chest{index}", new Vector2(0f, 1f), position, Size, ShopSceneStyle.Cell);
        cell.CornerRadius = 26f;
        var item = cell.Node.AddComponent<ItemReward>();
        var button = cell.Node.AddComponent<UiButton>();
        button.OnClick.AddListener(item.OnItemClick);

        UiRect box = UiBuild.Rect(cell.Node, "Box", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(180f, 140f));
        // Anchored to the cell's top edge but pivoting on its own middle, so the position set next
        // places the box's centre. It comes from ItemReward, which keeps the layout here and the
        // component's idea of a closed box in agreement.
        box.Pivot = new Vector2(0.5f, 0.5f);
        box.Node.LocalPosition = ItemReward.ClosedBoxPosition;
        item.box = box.Node;

        // At 300 by 300 the burst is larger than the 280 by 200 cell and reaches past its edges.
        // As the box's first child it stays behind both chest pictures.
        var burst = Picture(box.Node, "EffBox", new Vector2(300f, 300f), ChestSceneArt.Burst);
        burst.Node.AddComponent(new Animator { Controller = ChestSceneAnimations.Pulse });
        burst.Node.SetActive(false);
        item.effBox = burst.Node;

        var closed = Picture(box.Node, "EffBoxOff", new Vector2(180f, 140f), ChestSceneArt.ClosedChest);
        closed.Node.AddComponent(new Animator { Controller = ChestSceneAnimations.ChestIdle });
        item.effBoxOff = closed.Node;

        var open = Picture(box.Node, "EffBoxOpen", new Vector2(190f, 148f), ChestSceneArt.OpenChest);
        open.Node.AddComponent(new Animator { Controller = ChestSceneAnimations.Pulse });
        open.Node.SetActive(false);
        item.effBoxOpen = open.Node;

        item.rewardCoin = CoinResult(cell.Node, out item.txtCoin);
        item.object3d = CostumeResult(cell.Node, out item.imgIcon);
        return cell.Node;
    }

    /// <summary>
    /// Makes a centred picture that ignores the pointer. These pictures cover much of the cell, and
    /// as raycast targets they would catch presses meant for the cell's button.
    /// </summary>
    private static UiImage Picture(SceneNode parent, string name, Vector2 size, Sprite? sprite)
    {
        var image = UiBuild.Image(parent, name, UiBuild.Center, Vector2.Zero, size, Color.White, sprite);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Builds the coin result stretched over the whole cell. Hiding the holder hides coin and
    /// amount together, so the caller needs just this node to switch the result and the out text to
    /// set the sum.
    /// </summary>
    private static SceneNode CoinResult(SceneNode cell, out UiText? amount)
    {
        UiRect holder = UiBuild.Stretched(cell, "RewardCoin");
        var coin = Picture(holder.Node, "Coin", new Vector2(100f, 100f), IconLibrary.Coin);
        coin.Node.LocalPosition = new Vector3(0f, 22f, 0f);
        amount = Widgets.Label(holder.Node, "TxtCoin", "0", new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(260f, 56f),
            UiTheme.Body + 6f, UiTheme.Gold);
        holder.Node.SetActive(false);
        return holder.Node;
    }

    /// <summary>
    /// Costume counterpart of CoinResult. The icon is created without a sprite and passed out, so
    /// the picture has to be set through ItemReward.imgIcon before the holder is shown.
    /// </summary>
    private static SceneNode CostumeResult(SceneNode cell, out UiImage? icon)
    {
        UiRect holder = UiBuild.Stretched(cell, "Object3d");
        icon = UiBuild.Image(holder.Node, "Icon", UiBuild.Center, Vector2.Zero, new Vector2(140f, 140f), Color.White);
        icon.RaycastTarget = false;
        icon.Node.LocalPosition = new Vector3(0f, 18f, 0f);
        Widgets.Label(holder.Node, "New", TextKey.ChestsNewCostume, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(270f, 44f),
            UiTheme.Small, UiTheme.Text);
        holder.Node.SetActive(false);
        return holder.Node;
    }
}
