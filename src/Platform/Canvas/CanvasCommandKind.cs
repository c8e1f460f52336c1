namespace Blockrun.Platform.Canvas;

/// <summary>What one recorded canvas step draws.</summary>
public enum CanvasCommandKind : byte
{
    /// <summary>A filled rectangle.</summary>
    Rectangle,

    /// <summary>A filled rectangle with rounded corners.</summary>
    RoundedRectangle,

    /// <summary>The outline of a rounded rectangle.</summary>
    RoundedOutline,

    /// <summary>A region of a texture stretched over a rectangle, tinted.</summary>
    Image,

    /// <summary>A filled circle.</summary>
    Circle,

    /// <summary>A full ring between two radii.</summary>
    Ring,

    /// <summary>One line of text at a pixel position.</summary>
    Text,
}
