/*
 * Turns one frame's UI into window-pixel steps on a draw list; nothing is drawn here. Record asks
 * the UI system for its elements, and RecordElement hands each one to the helper for its type,
 * which converts canvas units through CanvasScaler and appends steps. Steps play back in the order
 * they are added, so the GUI labels, recorded last, lie over the canvases. The element list and
 * text layout are fields reused from call to call, so calls to Record on one painter must not
 * overlap.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Engine.UI.Layout;
using EngineJoystick = Blockrun.Engine.UI.Joystick.Joystick;

namespace Blockrun.Platform.Canvas;

/// <summary>
/// Records every active canvas of the engine into a <see cref="CanvasDrawList"/>, then runs the engine's GUI
/// pass and records the labels it queued. Call once per frame after the 3D pass and before
/// <c>engine.EndFrame(runGui: false)</c> (this call already ran the GUI moments); a back-end draws the list.
/// </summary>
public sealed class CanvasPainter
{
    private readonly List<UiElement> _elements = new();
    private readonly CanvasTextLayout _text = new();

    /// <summary>Colour of the keyboard-focus outline.</summary>
    public Color32 FocusColor { get; set; } = new(255, 214, 64, 255);

    /// <summary>Records the canvases and the GUI labels for a window of this size into <paramref name="into"/> (cleared first).</summary>
    public void Record(GameEngine engine, ITextMeasurer measurer, int screenW, int screenH, CanvasDrawList into)
    {
        into.Clear();
        UiSystem? ui = engine.GetSystem<UiSystem>();
        if (ui is not null)
        {
            _elements.Clear();
            ui.BuildDrawList(screenW, screenH, _elements);
            float scale = CanvasScaler.Scale(screenH);
            for (int i = 0; i < _elements.Count; i++) RecordElement(into, measurer, _elements[i], screenW, screenH, scale);
        }

        // Runs even without a UI system, and after the canvases are recorded, so what GUI code
        // changes on a canvas element shows at the next Record.
        engine.RunGuiPass();
        // Looks again in case the GUI pass added the system; its labels are then recorded now, its
        // canvases from the next call.
        ui ??= engine.GetSystem<UiSystem>();
        if (ui is not null) RecordGuiLabels(into, measurer, ui.GuiLabels);
    }

    private void RecordElement(CanvasDrawList list, ITextMeasurer measurer, UiElement element, int screenW, int screenH, float scale)
    {
        if (!element.IsActiveAndEnabled) return;
        // The first matching case wins. A selectable without focus matches none and adds no step.
        switch (element)
        {
            case UiImage image:
                RecordImage(list, image, screenH, scale);
                break;
            case UiText text:
                RecordText(list, measurer, text, screenH, scale);
                break;
            case EngineJoystick stick:
                RecordJoystick(list, stick, screenW, screenH, scale);
                break;
            case UiSelectable { IsFocused: true } focused:
                RecordFocus(list, focused, screenH, scale);
                break;
        }
    }

    private static void RecordImage(CanvasDrawList list, UiImage image, int screenH, float scale)
    {
        Color32 color = image.DrawColor.ToColor32();
        if (color.A == 0) return;
        HorizontalFillResult part = image.VisiblePart;
        ScreenRect r = CanvasScaler.CanvasToScreen(part.Visible, screenH);
        // Also keeps the short side above zero for the division below.
        if (r.Width <= 0f || r.Height <= 0f) return;

        if (image.Sprite is { } sprite)
        {
            var region = sprite.Region;
            // Crops the texture by the same fractions as the visible part, so a partial fill is
            // cut off rather than squeezed: a region at X 100, 200 wide, with UMin 0 and UMax 0.25
            // reads 50 pixels from X 100.
            var source = new ScreenRect(region.X + region.Width * part.UMin, region.Y,
                region.Width * (part.UMax - part.UMin), region.Height);
            list.Image(sprite.Texture, source, r, color);
            return;
        }

        float radius = image.CornerRadius * image.LayoutScale.Y * scale;
        if (radius > 0.5f)
        {
            float shortSide = MathF.Min(r.Width, r.Height);
            // Radius over half the short side, capped at 1: radius 10 on a short side of 40 gives
            // 0.5, radius 30 gives 1.
            list.RoundedRectangle(r, MathF.Min(1f, 2f * radius / shortSide), 8, color);
        }
        else
        {
            list.Rectangle(r, color);
        }
    }

    private void RecordText(CanvasDrawList list, ITextMeasurer measurer, UiText text, int screenH, float scale)
    {
        ScreenRect r = CanvasScaler.CanvasToScreen(text.Bounds, screenH);
        float size = text.FontSize * text.LayoutScale.Y * scale;
        _text.Record(list, measurer, text, text.Text, r, size, text.Alignment, text.Wrap, text.LineSpacing, text.DrawColor.ToColor32());
    }

    private static void RecordJoystick(CanvasDrawList list, EngineJoystick stick, int screenW, int screenH, float scale)
    {
        float radius = stick.Stick.Radius * scale;
        if (stick.Stick.IsActive)
        {
            Vector2 centre = CanvasScaler.CanvasToScreen(stick.Stick.Centre, screenH);
            Vector2 knob = CanvasScaler.CanvasToScreen(stick.Stick.Knob, screenH);
            Color32 knobColor = stick.KnobColor.ToColor32();
            list.Circle(centre, radius, stick.BaseColor.ToColor32());
            // The rim is 3 window pixels wide whatever the scale; the knob is added last to lie on
            // top.
            list.Ring(centre, radius - 3f, radius, 48, knobColor);
            list.Circle(knob, radius * stick.KnobFraction, knobColor);
        }
        else if (stick.ShowIdleHint)
        {
            // A faint stick where a thumb usually rests tells the player where to steer.
            Vector2 canvasSize = CanvasScaler.CanvasSize(screenW, screenH);
            // Worked out in canvas units, hence the unscaled radius: a radius of 100 puts the
            // centre at y 160.
            Vector2 rest = CanvasScaler.CanvasToScreen(new Vector2(canvasSize.X * 0.5f, stick.Stick.Radius * 1.6f), screenH);
            Color32 faint = stick.BaseColor.WithAlpha(stick.BaseColor.A * 0.6f).ToColor32();
            list.Ring(rest, radius - 3f, radius, 48, faint);
            list.Circle(rest, radius * stick.KnobFraction, faint);
        }
    }

    private void RecordFocus(CanvasDrawList list, UiSelectable control, int screenH, float scale)
    {
        ScreenRect r = CanvasScaler.CanvasToScreen(control.Bounds, screenH);
        if (r.Width <= 0f || r.Height <= 0f) return;
        float pad = 6f * scale;
        var rect = new ScreenRect(r.X - pad, r.Y - pad, r.Width + 2f * pad, r.Height + 2f * pad);
        // The width follows the scale but stays at least 2 pixels: a scale of 0.4 would give 1.6.
        list.RoundedOutline(rect, 0.25f, 8, MathF.Max(2f, 4f * scale), FocusColor);
    }

    private void RecordGuiLabels(CanvasDrawList list, ITextMeasurer measurer, IReadOnlyList<GuiLabel> labels)
    {
        for (int i = 0; i < labels.Count; i++)
        {
            GuiLabel label = labels[i];
            // Unlike element bounds, the label's rectangle and font size go in unconverted, so
            // they must already be in window pixels.
            _text.Record(list, measurer, label.Text, label.Text, label.Rect, label.FontSize, label.Alignment, label.WordWrap,
                0.15f, label.Color.ToColor32());
        }
    }
}
