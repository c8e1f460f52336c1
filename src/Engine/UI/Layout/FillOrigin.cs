namespace Blockrun.Engine.UI.Layout;

/// <summary>The edge a horizontal fill grows from.</summary>
public enum FillOrigin
{
    /// <summary>Grows from the left edge to the right.</summary>
    Left,

    /// <summary>Grows from the right edge to the left.</summary>
    Right,
}
