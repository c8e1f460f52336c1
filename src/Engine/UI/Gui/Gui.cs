using Blockrun.Engine.UI.Layout;

namespace Blockrun.Engine.UI;

/// <summary>
/// Immediate-mode GUI for a component's GUI moment: each call queues a label for this frame,
/// which the desktop draws over the canvases. Rectangles are window pixels from the upper left.
/// </summary>
public static class Gui
{
    /// <summary>Window width in pixels.</summary>
    public static int ScreenWidth => (int)(GameEngine.Current?.Input.ScreenSize.X ?? 0f);

    /// <summary>Window height in pixels.</summary>
    public static int ScreenHeight => (int)(GameEngine.Current?.Input.ScreenSize.Y ?? 0f);

    /// <summary>Queues a label on the current engine.</summary>
    public static void Label(ScreenRect rect, string text, GuiStyle style)
    {
        GameEngine? engine = GameEngine.Current;
        if (engine is null) return;
        UiSystem.For(engine).AddGuiLabel(new GuiLabel(rect, text ?? string.Empty, style.Alignment, style.FontSize,
            style.TextColor, style.WordWrap));
    }
}
