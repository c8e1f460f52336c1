using System.Numerics;

namespace Blockrun.Game.Core.Replay;

/// <summary>
/// Where a recorded runner was at any moment of its race: exactly the recorded position at a recorded moment,
/// the straight line between the two recorded moments around any other, the first before the race and the last
/// after its end.
/// </summary>
public static class GhostPath
{
    /// <summary>The position at <paramref name="time"/> race seconds; <paramref name="hint"/> is where the last look-up ended (kept for the next).</summary>
    public static Vector3 At(IReadOnlyList<GhostSample> path, float time, ref int hint)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.Count == 0) return Vector3.Zero;
        if (!(time > path[0].Time)) return path[0].Position;
        if (time >= path[^1].Time) return path[^1].Position;
        int i = Math.Clamp(hint, 0, path.Count - 2);
        // The race clock only goes forward, so the search starts where the last one ended.
        if (path[i].Time > time) i = 0;
        while (i < path.Count - 2 && path[i + 1].Time <= time) i++;
        hint = i;
        GhostSample a = path[i], b = path[i + 1];
        if (time == a.Time) return a.Position;
        float span = b.Time - a.Time;
        return span > 0f ? Vector3.Lerp(a.Position, b.Position, (time - a.Time) / span) : b.Position;
    }
}
