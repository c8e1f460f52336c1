/*
 * Builds the chest screen's node tree and wires it to ControlBestReward, which is given references
 * to what it shows, hides or pays out. Build first makes the data node, backdrop and prize
 * character, then the canvas and controller, because the widgets created later bind their clicks
 * to that controller or store their nodes in it. BuildPrizeCorner and KeyRow fill in their parts
 * of the same controller, and ChestSceneChest supplies the cells. Sibling order matters
 * throughout, since later children are drawn over earlier ones.
 */
using System.Globalization;
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Game.Content.UI;
using Blockrun.Game.Content.UI.Icons;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens.Chests;
using Blockrun.Game.Screens.Shop;
using static Blockrun.Game.Content.UI.Widgets;

namespace Blockrun.Game.Content.Scenes;

/// <summary>
/// The key-chest scene (build index 3): the special prize at the left (the costume on a turnable stand, or
/// a coin picture), a grid of chests at the right with the keys above it, the coin total, and the video,
/// back and close buttons that show once the openings run out.
/// </summary>
public static class ChestScene
{
    public const int BuildIndex = 3;
    public static readonly Vector3 PreviewPosition = new(-0.62f, 0f, 0f);
    /// <summary>
    /// Three cells and two gaps: 3 * 280 + 2 * 14 = 868. The 280 and 14 repeat
    /// ChestSceneChest.Size.X and Gap.X, which are not constants and so cannot be used here; change
    /// them together or the cells no longer fill the grid.
    /// </summary>
    private const float GridWidth = ChestSceneChest.Columns * 280f + (ChestSceneChest.Columns - 1) * 14f;

    public static void Register(GameEngine engine) => engine.Scenes.Register(BuildIndex, Build);

    public static void Build(GameEngine engine)
    {
        var data = new SceneNode(engine, "DataGame").AddComponent<DataGame>();
        RooftopBackdrop.Build(engine, ShopScenePreview.Camera(engine, ShopSceneStyle.ChestSky));
        // The preview is built before the controller so that the prize it puts on comes after the stored costume.
        SceneNode group = ShopScenePreview.Character(engine, PreviewPosition, withStand: true, out _);

        Canvas canvas = UiBuild.Canvas("Canvas");
        SceneNode root = canvas.Node;

        var control = new SceneNode("ControlBestReward", root).AddComponent<ControlBestReward>();
        control.dataCharacter = data.dataCharacter;
        control.sprites = ShopSceneIcons.ForKey;
        // The spread makes a new collection, so whatever the controller does to its list leaves
        // the shared static table as it was.
        control.listCoin = [.. ChestSceneTables.ListCoin];
        control.specialRewardCoin = ChestSceneTables.SpecialRewardCoin;
        control.obj3d = group;

        BuildPrizeCorner(root, group, control);
        control.txtCoin = ShopSceneWidgets.CoinCounter(root);

        Label(root, "Title", TextKey.ChestsTitle, TopRight, new Vector2(-60f, -20f), new Vector2(GridWidth, 110f), UiTheme.Heading, UiTheme.Text);
        control.showKey = KeyRow(root, control.keyRewards);

        // The height holds three rows of 200 with two gaps of 14, 628 in all, which matches
        // ChestCount / Columns = 9 / 3. More chests would run past the bottom towards the buttons.
        UiRect grid = UiBuild.Rect(root, "Chests", BottomRight, new Vector2(-60f, 180f), new Vector2(GridWidth, 3 * 200f + 2 * 14f));
        for (int i = 0; i < ChestSceneTables.ChestCount; i++)
            control.itemReward.Add(ChestSceneChest.Build(grid.Node, i));

        control.btnVideoKey = Button(root, "btnVideoKey", BottomRight, new Vector2(-420f, 30f), new Vector2(480f, 120f),
            ShopSceneStyle.Video, TextKey.ChestsMoreOpenings, control.btnViewVideoKeyClick, IconLibrary.Video).Node;
        // Takes the same place as btnClose below, so showing both at once would stack them. Its
        // left edge lies 80 + 300 = 380 from the right, 40 short of the video button's edge at
        // 420.
        control.btnBack = Button(root, "btnBack", BottomRight, new Vector2(-80f, 30f), new Vector2(300f, 120f),
            ShopSceneStyle.Back, TextKey.ChestsBack, control.btnReturnGameplay).Node;
        control.btnClose = Button(root, "btnClose", BottomRight, new Vector2(-80f, 30f), new Vector2(300f, 120f),
            ShopSceneStyle.Back, TextKey.ChestsClose, control.btnCloseClick).Node;
        foreach (SceneNode n in new[] { control.btnVideoKey, control.btnBack, control.btnClose }) n.SetActive(false);

        // The notification and then the loading cover come last, so that they lie over the chests
        // and buttons.
        control.TextNotification = ShopSceneWidgets.Notification(root);
        control.panelLoad = ShopSceneWidgets.LoadingCover(root);
    }

