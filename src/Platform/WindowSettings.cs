namespace Blockrun.Platform;

/// <summary>How a window opens.</summary>
/// <param name="Width">Client width in pixels.</param>
/// <param name="Height">Client height in pixels.</param>
/// <param name="Title">The title bar's text (tests find the window by it).</param>
/// <param name="VSync">Wait for the display's refresh when presenting.</param>
/// <param name="Fullscreen">Cover the screen without a border from the start.</param>
/// <param name="Icons">The window's icon at a few square sizes (the desktop picks one); null or empty keeps the default.</param>
/// <param name="Glyphs">What the UI face must hold, per language; null or empty bakes printable ASCII and Latin-1.</param>
public sealed record WindowSettings(int Width, int Height, string Title, bool VSync, bool Fullscreen,
    IReadOnlyList<Blockrun.Engine.Rendering.Texture>? Icons = null, IReadOnlyList<GlyphSet>? Glyphs = null);
