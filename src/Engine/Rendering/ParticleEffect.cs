using System.Numerics;

namespace Blockrun.Engine.Rendering;

/// <summary>
/// Particles simulated in the engine: an emitter at the node sends particles out in a cone around the node's
/// +y (rate per second plus a burst at each start); each lives a while, moves, falls under its gravity and
/// blends its size and colour from start to end. The desktop draws them as camera-facing squares.
/// Its draws come from its own seeded source, so effects never disturb the game's random sequence.
/// </summary>
public sealed class ParticleEffect : Component
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _emitDebt;
    private float _playTime;
    private uint _rng;
    private uint _plays;
    private bool _unplaced;
    private Vector3 _playOrigin;

    /// <summary>Most particles alive at once.</summary>
    public int MaxParticles { get; set; } = 64;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 20f;

    /// <summary>Particles sent at once when play starts.</summary>
    public int Burst { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Initial speed, units per second.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Half-angle of the emission cone around the node's +y, degrees (180 = all directions).</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Size at birth, world units.</summary>
    public float StartSize { get; set; } = 0.1f;

    /// <summary>Size at death.</summary>
    public float EndSize { get; set; } = 0.02f;

    /// <summary>Colour at birth.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at death.</summary>
    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>Acceleration, world units per second squared.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Emitter runtime in seconds before it stops emitting (ignored while looping).</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Emit for ever.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Start playing whenever the component is switched on.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Multiplies the passing of time for this effect.</summary>
    public float PlaybackSpeed { get; set; } = 1f;

    /// <summary>Seed of the effect's own random source.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Whether the emitter is emitting.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Particles alive.</summary>
    public int ParticleCount => _count;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Size of a particle at its point of life.</summary>
    public float SizeAt(in Particle p) => StartSize + (EndSize - StartSize) * p.Progress;

    /// <summary>Colour of a particle at its point of life.</summary>
    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Progress);

    /// <summary>Starts emitting from the beginning (clears what is alive and sends the burst).</summary>
    public void Play()
    {
        _count = 0;
        _emitDebt = 0f;
        _playTime = 0f;
        // Each play scatters its particles anew, yet a run of plays is the same from one run to the next.
        _rng = ((uint)Seed + _plays++ * 0x9E3779B9u) * 2654435761u | 1u;
        IsPlaying = true;
        _playOrigin = Node.Position;
        _unplaced = true;
        for (int i = 0; i < Burst; i++) Emit();
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) _count = 0;
    }

    /// <summary>Advances the simulation by <paramref name="deltaTime"/> seconds of game time (before the playback speed).</summary>
    public void Simulate(float deltaTime)
    {
        FollowPlacement();
        float dt = MathF.Max(0f, deltaTime * PlaybackSpeed);
        if (dt == 0f) return;
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
        }
        if (!IsPlaying) return;
        _playTime += dt;
        if (!Loop && _playTime >= Duration)
        {
            IsPlaying = false;
            return;
        }
        _emitDebt += EmissionRate * dt;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            Emit();
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnabled()
    {
        RenderWorld.For(Engine).AddParticles(this);
        if (PlayOnEnable) Play();
    }

    /// <inheritdoc />
    protected internal override void OnDisabled()
    {
        RenderWorld.For(Engine).RemoveParticles(this);
        Stop(clear: true);
    }

    /// <inheritdoc />
    protected internal override void OnFrame() => Simulate(Time.DeltaTime);

    private void Emit()
    {
        int max = Math.Max(0, MaxParticles);
        if (_count >= max) return;
        if (_particles.Length < max) Array.Resize(ref _particles, max);
        float spread = Math.Clamp(SpreadAngle, 0f, 180f) * MathF.PI / 180f;
        // Uniform over the spherical cap: cos(theta) uniform in [cos(spread), 1].
        float cosT = 1f - Next() * (1f - MathF.Cos(spread));
        float sinT = MathF.Sqrt(MathF.Max(0f, 1f - cosT * cosT));
        float phi = Next() * MathF.Tau;
        var local = new Vector3(sinT * MathF.Cos(phi), cosT, sinT * MathF.Sin(phi));
        _particles[_count++] = new Particle
        {
            Position = Node.Position,
            Velocity = Vector3.Transform(local, Node.Rotation) * Speed,
            Age = 0f,
            Lifetime = MathF.Max(1e-3f, Lifetime),
        };
    }

    // A pooled effect is switched on (which plays it) and only then moved to its spot; until its first frame the
    // burst goes with the emitter, so it starts where the effect was placed rather than where it was last used.
    private void FollowPlacement()
    {
        if (!_unplaced) return;
        _unplaced = false;
        Vector3 moved = Node.Position - _playOrigin;
        if (moved == Vector3.Zero) return;
        for (int i = 0; i < _count; i++) _particles[i].Position += moved;
    }

    private float Next()
    {
        _rng ^= _rng << 13;
        _rng ^= _rng >> 17;
        _rng ^= _rng << 5;
        return (_rng & 0xFFFFFF) / 16777216f;
    }
}
