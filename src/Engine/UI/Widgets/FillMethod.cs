namespace Blockrun.Engine.UI;

/// <summary>The direction a filled image grows in.</summary>
public enum FillMethod
{
    /// <summary>Left to right (or right to left, by the fill origin).</summary>
    Horizontal,
}
