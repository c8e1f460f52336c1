using System.Numerics;

namespace Blockrun.Engine.Tweening;

/// <summary>Something with a colour a tween can drive (a canvas image). Implemented by a component, its liveness ends the tween.</summary>
public interface IColorTarget
{
    /// <summary>Colour as red, green, blue, alpha in 0..1.</summary>
    Vector4 TweenColor { get; set; }
}
