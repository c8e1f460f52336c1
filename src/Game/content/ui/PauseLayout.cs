/*
 * Builds the pause panel, hidden, and wires its five buttons to the PauseMenu component. That
 * component sits on the canvas and not on the panel, so it stays active while the panel is hidden
 * and can open it again.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Content.UI.Icons;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens;
using Blockrun.Game.Screens.Pause;
using static Blockrun.Game.Content.UI.Widgets;

namespace Blockrun.Game.Content.UI;

/// <summary>The pause menu: resume, restart, settings, back to the menu, quit.</summary>
internal static class PauseLayout
{
    public static void Build(SceneNode canvas, UIController ui)
    {
        var panel = Screen(canvas, "PauseMenu", UiTheme.Dim).Node;
        var menu = canvas.AddComponent<PauseMenu>();
        menu.panel = panel;
        var card = Card(panel, "Card", Center, Vector2.Zero, new Vector2(700f, 900f)).Node;
        Label(card, "Title", TextKey.PauseTitle, Top, new Vector2(0f, -36f), new Vector2(600f, 120f), UiTheme.Heading, UiTheme.Text);
        // Buttons are 112 high and placed 130 apart, from -180 to -700, which leaves 18 between
        // them. A further one at -830 would pass the bottom of the 900 high card.
        var size = new Vector2(520f, 112f);
        // Kept on the menu as its first button, so it should stay the top entry.
        menu.firstButton = Button(card, "btnResume", Top, new Vector2(0f, -180f), size, UiTheme.Go, TextKey.PauseResume, menu.Resume, IconLibrary.Play);
        Button(card, "btnRestart", Top, new Vector2(0f, -310f), size, UiTheme.Action, TextKey.PauseRestart, menu.Restart, IconLibrary.Replay);
        Button(card, "btnPauseSettings", Top, new Vector2(0f, -440f), size, UiTheme.Calm, TextKey.PauseSettings, menu.Settings, IconLibrary.Gear);
        Button(card, "btnMainMenu", Top, new Vector2(0f, -570f), size, UiTheme.Quiet, TextKey.PauseMainMenu, menu.QuitToMenu, IconLibrary.Flag);
        Button(card, "btnQuit", Top, new Vector2(0f, -700f), size, UiTheme.Danger, TextKey.PauseQuit, menu.QuitGame, IconLibrary.Cross);
        panel.SetActive(false);
    }
}
