using Blockrun.Game.Screens.Settings;
using Blockrun.Platform;
using Blockrun.Platform.Rendering;

namespace Blockrun.Desktop.Window;

/// <summary>
/// Draws the rehearsal's scene once with the window's own renderer before the first frame, into the back buffer
/// that the first frame clears and that is never shown. A software driver compiles a program the first time a draw
/// uses it in a given state, and textures (with their smaller copies) and the merged track are uploaded on first
/// use: done here, the menu's first frame finds them ready instead of stopping for a fifth of a second.
/// </summary>
internal static class RendererWarmup
{
    /// <summary>
    /// A static version no collected frame has (theirs count up from 0), so the renderer takes the game's first
    /// static set for a new one and never draws the rehearsal's track in its place.
    /// </summary>
    public const long SeenStaticVersion = -1;

    /// <summary>Draws <paramref name="seen"/> unseen at the quality the game starts with; nothing when it is null.</summary>
    public static void Draw(IGameWindow window, IFrameRenderer renderer, RenderFrame? seen)
    {
        if (seen is null) return;
        seen.StaticVersion = SeenStaticVersion;
        seen.Quality = GraphicsQuality.Current;
        int rebuilds = renderer.Stats.StaticRebuilds;
        window.BeginFrame();
        renderer.DrawScene(seen, window.Width, window.Height);
        renderer.Finish();
        // An empty scene after it lets the renderer drop the rehearsal's track before the rehearsal's garbage goes.
        renderer.DrawScene(new RenderFrame { StaticVersion = SeenStaticVersion - 1, Quality = seen.Quality }, window.Width, window.Height);
        renderer.Finish();
        // Not one of the game's frames: its rebuilds are not the game's.
        renderer.Stats.StaticRebuilds = rebuilds;
    }
}
