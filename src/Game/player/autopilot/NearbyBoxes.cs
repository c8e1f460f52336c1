using System.Numerics;
using Blockrun.Engine.Physics;
using PhysicsQueries = Blockrun.Engine.Physics.Physics;

namespace Blockrun.Game.Player;

/// <summary>
/// The colliders on one set of layers around the runner, gathered once a frame, so that the bot's many small probes
/// of the same few boxes are mostly settled here instead of each searching the whole world. The track is unrotated
/// boxes, and a probe that is clearly inside or clearly clear of every box has an answer that needs no physics. A
/// probe within <see cref="Margin"/> of a surface, about a turned collider, or reaching out of the gathered place is
/// asked of physics as before, so every answer is the one physics gives.
/// </summary>
internal sealed class NearbyBoxes
{
    /// <summary>How far from a surface a probe must be for its answer to count as sure: well above rounding at track distances.</summary>
    public const float Margin = 1e-3f;

    // Room for a crowded stretch from the start, so gathering never grows it mid-race.
    private readonly List<NearBox> _boxes = new(256);
    private Vector3 _min, _max;
    private int _mask;
    private bool _gathered;

    /// <summary>Gathers the colliders on <paramref name="mask"/> that reach into the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public void Gather(Vector3 min, Vector3 max, int mask)
    {
        PhysicsQueries.System.World.GatherNearBoxes(min, max, mask, _boxes, includeTriggers: false);
        _min = min;
        _max = max;
        _mask = mask;
        _gathered = true;
    }

    /// <summary>Keeps those of <paramref name="all"/>, gathered from the box from <paramref name="min"/> to <paramref name="max"/>, that lie on <paramref name="mask"/>.</summary>
    public void Take(List<NearBox> all, Vector3 min, Vector3 max, int mask)
    {
        _boxes.Clear();
        foreach (NearBox b in all)
            if ((mask & (1 << b.Layer)) != 0) _boxes.Add(b);
        _min = min;
        _max = max;
        _mask = mask;
        _gathered = true;
    }

    /// <summary>The layers probed.</summary>
    public int Mask => _mask;

    /// <summary>Whether a ray straight down from <paramref name="origin"/> meets anything within <paramref name="length"/>.</summary>
    public bool RayDown(Vector3 origin, float length) =>
        SureRayDown(origin, length, fromOutside: false) ??
        PhysicsQueries.Raycast(origin, -Vector3.UnitY, length, _mask, includeTriggers: false);

    /// <summary>Whether the nearest thing a ray straight down from <paramref name="origin"/> meets within <paramref name="length"/> is met from outside (the ray does not start inside something).</summary>
    public bool RayDownFromOutside(Vector3 origin, float length)
    {
        if (SureRayDown(origin, length, fromOutside: true) is { } sure) return sure;
        if (!PhysicsQueries.Raycast(origin, -Vector3.UnitY, out RaycastHit hit, length, _mask, includeTriggers: false)) return false;
        return hit.Distance > 0f;
    }

    /// <summary>Whether a sphere overlaps anything.</summary>
    public bool CheckSphere(Vector3 centre, float radius) =>
        SureSphere(centre, radius) ?? PhysicsQueries.CheckSphere(centre, radius, _mask, includeTriggers: false);

    /// <summary>Whether the capsule between two points overlaps anything.</summary>
    public bool CheckCapsule(Vector3 start, Vector3 end, float radius)
    {
        if (SureClear(Vector3.Min(start, end) - new Vector3(radius), Vector3.Max(start, end) + new Vector3(radius))) return false;
        return PhysicsQueries.CheckCapsule(start, end, radius, _mask, includeTriggers: false);
    }

    /// <summary>The first hit of a sphere swept from <paramref name="origin"/> along <paramref name="direction"/> (a unit vector) for <paramref name="length"/>.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float length, out RaycastHit hit)
    {
        Vector3 end = origin + direction * length;
        if (SureClear(Vector3.Min(origin, end) - new Vector3(radius), Vector3.Max(origin, end) + new Vector3(radius)))
        {
            hit = default;
            return false;
        }
        return PhysicsQueries.SphereCast(origin, radius, direction, out hit, length, _mask, includeTriggers: false);
    }

    // Whether the box is inside the gathered place, a margin in from its sides: only then was everything it meets gathered.
    private bool Covers(Vector3 min, Vector3 max) =>
        _gathered &&
        min.X >= _min.X + Margin && min.Y >= _min.Y + Margin && min.Z >= _min.Z + Margin &&
        max.X <= _max.X - Margin && max.Y <= _max.Y - Margin && max.Z <= _max.Z - Margin;

    // True when nothing gathered comes within the margin of the box.
    private bool SureClear(Vector3 min, Vector3 max)
    {
        if (!Covers(min, max)) return false;
        foreach (NearBox b in _boxes)
        {
            if (min.X <= b.Max.X + Margin && max.X >= b.Min.X - Margin &&
                min.Y <= b.Max.Y + Margin && max.Y >= b.Min.Y - Margin &&
                min.Z <= b.Max.Z + Margin && max.Z >= b.Min.Z - Margin) return false;
        }
        return true;
    }

    private bool? SureSphere(Vector3 c, float radius)
    {
        if (!Covers(c - new Vector3(radius), c + new Vector3(radius))) return null;
        float inner = radius - Margin, outer = radius + Margin;
        bool sure = true;
        foreach (NearBox b in _boxes)
        {
            float gx = Gap(c.X, b.Min.X, b.Max.X), gy = Gap(c.Y, b.Min.Y, b.Max.Y), gz = Gap(c.Z, b.Min.Z, b.Max.Z);
            float d2 = gx * gx + gy * gy + gz * gz;
            if (d2 > outer * outer) continue;
            if (b.IsExact && inner > 0f && d2 < inner * inner) return true;
            sure = false;
        }
        return sure ? false : null;
    }

    // Along a ray straight down, a box is met when the ray's column lies in its footprint and the ray spans its
    // height. The nearest box met is met from outside unless some box holds the ray's start, where it is met at once.
    private bool? SureRayDown(Vector3 o, float length, bool fromOutside)
    {
        if (!Covers(new Vector3(o.X, o.Y - length, o.Z), o)) return null;
        float bottom = o.Y - length;
        bool met = false, maybeMet = false, maybeHolds = false;
        foreach (NearBox b in _boxes)
        {
            if (o.X < b.Min.X - Margin || o.X > b.Max.X + Margin || o.Z < b.Min.Z - Margin || o.Z > b.Max.Z + Margin ||
                o.Y < b.Min.Y - Margin || bottom > b.Max.Y + Margin) continue;
            bool inColumn = b.IsExact && o.X > b.Min.X + Margin && o.X < b.Max.X - Margin &&
                o.Z > b.Min.Z + Margin && o.Z < b.Max.Z - Margin;
            bool spans = inColumn && o.Y > b.Min.Y + Margin && bottom < b.Max.Y - Margin;
            if (!fromOutside)
            {
                if (spans) return true;
                maybeMet = true;
            }
            else if (o.Y > b.Max.Y + Margin)
            {
                if (spans) met = true;
                else maybeMet = true;
            }
            else if (inColumn && o.Y < b.Max.Y - Margin && o.Y > b.Min.Y + Margin) return false;
            else maybeHolds = true;
        }
        if (maybeHolds) return null;
        if (met) return true;
        return maybeMet ? null : false;
    }

    private static float Gap(float v, float min, float max) => MathF.Max(0f, MathF.Max(min - v, v - max));
}