    /// <summary>
    /// Fills the left corner and stores the coin picture in the controller. The turnable character
    /// is no child of this corner: it stands in the 3D scene, and only the drag surface for it is
    /// here.
    /// </summary>
    private static void BuildPrizeCorner(SceneNode root, SceneNode group, ControlBestReward control)
    {
        UiRect corner = UiBuild.Rect(root, "Prize", BottomLeft, new Vector2(40f, 40f), new Vector2(760f, 860f));
        // Left of the chest grid with a gap whatever the window's width: narrower on 4:3, never wider than 760.
        corner.Set(Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(40f, 40f), new Vector2(-(40f + GridWidth + 60f + 40f), 860f))
            .MaxSize = new Vector2(760f, 0f);
        // A fully transparent image that stays a raycast target, giving the pointer a surface to
        // drag on. The labels and pictures in the corner add nothing visible to it.
        var drag = corner.Node.AddComponent<UiImage>();
        drag.Color = Color.Clear;
        corner.Node.AddComponent(new RotationCharacter { characterGroup = group });
        var title = Pill(corner.Node, "PrizeTitle", Top, new Vector2(0f, -10f), new Vector2(520f, 90f), UiTheme.Dim);
        // The corner can be narrower than the pill's 520: a canvas 1440 wide leaves 1440 - 1008 =
        // 432. The pill then has to shrink with it.
        title.Node.GetComponent<UiRect>()!.FitWidth = 20f;
        Label(title.Node, "Text", TextKey.ChestsSpecialPrize, Center, Vector2.Zero, new Vector2(500f, 80f), UiTheme.Body, UiTheme.Gold);

        var coin = UiBuild.Image(corner.Node, "objCoin", Center, new Vector2(0f, -20f), new Vector2(300f, 300f), Color.White, IconLibrary.Coin);
        coin.RaycastTarget = false;
        // Reads the same constant that Build gives the controller as specialRewardCoin, so the sum
        // shown and the sum configured cannot drift apart.
        Label(coin.Node, "Amount", ChestSceneTables.SpecialRewardCoin.ToString(CultureInfo.InvariantCulture), Bottom,
            new Vector2(0f, -90f), new Vector2(400f, 100f), UiTheme.Heading, UiTheme.Gold);
        coin.Node.SetActive(false);
        control.objCoin = coin.Node;
    }

    private static SceneNode KeyRow(SceneNode root, List<SceneNode> keys)
    {
        UiRect row = UiBuild.Rect(root, "showKey", TopRight, new Vector2(-60f, -135f), new Vector2(GridWidth, 110f));
        for (int i = 0; i < ControlBestReward.OpeningsPerGrant; i++)
        {
            // Offsets of -150, 0 and 150 centre the row for three keys; another OpeningsPerGrant
            // would need a different middle than i - 1.
            var key = UiBuild.Image(row.Node, $"Key{i}", Center, new Vector2((i - 1) * 150f, 0f), new Vector2(110f, 110f),
                Color.White, IconLibrary.KeyOn);
            key.RaycastTarget = false;
            key.Node.AddComponent(new Animator { Controller = ChestSceneAnimations.Key });
            keys.Add(key.Node);
        }
        row.Node.SetActive(false);
        return row.Node;
    }
}
