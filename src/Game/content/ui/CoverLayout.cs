/*
 * Builds two full-screen covers and stores both on the controller. The loading cover starts hidden
 * and is kept as a node, to be switched on when needed.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens;
using static Blockrun.Game.Content.UI.Widgets;

namespace Blockrun.Game.Content.UI;

/// <summary>The loading cover shown before a scene change, and the black cover the scene opens under.</summary>
internal static class CoverLayout
{
    public static void Build(SceneNode canvas, UIController ui)
    {
        var loading = Screen(canvas, "panelLoading", new Color(0.05f, 0.06f, 0.11f, 0.96f)).Node;
        Label(loading, "Title", TextKey.GameTitle, Center, new Vector2(0f, 90f), new Vector2(1200f, 170f), UiTheme.Title, UiTheme.Action);
        Label(loading, "Loading", TextKey.Loading, Center, new Vector2(0f, -60f), new Vector2(800f, 90f), UiTheme.Large, UiTheme.TextSoft);
        loading.SetActive(false);
        ui.panelLoading = loading;

        // Unlike the loading cover this one is left active, so the scene starts behind it until
        // other code clears it.
        ui.panelTrailer = Screen(canvas, "panelTrailer", Color.Black);
    }
}
