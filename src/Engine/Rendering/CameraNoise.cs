using System.Numerics;

namespace Blockrun.Engine.Rendering;

/// <summary>
/// A virtual camera's noise channel: smooth wobble of position and rotation. The gains scale a base profile;
/// both rest at 0 (no shake). Time advances by the frequency gain, so changing it never makes the view jump.
/// </summary>
public sealed class CameraNoise
{
    private float _time;

    /// <summary>Multiplies the profile's amplitudes.</summary>
    public float AmplitudeGain { get; set; }

    /// <summary>Multiplies the profile's frequency.</summary>
    public float FrequencyGain { get; set; }

    /// <summary>Largest position offset per axis at gain 1, world units.</summary>
    public Vector3 PositionAmplitude { get; set; } = new(0.02f, 0.02f, 0.01f);

    /// <summary>Largest rotation offset per axis at gain 1, degrees (pitch, yaw, roll).</summary>
    public Vector3 RotationAmplitude { get; set; } = new(1.2f, 1.2f, 0.6f);

    /// <summary>Noise cycles per second at gain 1.</summary>
    public float Frequency { get; set; } = 8f;

    /// <summary>Channel seed, so two cameras wobble differently.</summary>
    public int Seed { get; set; } = 17;

    /// <summary>Position offset now, world units.</summary>
    public Vector3 PositionOffset { get; private set; }

    /// <summary>Rotation offset now, Euler degrees.</summary>
    public Vector3 RotationOffset { get; private set; }

    /// <summary>Moves the noise on by <paramref name="deltaTime"/> seconds and updates the offsets.</summary>
    public void Advance(float deltaTime)
    {
        _time += MathF.Max(0f, deltaTime) * Frequency * FrequencyGain;
        float a = AmplitudeGain;
        if (a == 0f)
        {
            PositionOffset = Vector3.Zero;
            RotationOffset = Vector3.Zero;
            return;
        }
        PositionOffset = a * PositionAmplitude * new Vector3(Channel(0), Channel(1), Channel(2));
        RotationOffset = a * RotationAmplitude * new Vector3(Channel(3), Channel(4), Channel(5));
    }

    private float Channel(int i) => SmoothNoise.Sample(_time + i * 31.7f, Seed * 7 + i);
}
