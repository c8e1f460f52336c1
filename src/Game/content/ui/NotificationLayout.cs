/*
 * Builds the hidden notification line and stores its node and label on the controller; switching
 * the node shows or hides the background and the text together.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens;
using static Blockrun.Game.Content.UI.Widgets;

namespace Blockrun.Game.Content.UI;

/// <summary>The one-second notification line shown when a video cannot be played.</summary>
internal static class NotificationLayout
{
    /// <summary>
    /// Looked up on each read instead of being kept, so it gives whatever Texts returns at that
    /// moment.
    /// </summary>
    public static string Text => Texts.Get(TextKey.NoVideo);

    public static void Build(SceneNode canvas, UIController ui)
    {
        var line = Pill(canvas, "TextNotification", Top, new Vector2(0f, -170f), new Vector2(1100f, 90f), UiTheme.Danger.WithAlpha(0.92f));
        ui.txtNotification = Label(line.Node, "Text", TextKey.NoVideo, Center, Vector2.Zero, new Vector2(1060f, 80f), UiTheme.Body, UiTheme.Text);
        line.Node.SetActive(false);
        ui.TextNotification = line.Node;
    }
}
