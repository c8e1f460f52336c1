using System.Numerics;
using Blockrun.Engine.Tweening;

namespace Blockrun.Engine.Tests.Tweening;

/// <summary>A stand-in for a canvas image: just the two tweenable values.</summary>
internal sealed class FakeImage : Component, IFillTarget, IColorTarget
{
    public float FillAmount { get; set; }

    public Vector4 TweenColor { get; set; } = Vector4.One;
}
