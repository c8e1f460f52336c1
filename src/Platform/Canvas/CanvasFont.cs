namespace Blockrun.Platform.Canvas;

/// <summary>Which face a text step uses.</summary>
public enum CanvasFont : byte
{
    /// <summary>The game's UI face (a system TrueType font where there is one), at any size.</summary>
    Ui,

    /// <summary>The back-end's small built-in face, at whole-pixel sizes and positions (overlays for the developer and the pause line).</summary>
    Fixed,
}
