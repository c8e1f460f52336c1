using System.Collections.Concurrent;

namespace Blockrun.Engine;

/// <summary>The waits a routine can yield. <c>yield return null</c> waits one frame.</summary>
public static class Wait
{
    // Waits are immutable, so a routine waiting the same seconds every time gets the same instance back instead of
    // a new one per wait. The bound keeps routines with ever-different durations from growing the caches without end;
    // past it those waits are simply allocated.
    private const int MaxCached = 256;
    private static readonly ConcurrentDictionary<int, WaitInstruction> ScaledWaits = new();
    private static readonly ConcurrentDictionary<int, WaitInstruction> RealWaits = new();

    /// <summary>Waits scaled seconds (stretches with the time scale); at least one frame.</summary>
    public static WaitInstruction Seconds(float seconds) => Cached(ScaledWaits, seconds, realTime: false);

    /// <summary>Waits real seconds (ignores the time scale); at least one frame.</summary>
    public static WaitInstruction RealSeconds(float seconds) => Cached(RealWaits, seconds, realTime: true);

    /// <summary>Waits until a condition holds, tested once per frame from the next frame.</summary>
    public static WaitInstruction Until(Func<bool> condition) => new WaitCondition(condition);

    private static WaitInstruction Cached(ConcurrentDictionary<int, WaitInstruction> cache, float seconds, bool realTime)
    {
        int key = BitConverter.SingleToInt32Bits(seconds);
        if (cache.TryGetValue(key, out var wait)) return wait;
        wait = realTime ? new WaitReal(seconds) : new WaitScaled(seconds);
        return cache.Count < MaxCached ? cache.GetOrAdd(key, wait) : wait;
    }

    private sealed class WaitScaled(float seconds) : WaitInstruction
    {
        internal override float Begin(GameTime time) => time.TimeSinceStart + seconds;

        internal override bool IsOver(GameTime time, float end) => time.TimeSinceStart >= end - 1e-6f;
    }

    private sealed class WaitReal(float seconds) : WaitInstruction
    {
        internal override float Begin(GameTime time) => time.UnscaledTime + seconds;

        internal override bool IsOver(GameTime time, float end) => time.UnscaledTime >= end - 1e-6f;
    }

    private sealed class WaitCondition(Func<bool> condition) : WaitInstruction
    {
        internal override float Begin(GameTime time) => 0f;

        internal override bool IsOver(GameTime time, float end) => condition();
    }
}
