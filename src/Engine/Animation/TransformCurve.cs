using System.Numerics;
using System.Runtime.InteropServices;

namespace Blockrun.Engine.Animation;

/// <summary>
/// Keyed local transform of one node below the animated node. Keys are in time order; between keys the
/// value is interpolated linearly, before the first and after the last it holds. Rotation keys are Euler
/// degrees (x pitch, y yaw, z roll) interpolated as angles, so a key pair 0 → 360 makes a full turn.
/// A channel without keys leaves that part of the transform alone.
/// </summary>
public sealed class TransformCurve
{
    /// <summary>Creates the curve for the node at <paramref name="path"/>.</summary>
    public TransformCurve(string path) => Path = path;

    /// <summary>
    /// Which node: empty for the animated node itself, names joined by '/' for a path of children, or a
    /// single name for the first descendant of that name (depth first).
    /// </summary>
    public string Path { get; }

    /// <summary>
    /// Whether the node it keys is only ever looked at (a limb, not a marker the game reads): while the engine's
    /// frames are not shown (<see cref="GameEngine.Presented"/>) the animator leaves that node unposed.
    /// </summary>
    public bool ShownOnly { get; set; }

    /// <summary>Local position keys.</summary>
    public List<VectorKey> Positions { get; } = new();

    /// <summary>Local rotation keys as Euler degrees.</summary>
    public List<VectorKey> Rotations { get; } = new();

    /// <summary>Local scale keys.</summary>
    public List<VectorKey> Scales { get; } = new();

    /// <summary>Adds a position key; returns this curve.</summary>
    public TransformCurve Position(float time, Vector3 value)
    {
        Insert(Positions, new VectorKey(time, value));
        return this;
    }

    /// <summary>Adds a rotation key in Euler degrees; returns this curve.</summary>
    public TransformCurve Rotation(float time, Vector3 eulerDegrees)
    {
        Insert(Rotations, new VectorKey(time, eulerDegrees));
        return this;
    }

    /// <summary>Adds a scale key; returns this curve.</summary>
    public TransformCurve Scale(float time, Vector3 value)
    {
        Insert(Scales, new VectorKey(time, value));
        return this;
    }

    // Rotation stretches ready for sampling: slot 2k holds key k alone, slot 2k + 1 the stretch from key k to k + 1.
    // Replaced whole, never edited in place, as clips are shared between engines.
    private RotationSpan?[]? _rotationSpans;

    /// <summary>The channel's value at <paramref name="time"/>, clamped to its first and last keys.</summary>
    public static Vector3 Sample(List<VectorKey> keys, float time) => Sample(CollectionsMarshal.AsSpan(keys), time);

    /// <summary>
    /// The rotation channel at <paramref name="time"/> as a quaternion: the Euler angles <see cref="Sample(List{VectorKey}, float)"/>
    /// gives, turned into a rotation without working out the sines of angles that stay put between the two keys.
    /// </summary>
    internal Quaternion SampleRotation(float time)
    {
        ReadOnlySpan<VectorKey> keys = CollectionsMarshal.AsSpan(Rotations);
        int count = keys.Length;
        if (count == 0) return Quaternion.Identity;
        int lo, hi;
        float u = 0f;
        if (count == 1 || time <= keys[0].Time) lo = hi = 0;
        else if (time >= keys[count - 1].Time) lo = hi = count - 1;
        else
        {
            (lo, hi) = Bracket(keys, time);
            float span = keys[hi].Time - keys[lo].Time;
            if (span > 0f) u = (time - keys[lo].Time) / span;
            else lo = hi;
        }

        var spans = _rotationSpans;
        if (spans is null || spans.Length != 2 * count) _rotationSpans = spans = new RotationSpan?[2 * count];
        int slot = 2 * lo + (hi == lo ? 0 : 1);
        RotationSpan? s = spans[slot];
        if (s is null || s.From != keys[lo] || s.To != keys[hi]) spans[slot] = s = new RotationSpan(keys[lo], keys[hi]);
        return s.At(u);
    }

    private static Vector3 Sample(ReadOnlySpan<VectorKey> keys, float time)
    {
        int count = keys.Length;
        if (count == 0) return Vector3.Zero;
        if (count == 1 || time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[count - 1].Time) return keys[count - 1].Value;

        var (lo, hi) = Bracket(keys, time);
        var a = keys[lo];
        var b = keys[hi];
        float span = b.Time - a.Time;
        return span > 0f ? Vector3.Lerp(a.Value, b.Value, (time - a.Time) / span) : b.Value;
    }

    /// <summary>Neighbouring keys with lo.Time ≤ time &lt; hi.Time, for a time strictly inside the keys.</summary>
    private static (int Lo, int Hi) Bracket(ReadOnlySpan<VectorKey> keys, float time)
    {
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }

        return (lo, hi);
    }

    private static void Insert(List<VectorKey> keys, VectorKey key)
    {
        int at = keys.Count;
        while (at > 0 && keys[at - 1].Time > key.Time) at--;
        keys.Insert(at, key);
    }
}
