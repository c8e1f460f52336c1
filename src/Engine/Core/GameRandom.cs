namespace Blockrun.Engine;

/// <summary>
/// The seeded uniform source behind every game draw. Integer draws include both ends and an empty range
/// yields its lower bound; float draws include both ends.
/// </summary>
public sealed class GameRandom
{
    private ulong _s0, _s1;

    /// <summary>Creates a source with the given seed.</summary>
    public GameRandom(int seed) => Reseed(seed);

    /// <summary>The seed the source was last started from.</summary>
    public int Seed { get; private set; }

    /// <summary>A number that changes with every draw: two sources with the same one draw the same from here on.</summary>
    public ulong StateHash => _s0 * 0x9E3779B97F4A7C15UL ^ _s1;

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        ulong x = unchecked((ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL);
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        if ((_s0 | _s1) == 0) _s1 = 1;
    }

    /// <summary>Integer in [min, max], both ends included; max &lt; min yields min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min) + 1UL;
        return (int)((long)min + (long)(NextULong() % span));
    }

    /// <summary>Float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Float in [0, 1], both ends included.</summary>
    public float Value => (NextULong() >> 40) / 16777215f;

    private ulong NextULong()
    {
        // xorshift128+
        ulong s1 = _s0;
        ulong s0 = _s1;
        _s0 = s0;
        s1 ^= s1 << 23;
        _s1 = s1 ^ s0 ^ (s1 >> 17) ^ (s0 >> 26);
        return _s1 + s0;
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
