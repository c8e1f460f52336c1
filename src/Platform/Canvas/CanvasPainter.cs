using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.UI;
using Blockrun.Engine.UI.Layout;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineJoystick = Blockrun.Engine.UI.Joystick.Joystick;

namespace Blockrun.Desktop.Rendering.Canvas;

/// <summary>
/// Draws every active canvas of the engine over the 3D frame, then runs the engine's GUI pass
/// and draws the labels it queued. Call once per frame after the 3D pass and before
/// <c>engine.EndFrame(runGui: false)</c> (this call already ran the GUI moments).
/// </summary>
public static class CanvasPainter
{
    private static readonly List<UiElement> Elements = new();
    private static readonly CanvasTextDrawer TextDrawer = new();
    private static TextureCache? _textures;

    /// <summary>Colour of the keyboard-focus outline.</summary>
    public static Raylib_cs.Color FocusColor { get; set; } = new(255, 214, 64, 255);

    /// <summary>Draws the canvases and the GUI labels for a window of this size.</summary>
    public static void Draw(GameEngine engine, Font font, int screenW, int screenH)
    {
        UiSystem? ui = engine.GetSystem<UiSystem>();
        if (ui is not null)
        {
            Elements.Clear();
            ui.BuildDrawList(screenW, screenH, Elements);
            float scale = CanvasScaler.Scale(screenH);
            for (int i = 0; i < Elements.Count; i++) DrawElement(Elements[i], font, screenW, screenH, scale);
        }

        engine.RunGuiPass();
        ui ??= engine.GetSystem<UiSystem>();
        if (ui is not null) DrawGuiLabels(ui.GuiLabels, font);
    }

    /// <summary>Frees the GPU copies of canvas sprites (at shutdown).</summary>
    public static void Unload()
    {
        _textures?.Dispose();
        _textures = null;
    }

    private static void DrawElement(UiElement element, Font font, int screenW, int screenH, float scale)
    {
        if (!element.IsActiveAndEnabled) return;
        switch (element)
        {
            case UiImage image:
                DrawImage(image, screenH, scale);
                break;
            case UiText text:
                DrawText(text, font, screenH, scale);
                break;
            case EngineJoystick stick:
                DrawJoystick(stick, screenW, screenH, scale);
                break;
            case UiSelectable { IsFocused: true } focused:
                DrawFocus(focused, screenH, scale);
                break;
        }
    }

    private static void DrawImage(UiImage image, int screenH, float scale)
    {
        Raylib_cs.Color color = CanvasColors.ToRaylib(image.DrawColor);
        if (color.A == 0) return;
        HorizontalFillResult part = image.VisiblePart;
        ScreenRect r = CanvasScaler.CanvasToScreen(part.Visible, screenH);
        if (r.Width <= 0f || r.Height <= 0f) return;
        var dest = new Rectangle(r.X, r.Y, r.Width, r.Height);

        if (image.Sprite is { } sprite)
        {
            _textures ??= new TextureCache();
            Texture2D texture = _textures.Get(sprite.Texture);
            var region = sprite.Region;
            var source = new Rectangle(region.X + region.Width * part.UMin, region.Y,
                region.Width * (part.UMax - part.UMin), region.Height);
            DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, color);
            return;
        }

        float radius = image.CornerRadius * image.LayoutScale.Y * scale;
        if (radius > 0.5f)
        {
            float shortSide = MathF.Min(r.Width, r.Height);
            DrawRectangleRounded(dest, MathF.Min(1f, 2f * radius / shortSide), 8, color);
        }
        else
        {
            DrawRectangleRec(dest, color);
        }
    }

    private static void DrawText(UiText text, Font font, int screenH, float scale)
    {
        ScreenRect r = CanvasScaler.CanvasToScreen(text.Bounds, screenH);
        float size = text.FontSize * text.LayoutScale.Y * scale;
        TextDrawer.Draw(text, font, text.Text, r, size, text.Alignment, text.Wrap, text.LineSpacing,
            CanvasColors.ToRaylib(text.DrawColor));
    }

    private static void DrawJoystick(EngineJoystick stick, int screenW, int screenH, float scale)
    {
        float radius = stick.Stick.Radius * scale;
        if (stick.Stick.IsActive)
        {
            Vector2 centre = CanvasScaler.CanvasToScreen(stick.Stick.Centre, screenH);
            Vector2 knob = CanvasScaler.CanvasToScreen(stick.Stick.Knob, screenH);
            DrawCircleV(centre, radius, CanvasColors.ToRaylib(stick.BaseColor));
            DrawRing(centre, radius - 3f, radius, 0f, 360f, 48, CanvasColors.ToRaylib(stick.KnobColor));
            DrawCircleV(knob, radius * stick.KnobFraction, CanvasColors.ToRaylib(stick.KnobColor));
        }
        else if (stick.ShowIdleHint)
        {
            // A faint stick where a thumb usually rests tells the player where to steer.
            Vector2 canvasSize = CanvasScaler.CanvasSize(screenW, screenH);
            Vector2 rest = CanvasScaler.CanvasToScreen(new Vector2(canvasSize.X * 0.5f, stick.Stick.Radius * 1.6f), screenH);
            var faint = CanvasColors.ToRaylib(stick.BaseColor.WithAlpha(stick.BaseColor.A * 0.6f));
            DrawRing(rest, radius - 3f, radius, 0f, 360f, 48, faint);
            DrawCircleV(rest, radius * stick.KnobFraction, faint);
        }
    }

    private static void DrawFocus(UiSelectable control, int screenH, float scale)
    {
        ScreenRect r = CanvasScaler.CanvasToScreen(control.Bounds, screenH);
        if (r.Width <= 0f || r.Height <= 0f) return;
        float pad = 6f * scale;
        var rect = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2f * pad, r.Height + 2f * pad);
        DrawRectangleRoundedLinesEx(rect, 0.25f, 8, MathF.Max(2f, 4f * scale), FocusColor);
    }

    private static void DrawGuiLabels(IReadOnlyList<GuiLabel> labels, Font font)
    {
        for (int i = 0; i < labels.Count; i++)
        {
            GuiLabel label = labels[i];
            TextDrawer.Draw(label.Text, font, label.Text, label.Rect, label.FontSize, label.Alignment, label.WordWrap,
                0.15f, CanvasColors.ToRaylib(label.Color));
        }
    }
}
