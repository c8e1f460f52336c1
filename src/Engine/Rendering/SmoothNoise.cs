namespace Blockrun.Engine.Rendering;

/// <summary>
/// Deterministic 1D gradient noise in −1..1 that changes smoothly with its input (for camera shake).
/// </summary>
public static class SmoothNoise
{
    /// <summary>The noise value at <paramref name="t"/> on channel <paramref name="seed"/>.</summary>
    public static float Sample(float t, int seed)
    {
        float f = MathF.Floor(t);
        int i = (int)f;
        float x = t - f;
        float g0 = Gradient(i, seed), g1 = Gradient(i + 1, seed);
        float v0 = g0 * x, v1 = g1 * (x - 1f);
        float s = x * x * x * (x * (x * 6f - 15f) + 10f);
        // Two unit gradients meeting half way peak at 0.5; scale to use the whole −1..1 range.
        return Math.Clamp((v0 + (v1 - v0) * s) * 2f, -1f, 1f);
    }

    private static float Gradient(int i, int seed)
    {
        uint h = unchecked((uint)i * 0x9E3779B1u ^ (uint)seed * 0x85EBCA77u);
        h ^= h >> 15; h = unchecked(h * 0x2C1B3C6Du); h ^= h >> 12; h = unchecked(h * 0x297A2D39u); h ^= h >> 15;
        return (h & 0xFFFF) / 32767.5f - 1f;
    }
}
