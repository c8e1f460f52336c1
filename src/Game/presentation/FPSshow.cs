using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Engine.UI.Text;

namespace Blockrun.Game.Presentation;

/// <summary>Smoothed frame time and rate in the top-left corner; real time, so slow motion leaves it alone.</summary>
public sealed class FPSshow : Component
{
    public float deltaTime;

    // One style reused and fully re-set each pass keeps the GUI pass from allocating.
    private readonly GuiStyle _style = new();

    protected override void OnFrame() => deltaTime = FpsReadout.Smooth(deltaTime, Time.UnscaledDeltaTime);

    protected override void OnGui()
    {
        int w = Gui.ScreenWidth;
        int h = Gui.ScreenHeight;
        _style.Alignment = TextAlignment.UpperLeft;
        _style.FontSize = FpsReadout.FontSize(h);
        _style.TextColor = new Color(0f, 0f, 0.5f, 1f);
        _style.WordWrap = false;
        Gui.Label(FpsReadout.Rect(w, h), FpsReadout.Text(deltaTime), _style);
    }
}
