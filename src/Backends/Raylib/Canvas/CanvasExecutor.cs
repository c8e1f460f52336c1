/*
 * Turns each canvas command into at most one Raylib draw call, so later commands paint over
 * earlier ones. Draw converts the command's colour, switches on its kind and gets image textures
 * from a cache kept between calls. It must run while a Raylib frame is open. Dispose releases that
 * cache but leaves the font alone.
 */
using System.Numerics;
using Blockrun.Backend.Raylib.Rendering;
using Blockrun.Platform.Canvas;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockrun.Backend.Raylib.Canvas;

/// <summary>Plays a canvas draw list back through Raylib's 2D calls, in order.</summary>
internal sealed class CanvasExecutor(FontMeasurer fonts) : IDisposable
{
    private readonly TextureCache _textures = new();

    /// <summary>Draws every step of <paramref name="list"/>.</summary>
    public void Draw(CanvasDrawList list)
    {
        foreach (ref readonly CanvasCommand c in list.Commands)
        {
            Color color = RaylibColors.ToRaylib(c.Color);
            switch (c.Kind)
            {
                case CanvasCommandKind.Rectangle:
                    DrawRectangleRec(ToRectangle(c.Rect), color);
                    break;
                case CanvasCommandKind.RoundedRectangle:
                    DrawRectangleRounded(ToRectangle(c.Rect), c.Roundness, c.Segments, color);
                    break;
                case CanvasCommandKind.RoundedOutline:
                    DrawRectangleRoundedLinesEx(ToRectangle(c.Rect), c.Roundness, c.Segments, c.Thickness, color);
                    break;
                // An image without a texture fails this guard, matches no other case and draws
                // nothing; text that is null is skipped the same way.
                case CanvasCommandKind.Image when c.Texture is not null:
                    // Source selects the part of the texture and Rect the place it is stretched
                    // to; the zero origin keeps Rect's position as the top-left corner.
                    DrawTexturePro(_textures.Get(c.Texture), ToRectangle(c.Source), ToRectangle(c.Rect), Vector2.Zero, 0f, color);
                    break;
                case CanvasCommandKind.Circle:
                    DrawCircleV(c.Point, c.Radius, color);
                    break;
                case CanvasCommandKind.Ring:
                    DrawRing(c.Point, c.InnerRadius, c.Radius, 0f, 360f, c.Segments, color);
                    break;
                case CanvasCommandKind.Text when c.Text is not null:
                    // Fixed text drops fractions, so x 10.9 draws at 10, and ignores Spacing
                    // because DrawText sets its own, as MeasureText does in FixedWidth.
                    if (c.Font == CanvasFont.Fixed) DrawText(c.Text, (int)c.Point.X, (int)c.Point.Y, (int)c.FontSize, color);
                    else DrawTextEx(fonts.Font, c.Text, c.Point, c.FontSize, c.Spacing, color);
                    break;
            }
        }
    }

    private static Rectangle ToRectangle(Blockrun.Engine.UI.Layout.ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>Frees the GPU copies of canvas sprites.</summary>
    public void Dispose() => _textures.Dispose();
}
