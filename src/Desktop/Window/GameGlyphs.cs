using Blockrun.Game.Content.Text;
using Blockrun.Platform;

namespace Blockrun.Desktop.Window;

/// <summary>What the window's UI face must hold: the code points of each language the game speaks.</summary>
internal static class GameGlyphs
{
    public static IReadOnlyList<GlyphSet> All() => [.. Languages.All.Select(t => new GlyphSet(t.NativeName, Languages.CodePoints(t)))];
}
