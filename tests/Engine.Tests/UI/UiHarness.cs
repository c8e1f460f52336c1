using System.Numerics;
using Blockrun.Engine.Headless;
using Blockrun.Engine.UI;
using Blockrun.Engine.UI.Layout;

namespace Blockrun.Engine.Tests.UI;

/// <summary>A headless engine with one canvas and pointer helpers that speak canvas units.</summary>
internal sealed class UiHarness
{
    public UiHarness(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost();
        Host.Engine.Input.ScreenSize = new Vector2(width, height);
        Canvas = UiBuild.Canvas("Canvas");
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public SceneNode Root => Canvas.Node;

    public UiSystem Ui => UiSystem.For(Host.Engine);

    public int Height => (int)Host.Engine.Input.ScreenSize.Y;

    public Vector2 Screen(Vector2 canvasPoint) => CanvasScaler.CanvasToScreen(canvasPoint, Height);

    public void Press(Vector2 canvasPoint)
    {
        Host.Input.PointerPress(Screen(canvasPoint));
        Host.Tick();
    }

    public void MoveTo(Vector2 canvasPoint)
    {
        Host.Input.MovePointer(Screen(canvasPoint));
        Host.Tick();
    }

    public void Release()
    {
        Host.Input.PointerRelease();
        Host.Tick();
    }

    public void Click(Vector2 canvasPoint)
    {
        Press(canvasPoint);
        Release();
    }

    public void Tap(Input.Key key)
    {
        // A tap lasts one frame; the extra frame lets the next tap of the same key count as a new press.
        Host.Input.Tap(key);
        Host.Tick(2);
    }
}
