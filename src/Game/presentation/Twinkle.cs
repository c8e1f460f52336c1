using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Presentation;

/// <summary>
/// Each time its node is switched on, swells it from nothing to <see cref="peak"/> and back (or only out, with
/// <see cref="grow"/>), turning it about the track's axis and fading its renderers as it goes: a glint or a flash
/// that is over in a moment.
/// </summary>
public sealed class Twinkle : Component
{
    public Vector3 peak = Vector3.One;
    public float duration = 0.25f;
    /// <summary>Degrees per second about the track's axis.</summary>
    public float spin;
    /// <summary>Grow to the peak and stay there while fading, instead of swelling and shrinking.</summary>
    public bool grow;
    /// <summary>How much shows at the start, 0..1; it fades to nothing by the end.</summary>
    public float startFade = 1f;

    private readonly List<Renderer> _renderers = new();
    private float _age;

    protected override void OnAwake() => Node.GetComponentsInChildren(_renderers, includeInactive: true);

    protected override void OnEnabled()
    {
        _age = 0f;
        Apply(0f);
    }

    protected override void OnFrame()
    {
        if (_age >= duration) return;
        _age += Time.DeltaTime;
        Apply(duration > 0f ? Math.Clamp(_age / duration, 0f, 1f) : 1f);
    }

    /// <summary>The node's size at a point of the twinkle, 0..1 of its time.</summary>
    public static float SizeAt(float t, bool grow) => grow ? 1f - (1f - t) * (1f - t) : MathF.Sin(MathF.PI * t);

    private void Apply(float t)
    {
        Node.LocalScale = peak * MathF.Max(0.001f, SizeAt(t, grow));
        if (spin != 0f) Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spin * _age * MathF.PI / 180f);
        float fade = startFade * (1f - t);
        foreach (var r in _renderers) r.Fade = fade;
    }
}
