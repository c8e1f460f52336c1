using System.Numerics;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI.Layout;

namespace Blockrun.Platform.Canvas;

/// <summary>What the window shows over a frozen frame while it has lost the focus: a dimmed screen and one word.</summary>
public static class PausedOverlay
{
    /// <summary>The word shown when the host names none.</summary>
    public const string Text = "Paused";

    private static readonly Color32 Dim = new(0, 0, 0, 110);
    private static readonly Color32 Ink = new(245, 245, 245, 255);

    /// <summary>Records the overlay for a window of this size into <paramref name="into"/> (cleared first).</summary>
    /// <param name="word">The word in the game's language; the built-in face it is drawn in holds Latin-1 only.</param>
    public static void Record(CanvasDrawList into, ITextMeasurer measurer, int width, int height, string word = Text)
    {
        into.Clear();
        into.Rectangle(new ScreenRect(0, 0, width, height), Dim);
        int size = Math.Max(20, height / 14);
        var at = new Vector2((width - measurer.FixedWidth(word, size)) / 2, (height - size) / 2);
        into.Text(word, at, size, 0f, Ink, CanvasFont.Fixed);
    }
}
