using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Blockrun.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Room for a crowded query from the start, so the bot's look-ahead never grows it mid-race.
    private readonly List<RigidBodyShape> _candidates = new(256);
    private readonly List<QueryRecord> _queryLog = [];
    private readonly RayGrid _grid = new();
    private readonly List<RigidBodyShape> _marginal = new(64);
    private DynamicTree.RayCastFilterPre _rayPre = null!;
    private DynamicTree.SweepCastFilterPre _sweepPre = null!;
    private int _queryMask;
    private bool _queryTriggers;

    /// <summary>When set, every query is written to <see cref="QueryLog"/> (for the debug view).</summary>
    public bool RecordQueries { get; set; }

    /// <summary>Queries asked since <see cref="ClearQueryLog"/>, while <see cref="RecordQueries"/> is set.</summary>
    public IReadOnlyList<QueryRecord> QueryLog => _queryLog;

    /// <summary>Forgets the recorded queries.</summary>
    public void ClearQueryLog() => _queryLog.Clear();

    private void InitQueries()
    {
        _rayPre = ProxyPasses;
        _sweepPre = ProxyPasses;
    }

    /// <summary>
    /// The first body on a layer of <paramref name="layerMask"/> along a ray of length <paramref name="maxDistance"/>.
    /// The direction need not be normalised; a zero direction hits nothing. A ray starting inside a body hits it at
    /// distance 0 with a zero normal.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out PhysicsHit hit,
        bool includeTriggers = true)
    {
        FlushPending();
        hit = default;
        bool found = false;
        if (TryNormalize(direction, out Vector3 dir) && maxDistance >= 0f)
        {
            _queryMask = layerMask;
            _queryTriggers = includeTriggers;
            if (GridRays && _grid.TryRaycast(origin, dir, maxDistance, _moving, layerMask, includeTriggers, out bool near,
                    out PhysicsBody? nearest, out JVector nearNormal, out float nearLambda))
            {
                if (near)
                {
                    hit = new PhysicsHit(nearest!, origin + dir * nearLambda, nearNormal, nearLambda);
                    found = true;
                }
            }
            else if (_world.DynamicTree.RayCast(origin, dir, maxDistance, _rayPre, null, out IDynamicTreeProxy? proxy,
                    out JVector normal, out float lambda) && BodyOf(proxy) is { } body)
            {
                hit = new PhysicsHit(body, origin + dir * lambda, normal, lambda);
                found = true;
            }
        }
        Record(QueryKind.Ray, origin, origin + (found ? dir * hit.Distance : dir * MathF.Max(0f, maxDistance)), 0f,
            found, hit.Point);
        return found;
    }

    /// <summary>
    /// The first body a sphere of <paramref name="radius"/> touches when swept from <paramref name="origin"/> along
    /// <paramref name="direction"/> for <paramref name="maxDistance"/>. Distance is how far the centre travelled;
    /// the normal is the hit surface's. A sphere that starts overlapping a body hits it at distance 0.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask,
        out PhysicsHit hit, bool includeTriggers = true)
    {
        FlushPending();
        hit = default;
        bool found = false;
        radius = MathF.Max(radius, 1e-5f);
        if (TryNormalize(direction, out Vector3 dir) && maxDistance >= 0f)
        {
            _queryMask = layerMask;
            _queryTriggers = includeTriggers;
            JVector o = origin, d = dir;
            if (_world.DynamicTree.SweepCastSphere(radius, o, d, maxDistance, _sweepPre, null,
                    out IDynamicTreeProxy? proxy, out _, out JVector pointB, out JVector normal, out float lambda)
                && BodyOf(proxy) is { } body)
            {
                // Jitter's normal points from the moving sphere towards the object; the surface normal is its opposite.
                hit = new PhysicsHit(body, pointB, -(Vector3)normal, lambda);
                found = true;
            }
        }
        Record(QueryKind.SphereCast, origin, origin + dir * (found ? hit.Distance : MathF.Max(0f, maxDistance)),
            radius, found, hit.Point);
        return found;
    }

    /// <summary>True when a sphere overlaps any body on the masked layers.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask, bool includeTriggers = true)
    {
        bool found = CheckCapsuleCore(center, center, radius, layerMask, includeTriggers, null);
        Record(QueryKind.Sphere, center, center, radius, found, center);
        return found;
    }

    /// <summary>
    /// True when the capsule swept by a sphere of <paramref name="radius"/> from <paramref name="a"/> to
    /// <paramref name="b"/> overlaps any body on the masked layers. Equal end points make it a sphere test.
    /// </summary>
    public bool CheckCapsule(Vector3 a, Vector3 b, float radius, int layerMask, bool includeTriggers = true)
    {
        bool found = CheckCapsuleCore(a, b, radius, layerMask, includeTriggers, null);
        Record(QueryKind.Capsule, a, b, radius, found, (a + b) * 0.5f);
        return found;
    }

    /// <summary>Fills <paramref name="results"/> with every body on the masked layers overlapping the sphere; returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<PhysicsBody> results,
        bool includeTriggers = true)
    {
        results.Clear();
        CheckCapsuleCore(center, center, radius, layerMask, includeTriggers, results);
        Record(QueryKind.Sphere, center, center, radius, results.Count > 0, center);
        return results.Count;
    }

    private bool CheckCapsuleCore(Vector3 a, Vector3 b, float radius, int layerMask, bool includeTriggers,
        List<PhysicsBody>? results)
    {
        FlushPending();
        radius = MathF.Max(radius, 1e-5f);
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        Vector3 min = Vector3.Min(a, b) - new Vector3(radius);
        Vector3 max = Vector3.Max(a, b) + new Vector3(radius);
        var box = new JBoundingBox(min, max);
        var test = new CapsuleTest(a, b, radius);

        // A plain yes or no does not depend on the order bodies are met in: the grid's gathering will do, unless
        // the only touching body sits at the edge of the query box, where a tree walk might not have met it.
        _candidates.Clear();
        _marginal.Clear();
        if (results == null && GridRays &&
            _grid.TryGather(box, _moving, layerMask, includeTriggers, _candidates, _marginal))
        {
            bool sure = true, touching = false;
            foreach (RigidBodyShape shape in _candidates)
            {
                if (!test.Touches(shape)) continue;
                touching = true;
                break;
            }
            if (!touching)
            {
                foreach (RigidBodyShape shape in _marginal)
                {
                    if (!test.Touches(shape)) continue;
                    sure = false;
                    break;
                }
            }
            _candidates.Clear();
            _marginal.Clear();
            if (sure) return touching;
        }

        var sink = new ShapeSink(_candidates);
        _world.DynamicTree.Query(ref sink, in box);
        bool any = false;
        foreach (RigidBodyShape shape in _candidates)
        {
            if (!ProxyPasses(shape) || !test.Touches(shape)) continue;
            any = true;
            if (results == null) break;
            results.Add((PhysicsBody)shape.RigidBody.Tag!);
        }
        _candidates.Clear();
        return any;
    }

    /// <summary>Off sends every ray through Jitter's tree (tests compare the two).</summary>
    internal bool GridRays { get; set; } = true;

    /// <summary>Rays the grid answered and rays it left to the tree.</summary>
    internal (int Answered, int Declined) GridRayCounts => (_grid.Answered, _grid.Declined);

    /// <summary>Files a still body in the ray grid under its current box (again, if it moved).</summary>
    internal void RefileStill(PhysicsBody body)
    {
        _grid.Remove(body);
        if (body.Jitter is { } rb) _grid.Add(body, rb.Shapes[0]);
    }

    /// <summary>A moving body moved, or one came or went: the ray grid works their boxes out again.</summary>
    internal void MovingChanged() => _grid.MovingChanged();

    /// <summary>Takes a body out of the ray grid.</summary>
    internal void UnfileStill(PhysicsBody body) => _grid.Remove(body);

    private bool ProxyPasses(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody body } && BodyPasses(body);

    private bool BodyPasses(PhysicsBody body)
    {
        if (body.IsTrigger && !_queryTriggers) return false;
        return (_queryMask & (1 << body.Layer)) != 0;
    }

    private static PhysicsBody? BodyOf(IDynamicTreeProxy? proxy) =>
        (proxy as RigidBodyShape)?.RigidBody?.Tag as PhysicsBody;

    private static bool TryNormalize(Vector3 v, out Vector3 normalized)
    {
        float len = v.Length();
        if (len < 1e-12f || !float.IsFinite(len))
        {
            normalized = Vector3.Zero;
            return false;
        }
        normalized = v / len;
        return true;
    }

    private void Record(QueryKind kind, Vector3 from, Vector3 to, float radius, bool hit, Vector3 hitPoint)
    {
        if (RecordQueries) _queryLog.Add(new QueryRecord(kind, from, to, radius, hit, hitPoint));
    }
}
