/*
 * Holds emitter settings as an immutable value and copies them into a new ParticleEffect on the
 * node passed to AddTo. The component is returned so that a caller can still adjust it, as the
 * speed lines do with their playback speed.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Effects;

/// <summary>The settings of one particle emitter, applied to a node as a fresh effect.</summary>
public sealed record ParticleRecipe
{
    public int Burst { get; init; }
    /// <summary>
    /// Zero by default, so a recipe sets Burst, or Rate together with Loop for a steady stream.
    /// </summary>
    public float Rate { get; init; }
    public float Lifetime { get; init; } = 0.5f;
    public float Speed { get; init; } = 0.5f;
    public float Spread { get; init; } = 45f;
    public float StartSize { get; init; } = 0.06f;
    public float EndSize { get; init; } = 0.01f;
    public Color StartColor { get; init; } = Color.White;
    public Color EndColor { get; init; } = new(1f, 1f, 1f, 0f);
    public Vector3 Gravity { get; init; }
    public bool Loop { get; init; }
    public float Duration { get; init; } = 0.2f;
    /// <summary>
    /// A steady stream keeps about Rate times Lifetime alive: 70 × 0.28 is about 20 for the booster
    /// aura, under its cap of 40.
    /// </summary>
    public int MaxParticles { get; init; } = 48;
    public int Seed { get; init; } = 1;

    public ParticleEffect AddTo(SceneNode node) => node.AddComponent(new ParticleEffect
    {
        Burst = Burst,
        EmissionRate = Rate,
        Lifetime = Lifetime,
        Speed = Speed,
        SpreadAngle = Spread,
        StartSize = StartSize,
        EndSize = EndSize,
        StartColor = StartColor,
        EndColor = EndColor,
        Gravity = Gravity,
        Loop = Loop,
        Duration = Duration,
        MaxParticles = MaxParticles,
        Seed = Seed,
        PlayOnEnable = true,
    });
}
