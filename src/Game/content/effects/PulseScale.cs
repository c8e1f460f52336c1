using System.Numerics;
using Blockrun.Engine;

namespace Blockrun.Game.Content.Effects;

/// <summary>Grows its node from one scale to another each time it is switched on, easing out.</summary>
public sealed class PulseScale : Component
{
    public Vector3 from = new(0.1f);
    public Vector3 to = Vector3.One;
    public float duration = 0.3f;

    private float _age;

    protected override void OnEnabled()
    {
        _age = 0f;
        Node.LocalScale = from;
    }

    protected override void OnFrame()
    {
        if (_age >= duration) return;
        _age += Time.DeltaTime;
        float t = duration > 0f ? Math.Clamp(_age / duration, 0f, 1f) : 1f;
        float eased = 1f - (1f - t) * (1f - t);
        Node.LocalScale = Vector3.Lerp(from, to, eased);
    }
}
