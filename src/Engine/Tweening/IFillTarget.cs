namespace Blockrun.Engine.Tweening;

/// <summary>Something with a fill fraction a tween can drive (a canvas image). Implemented by a component, its liveness ends the tween.</summary>
public interface IFillTarget
{
    /// <summary>Fill fraction, 0..1.</summary>
    float FillAmount { get; set; }
}
