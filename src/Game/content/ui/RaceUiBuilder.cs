using Blockrun.Engine;
using Blockrun.Engine.UI;
using Blockrun.Game.Content.UI.Icons;
using Blockrun.Game.Core;
using Blockrun.Game.Presentation;
using Blockrun.Game.Screens;

namespace Blockrun.Game.Content.UI;

/// <summary>
/// Builds the race scene's screens: the main canvas (menu, HUD, end panel, notification), the new-costume
/// canvas and the overlay canvas (settings, pause menu, loading cover and the opening cover), with the
/// <see cref="UIController"/> that drives them. The race scene builder calls it after the track and the
/// runner, so the controller can find the runner at start.
/// </summary>
public static class RaceUiBuilder
{
    public const int MainSort = 0;
    public const int NewSkinSort = 10;
    public const int OverlaySort = 20;

    /// <summary>Builds every race canvas and returns the controller; <paramref name="player"/> is the runner's root node.</summary>
    public static UIController Build(GameEngine engine, SceneNode? player = null)
    {
        using (engine.BuildBatch())
        {
            // The ad controller comes from the loading scene; this one keeps a race scene opened on its own whole.
            AdControllerNode.Build(engine);
            var root = new SceneNode("UI");
            var ui = root.AddComponent<UIController>();
            root.AddComponent<TestControls>();
            // The win screen reads the costume catalogue through the scene's data component.
            if (engine.FindComponent<DataGame>(includeInactive: true) is null) root.AddComponent<DataGame>();
            ui.Player = player;
            ui.spKeyOn = IconLibrary.KeyOn;
            ui.spKeyOff = IconLibrary.KeyOff;

            var main = UiBuild.Canvas("CanvasMain", MainSort, root);
            ui.canvasMain = main.Node;
            BuildScreenFlash(main.Node, root);
            TopBarLayout.Build(main.Node, ui);
            MenuLayout.Build(main.Node, ui);
            HudLayout.Build(main.Node, ui);
            EndPanelLayout.Build(main.Node, ui);
            NotificationLayout.Build(main.Node, ui);

            var newSkin = UiBuild.Canvas("CanvasNewSkin", NewSkinSort, root);
            ui.canvasNewSkin = newSkin.Node;
            NewSkinLayout.Build(newSkin.Node, ui);
            newSkin.Node.SetActive(false);

            var overlay = UiBuild.Canvas("CanvasOverlay", OverlaySort, root);
            PauseLayout.Build(overlay.Node, ui);
            SettingsLayout.Build(overlay.Node, ui);
            StatsLayout.Build(overlay.Node, ui);
            CoverLayout.Build(overlay.Node, ui);
            return ui;
        }
    }

    // First on the main canvas, so the HUD and the menus draw over the veil.
    private static void BuildScreenFlash(SceneNode canvas, SceneNode root)
    {
        var veil = UiBuild.Stretched(canvas, "ScreenFlashVeil").Node;
        var image = veil.AddComponent<UiImage>();
        image.RaycastTarget = false;
        image.Color = new Engine.Rendering.Color(1f, 1f, 1f, 0f);
        new SceneNode("ScreenFlash", root).AddComponent(new ScreenFlash { image = image });
        veil.SetActive(false);
    }
}
