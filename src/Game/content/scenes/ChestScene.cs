using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Game.Core;
using Blockrun.Game.Screens.Chests;
using Blockrun.Game.Screens.Shop;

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
    private static readonly Vector2 UpperLeft = new(0f, 1f);
    private static readonly Vector2 UpperRight = new(1f, 1f);
    private static readonly Vector2 LowerRight = new(1f, 0f);
    private const float GridWidth = ChestSceneChest.Columns * 280f + (ChestSceneChest.Columns - 1) * 14f;

    public static void Register(GameEngine engine) => engine.Scenes.Register(BuildIndex, Build);

    public static void Build(GameEngine engine)
    {
        var data = new SceneNode(engine, "DataGame").AddComponent<DataGame>();
        ShopScenePreview.Camera(engine, new Color(0.36f, 0.3f, 0.62f));
        ShopScenePreview.Floor(engine, new Color(0.45f, 0.38f, 0.7f));
        // The preview is built before the controller so that the prize it puts on comes after the stored costume.
        SceneNode group = ShopScenePreview.Character(engine, PreviewPosition, withStand: true, out _);

        Canvas canvas = UiBuild.Canvas("Canvas");
        SceneNode root = canvas.Node;

        var control = new SceneNode("ControlBestReward", root).AddComponent<ControlBestReward>();
        control.dataCharacter = data.dataCharacter;
        control.sprites = ShopSceneIcons.ForKey;
        control.listCoin = [.. ChestSceneTables.ListCoin];
        control.specialRewardCoin = ChestSceneTables.SpecialRewardCoin;
        control.obj3d = group;

        BuildPrizeCorner(root, group, control);
        control.txtCoin = CoinCounter(root);

        UiBuild.Text(root, "Title", "OPEN A CHEST!", UpperRight, new Vector2(-60f, -20f), new Vector2(GridWidth, 110f),
            ShopSceneStyle.TitleSize, ShopSceneStyle.Title);
        control.showKey = KeyRow(root, control.keyRewards);

        UiRect grid = UiBuild.Rect(root, "Chests", LowerRight, new Vector2(-60f, 180f), new Vector2(GridWidth, 3 * 200f + 2 * 14f));
        for (int i = 0; i < ChestSceneTables.ChestCount; i++)
            control.itemReward.Add(ChestSceneChest.Build(grid.Node, i));

        UiButton video = UiBuild.Button(root, "BtnVideoKey", LowerRight, new Vector2(-420f, 30f), new Vector2(460f, 120f),
            ShopSceneStyle.Video, null, ShopSceneStyle.ButtonTextSize, 28f);
        var play = UiBuild.Image(video.Node, "Play", new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(56f, 56f), Color.White, ShopSceneArt.Play);
        play.RaycastTarget = false;
        UiBuild.Text(video.Node, "Text", "+3 OPENINGS", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(340f, 100f),
            ShopSceneStyle.ButtonTextSize, ShopSceneStyle.Title);
        video.OnClick.AddListener(control.btnViewVideoKeyClick);
        control.btnVideoKey = video.Node;

        UiButton back = ShopSceneWidgets.Button(root, "BtnBack", LowerRight, new Vector2(-80f, 30f), new Vector2(300f, 120f),
            ShopSceneStyle.Back, "BACK");
        back.OnClick.AddListener(control.btnReturnGameplay);
        control.btnBack = back.Node;

        UiButton close = ShopSceneWidgets.Button(root, "BtnClose", LowerRight, new Vector2(-80f, 30f), new Vector2(300f, 120f),
            ShopSceneStyle.Back, "CLOSE");
        close.OnClick.AddListener(control.btnCloseClick);
        control.btnClose = close.Node;
        foreach (SceneNode n in new[] { video.Node, back.Node, close.Node }) n.SetActive(false);

        control.TextNotification = ShopSceneWidgets.Notification(root);
        control.panelLoad = ShopSceneWidgets.LoadingCover(root);
    }

    private static void BuildPrizeCorner(SceneNode root, SceneNode group, ControlBestReward control)
    {
        UiRect corner = UiBuild.Rect(root, "Prize", new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(760f, 860f));
        var drag = corner.Node.AddComponent<UiImage>();
        drag.Color = Color.Clear;
        corner.Node.AddComponent(new RotationCharacter { characterGroup = group });
        var title = UiBuild.Image(corner.Node, "PrizeTitle", new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(520f, 90f), ShopSceneStyle.Panel);
        title.CornerRadius = 45f;
        title.RaycastTarget = false;
        UiBuild.Caption(title.Node, "SPECIAL PRIZE", ShopSceneStyle.ButtonTextSize, ShopSceneStyle.Gold);

        var coin = UiBuild.Image(corner.Node, "ObjCoin", UiBuild.Center, new Vector2(0f, -20f), new Vector2(300f, 300f), Color.White, ShopSceneArt.Coin);
        coin.RaycastTarget = false;
        UiBuild.Text(coin.Node, "Amount", ChestSceneTables.SpecialRewardCoin.ToString(System.Globalization.CultureInfo.InvariantCulture),
            new Vector2(0.5f, 0f), new Vector2(0f, -90f), new Vector2(400f, 90f), ShopSceneStyle.TitleSize, ShopSceneStyle.Gold);
        coin.Node.SetActive(false);
        control.objCoin = coin.Node;
    }

    private static UiText CoinCounter(SceneNode root)
    {
        var pill = UiBuild.Image(root, "CoinCounter", UpperLeft, new Vector2(40f, -40f), new Vector2(340f, 100f), ShopSceneStyle.Panel);
        pill.CornerRadius = 50f;
        pill.RaycastTarget = false;
        var icon = UiBuild.Image(pill.Node, "Coin", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(76f, 76f), Color.White, ShopSceneArt.Coin);
        icon.RaycastTarget = false;
        return UiBuild.Text(pill.Node, "TxtCoin", "0", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(220f, 80f),
            ShopSceneStyle.ButtonTextSize + 6f, ShopSceneStyle.Gold, Blockrun.Engine.UI.Text.TextAlignment.MiddleRight);
    }

    private static SceneNode KeyRow(SceneNode root, List<SceneNode> keys)
    {
        UiRect row = UiBuild.Rect(root, "ShowKey", UpperRight, new Vector2(-60f, -135f), new Vector2(GridWidth, 110f));
        for (int i = 0; i < ControlBestReward.OpeningsPerGrant; i++)
        {
            var key = UiBuild.Image(row.Node, $"Key{i}", UiBuild.Center, new Vector2((i - 1) * 180f, 0f), new Vector2(160f, 80f),
                Color.White, ChestSceneArt.Key);
            key.RaycastTarget = false;
            key.Node.AddComponent(new Blockrun.Engine.Animation.Animator { Controller = ChestSceneAnimations.Key });
            keys.Add(key.Node);
        }
        row.Node.SetActive(false);
        return row.Node;
    }
}
