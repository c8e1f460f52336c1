using System.Numerics;

namespace Blockrun.Game.Player;

/// <summary>
/// Reads the track further ahead than the lane choice does, as a player sees the next row of blocks from the
/// camera: whether the runner's lane runs out for good (the row ends and the next row has no block there, which
/// no jump crosses) and, if so, the nearest place across where the track goes on. A lane that runs out must be
/// left early: the next row can be several units to the side, a long way at full stick.
/// </summary>
internal sealed class TrackAhead
{
    /// <summary>How far along the track the lane is followed.</summary>
    public const float Reach = 12f;

    /// <summary>Open air at least this long, with no ground at its far end, is the end of the lane (the longest pit of a block is shorter).</summary>
    public const float EndLength = 3.2f;

    /// <summary>How far to each side the place where the track goes on is looked for.</summary>
    public const float SideReach = 10f;

    /// <summary>How far in from the open air the place across is looked for (the gap between two rows and a little more).</summary>
    private const float Beyond = 1.3f;

    private const float Step = 0.4f;
    private const float SideStep = 0.25f;

    // Places along the lane: (Reach + EndLength) / Step of them, and room to spare.
    private const int Places = 48;

    /// <summary>
    /// True when the lane at the runner's x runs out within <see cref="Reach"/>: <paramref name="distance"/> is how far
    /// ahead its ground stops and <paramref name="goOnX"/> the x of the nearest ground across, in from the edge of the
    /// block there. False when the lane goes on, or when no ground is found across either.
    /// </summary>
    public static bool LaneEnds(Vector3 feet, NearbyBoxes track, NearbyBoxes across, out float distance, out float goOnX)
    {
        distance = 0f;
        goOnX = feet.X;
        // The places the walk along the lane looks at, stepped to as it steps.
        Span<float> along = stackalloc float[Places];
        int count = 0;
        for (float d = Step; d <= Reach + EndLength && count < Places; d += Step) along[count++] = d;
        // Open air that ends the lane covers at least nine places in a row, so every eighth place would show it:
        // with ground at all of those the lane goes on, and the rest need not be looked at (most frames).
        Span<sbyte> ground = stackalloc sbyte[Places];
        ground.Clear();
        bool open = false;
        for (int k = 0; k < count && !open; k += 8)
        {
            open = !GroundAt(feet.X, feet, along[k], track);
            ground[k] = open ? (sbyte)-1 : (sbyte)1;
        }
        if (!open) return false;

        float holeStart = float.NaN;
        for (int k = 0; k < count; k++)
        {
            float d = along[k];
            if (ground[k] == 0) ground[k] = GroundAt(feet.X, feet, d, track) ? (sbyte)1 : (sbyte)-1;
            if (ground[k] > 0)
            {
                // Ground again: the open air was a pit to jump.
                holeStart = float.NaN;
                continue;
            }
            if (float.IsNaN(holeStart))
            {
                if (d > Reach) break;
                holeStart = d;
            }
            if (d - holeStart >= EndLength)
            {
                distance = holeStart;
                return FindGoOn(feet, holeStart, across, track.Mask, out goOnX);
            }
        }
        return false;
    }

    // The nearest x (either side) with ground a little past the open air, and ground a runner's width beside it too.
    private static bool FindGoOn(Vector3 feet, float holeStart, NearbyBoxes track, int groundMask, out float goOnX)
    {
        goOnX = feet.X;
        // Everything the search across can meet, gathered once for all its probes.
        float width = SideReach + 0.6f;
        track.Gather(new Vector3(feet.X - width, feet.Y - 2.6f, feet.Z + holeStart + Beyond - 0.1f),
            new Vector3(feet.X + width, feet.Y + 1.6f, feet.Z + holeStart + Beyond + 1.1f), groundMask);
        // On the stack, as the bot looks for a way on every frame it runs towards a hole.
        Span<float> alongs = stackalloc float[] { holeStart + Beyond, holeStart + Beyond + 1f };
        foreach (float along in alongs)
        {
            for (float off = SideStep; off <= SideReach; off += SideStep)
            {
                for (int side = -1; side <= 1; side += 2)
                {
                    float x = feet.X + side * off;
                    if (!GroundAt(x, feet, along, track)) continue;
                    // In from the edge: the first ground met is the side of a block.
                    float inner = x + side * 0.5f;
                    if (!GroundAt(inner, feet, along, track)) continue;
                    goOnX = inner;
                    return true;
                }
            }
        }
        return false;
    }

    // Ground under the lane, from head height down past a drop of two and a half units: ledges and decks count.
    private static bool GroundAt(float x, Vector3 feet, float ahead, NearbyBoxes track) =>
        track.RayDown(new Vector3(x, feet.Y + 1.5f, feet.Z + ahead), 4f);
}
