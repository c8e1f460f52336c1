/*
 * Builds the node that holds the ad controller and its view, then the full-screen panel the view
 * works with. Build creates the AdView first, because the close button takes its PressClose as
 * handler, and fills the view's fields as the widgets are made. Both components sit on the root
 * node, not on the panel, so hiding the panel does not deactivate their own node.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Game.Content.UI.Icons;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens.Ads;
using Blockrun.Game.Services;
using static Blockrun.Game.Content.UI.Widgets;

namespace Blockrun.Game.Content.UI;

/// <summary>
/// The ad controller as every scene holds it, with the full-screen ad view on a canvas of its own above
/// everything else. Only the first one built in a run is kept; later ones remove themselves.
/// </summary>
public static class AdControllerNode
{
    public const int AdSort = 100;

    public static SceneNode Build(GameEngine engine)
    {
        // The batch is disposed only after the return, so it spans the whole tree, the wiring and
        // the hiding of the panel.
        using (engine.BuildBatch())
        {
            var node = new SceneNode("AdController");
            node.AddComponent<AdController>();
            var view = node.AddComponent<AdView>();

            var canvas = UiBuild.Canvas("AdCanvas", AdSort, node);
            var panel = Screen(canvas.Node, "AdPanel", new Color(0.03f, 0.03f, 0.06f, 0.97f)).Node;
            var card = Card(panel, "AdCard", Center, new Vector2(0f, 20f), new Vector2(1300f, 700f), new Color(0.12f, 0.1f, 0.22f)).Node;
            // Parented to the panel and not the card, like the close button, so both are placed
            // from the panel's corners.
            view.kindText = Label(panel, "Kind", TextKey.AdKindAd, TopLeft, new Vector2(40f, -30f), new Vector2(700f, 60f),
                UiTheme.Small, UiTheme.TextSoft, Engine.UI.Text.TextAlignment.MiddleLeft);
            Icon(card, "Logo", IconLibrary.Bolt, Top, new Vector2(0f, -60f), 200f);
            Label(card, "Pitch", TextKey.GameTitle, Center, new Vector2(0f, 20f), new Vector2(1200f, 150f), UiTheme.Title, UiTheme.Action);
            Label(card, "Line", TextKey.AdPitch, Center, new Vector2(0f, -110f), new Vector2(1200f, 90f), UiTheme.Large, UiTheme.Text);
            view.countdown = Label(card, "Countdown", "", Bottom, new Vector2(0f, 50f), new Vector2(900f, 80f), UiTheme.Large, UiTheme.Gold);
            view.closeButton = Button(panel, "btnCloseAd", TopRight, new Vector2(-40f, -30f), new Vector2(600f, 110f), UiTheme.Quiet,
                TextKey.AdClose, view.PressClose, IconLibrary.Cross, UiTheme.Body);
            // Taken from the finished button, so it has to follow the assignment above.
            view.closeText = CaptionOf(view.closeButton);
            view.panel = panel;
            panel.SetActive(false);
            return node;
        }
    }
}
