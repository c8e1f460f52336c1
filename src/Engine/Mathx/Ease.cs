namespace Blockrun.Engine.Mathx;

/// <summary>Shapes of progress over a tween's duration. <see cref="OutQuad"/> is the default.</summary>
public enum Ease
{
    /// <summary>Starts fast and slows to the end (the default).</summary>
    OutQuad,
    /// <summary>Constant rate.</summary>
    Linear,
    /// <summary>Starts slow and speeds up.</summary>
    InQuad,
    /// <summary>Slow at both ends.</summary>
    InOutQuad,
    /// <summary>Starts slow and speeds up, more sharply than quadratic.</summary>
    InCubic,
    /// <summary>Starts fast and slows, more sharply than quadratic.</summary>
    OutCubic,
    /// <summary>Slow at both ends, cubic.</summary>
    InOutCubic,
    /// <summary>Quarter sine wave, slow start.</summary>
    InSine,
    /// <summary>Quarter sine wave, slow end.</summary>
    OutSine,
    /// <summary>Half sine wave, slow at both ends.</summary>
    InOutSine,
    /// <summary>Overshoots the end a little, then settles.</summary>
    OutBack,
}
