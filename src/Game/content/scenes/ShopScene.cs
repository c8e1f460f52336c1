using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Game.Content.UI;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens.Shop;

namespace Blockrun.Game.Content.Scenes;

/// <summary>
/// The costume shop (build index 2): the worn costume on a turnable stand at the left, a grid of one slot
/// per catalogue entry at the right, a back button and the notification line.
/// </summary>
public static class ShopScene
{
    public const int BuildIndex = 2;
    /// <summary>Where the preview stands: left of the camera's axis, under the free part of the canvas.</summary>
    public static readonly Vector3 PreviewPosition = new(-0.6f, 0f, 0f);

    // Canvas units from the middle to the preview's middle, and the width kept clear left of the panel for it.
    private const float PreviewFromMiddle = 560f;
    private const float PreviewRoom = 510f;

    public static void Register(GameEngine engine) => engine.Scenes.Register(BuildIndex, Build);

    public static void Build(GameEngine engine)
    {
        var data = new SceneNode(engine, "DataGame").AddComponent<DataGame>();
        RooftopBackdrop.Build(engine, ShopScenePreview.Camera(engine, ShopSceneStyle.Sky));
        SceneNode group = ShopScenePreview.Character(engine, PreviewPosition, withStand: true, out _);

        Canvas canvas = UiBuild.Canvas("Canvas");
        SceneNode root = canvas.Node;

        var dragArea = UiBuild.Image(root, "RotateArea", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(800f, 1080f), Color.Clear);
        dragArea.Node.AddComponent(new RotationCharacter { characterGroup = group });
        // Under the preview, which stands a fixed share of the window's height left of the middle whatever the
        // width, so the hint is placed from the middle too.
        Widgets.Label(root, "Hint", TextKey.ShopDragToTurn, new Vector2(0.5f, 0f), new Vector2(-PreviewFromMiddle, 60f), new Vector2(360f, 60f),
            UiTheme.Small, UiTheme.Text);

        var shop = new SceneNode("ControlShop", root).AddComponent<ControlShop>();
        shop.sprites = ShopSceneIcons.ForKey;

        var panel = Widgets.Card(root, "PanelShop", new Vector2(1f, 0.5f), new Vector2(-50f, -30f), new Vector2(1100f, 880f));
        // On a narrow window the panel shrinks to leave the preview, its hint and BACK their side.
        panel.Node.GetComponent<UiRect>()!.FitWidth = PreviewRoom;
        Widgets.Label(panel.Node, "Title", TextKey.ShopTitle, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(1000f, 100f),
            UiTheme.Heading, UiTheme.Text);
        Character[] characters = data.dataCharacter.characters;
        for (int i = 0; i < characters.Length; i++)
            shop.itemShop.Add(ShopSceneSlot.Build(panel.Node, i, characters.Length, Texts.CostumeName(i, characters[i].Name_Character)));

        Widgets.Button(root, "BtnBack", new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(280f, 110f),
            ShopSceneStyle.Back, TextKey.ShopBack, shop.btnReturnGameplay);

        ShopSceneWidgets.UnlockQuestion(root).panelShop = panel.Node;
        shop.TextNotification = ShopSceneWidgets.Notification(root);
        shop.panelLoad = ShopSceneWidgets.LoadingCover(root);
    }
}
