using System.Numerics;
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Presentation;

/// <summary>
/// How much of a body the race camera shows: a body that reaches within <see cref="NearDistance"/> of the eye is
/// left out, one that stands across the line of sight to the player's runner is drawn see-through, anything else
/// is drawn solid.
/// </summary>
public static class OcclusionRule
{
    /// <summary>Closer to the eye than this a body is not drawn at all: it would fill the frame.</summary>
    public const float NearDistance = 0.45f;

    /// <summary>How much shows of a body standing between the eye and the runner.</summary>
    public const float SeeThrough = 0.25f;

    /// <summary>Margin around a body's box for the line-of-sight test, so a body grazing the line fades too.</summary>
    public const float Margin = 0.03f;

    /// <summary>The fade a body with world box <paramref name="bounds"/> should have (1 solid, 0 left out).</summary>
    /// <param name="sightTargets">Points of the runner the camera must see (feet to head).</param>
    public static float TargetFade(in Aabb bounds, Vector3 eye, ReadOnlySpan<Vector3> sightTargets)
    {
        if (DistanceToBox(bounds, eye) < NearDistance) return 0f;
        var grown = new Aabb(bounds.Min - new Vector3(Margin), bounds.Max + new Vector3(Margin));
        foreach (Vector3 target in sightTargets)
            if (SegmentHitsBox(grown, eye, target)) return SeeThrough;
        return 1f;
    }

    /// <summary>Distance from <paramref name="p"/> to the nearest point of the box (0 inside).</summary>
    public static float DistanceToBox(in Aabb box, Vector3 p) =>
        Vector3.Distance(p, Vector3.Clamp(p, box.Min, box.Max));

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box (slab test).</summary>
    public static bool SegmentHitsBox(in Aabb box, Vector3 a, Vector3 b)
    {
        Vector3 d = b - a;
        float enter = 0f, exit = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = a[axis], dir = d[axis], min = box.Min[axis], max = box.Max[axis];
            if (MathF.Abs(dir) < 1e-7f)
            {
                if (o < min || o > max) return false;
                continue;
            }
            float t0 = (min - o) / dir, t1 = (max - o) / dir;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            exit = MathF.Min(exit, t1);
            if (enter > exit) return false;
        }
        return true;
    }
}
