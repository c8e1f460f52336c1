using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Blockrun.Engine.Physics;

/// <summary>
/// Answers short rays from a flat grid of the still colliders instead of walking Jitter's tree from its root: a
/// race casts over a hundred rays a frame, nearly all a few metres long. Each candidate is tested with Jitter's own
/// shape ray test, so a hit's distance and normal are the tree's to the bit; and the grid only answers when the
/// nearest hit is clear of every other candidate, of the ray's end and of grazing a box edge, which is exactly when
/// the tree's walk must meet the same nearest hit whatever order it goes in. Anything closer to call is left to the
/// tree.
/// </summary>
internal sealed class RayGrid
{
    /// <summary>Width of a grid cell across the track (x) and along it (z).</summary>
    public const float CellSize = 2f;

    /// <summary>How close two candidate distances (or a distance and the ray's end) may come before the tree decides.</summary>
    public const float Clearance = 1e-3f;

    // Rays over more cells than this, and colliders over more than BigCells, go to the tree or a short list.
    private const int MaxRayCells = 16;
    private const int BigCells = 64;

    private readonly Dictionary<long, List<Entry>> _cells = new();
    private readonly List<Entry> _big = [];
    private readonly Stack<List<Entry>> _spareLists = new();
    private readonly List<Entry> _moving = [];
    private long _stamp;
    private bool _movingStale = true;

    /// <summary>Rays the grid answered and rays it left to the tree (for tests).</summary>
    internal int Answered, Declined;

    /// <summary>Moving bodies have moved, or come or gone: their boxes are worked out again at the next ray.</summary>
    public void MovingChanged() => _movingStale = true;

    /// <summary>Files a still collider that has just joined the world or been placed.</summary>
    public void Add(PhysicsBody body, RigidBodyShape shape)
    {
        shape.CalculateBoundingBox(shape.RigidBody.Orientation, shape.RigidBody.Position, out JBoundingBox box);
        var entry = new Entry(body, shape, box);
        body.GridBox = box;
        body.InGrid = true;
        CellRange(box.Min.X, box.Max.X, out int x0, out int x1);
        CellRange(box.Min.Z, box.Max.Z, out int z0, out int z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > BigCells)
        {
            _big.Add(entry);
            return;
        }
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out List<Entry>? list))
                {
                    list = _spareLists.Count > 0 ? _spareLists.Pop() : [];
                    _cells.Add(key, list);
                }
                list.Add(entry);
            }
        }
    }

    /// <summary>Takes a collider out (before it leaves the world or moves).</summary>
    public void Remove(PhysicsBody body)
    {
        if (!body.InGrid) return;
        body.InGrid = false;
        JBoundingBox box = body.GridBox;
        CellRange(box.Min.X, box.Max.X, out int x0, out int x1);
        CellRange(box.Min.Z, box.Max.Z, out int z0, out int z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > BigCells)
        {
            RemoveFrom(_big, body);
            return;
        }
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out List<Entry>? list)) continue;
                RemoveFrom(list, body);
                if (list.Count > 0) continue;
                _cells.Remove(key);
                _spareLists.Push(list);
            }
        }
    }

    /// <summary>
    /// The nearest hit along a normalised ray among the still colliders and <paramref name="moving"/>, when it is
    /// certain; false when the grid leaves the ray to the tree. <paramref name="mask"/> and <paramref name="triggers"/>
    /// choose bodies as the query's layer test does.
    /// </summary>
    public bool TryRaycast(in JVector origin, in JVector dir, float maxDistance, List<PhysicsBody> moving,
        int mask, bool triggers, out bool found, out PhysicsBody? hitBody, out JVector hitNormal,
        out float hitLambda)
    {
        found = false;
        hitBody = null;
        hitNormal = default;
        hitLambda = 0f;
        if (!(maxDistance < 1e6f))
        {
            Declined++;
            return false;
        }
        JVector end = origin + dir * maxDistance;
        CellRange(MathF.Min(origin.X, end.X), MathF.Max(origin.X, end.X), out int x0, out int x1);
        CellRange(MathF.Min(origin.Z, end.Z), MathF.Max(origin.Z, end.Z), out int z0, out int z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxRayCells)
        {
            Declined++;
            return false;
        }

        RefreshMoving(moving);
        var ray = new Search(origin, dir, maxDistance, mask, triggers, ++_stamp);
        for (int x = x0; x <= x1 && !ray.Unsure; x++)
        {
            for (int z = z0; z <= z1 && !ray.Unsure; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out List<Entry>? list)) continue;
                for (int i = 0; i < list.Count && !ray.Unsure; i++) ray.Consider(list[i]);
            }
        }
        for (int i = 0; i < _big.Count && !ray.Unsure; i++) ray.Consider(_big[i]);
        for (int i = 0; i < _moving.Count && !ray.Unsure; i++) ray.Consider(_moving[i]);
        if (ray.Unsure || (ray.Found && (ray.Second - ray.Best < Clearance || maxDistance - ray.Best < Clearance)))
        {
            Declined++;
            return false;
        }
        Answered++;
        found = ray.Found;
        hitBody = ray.Body;
        hitNormal = ray.Normal;
        hitLambda = ray.Best;
        return true;
    }

    /// <summary>
    /// The bodies passing the layer test whose boxes reach into <paramref name="query"/>: clearly into it in
    /// <paramref name="clear"/>, within the clearance of its edge in <paramref name="marginal"/> (a tree walk might or
    /// might not meet those). False when the box covers too many cells to be worth it.
    /// </summary>
    public bool TryGather(in JBoundingBox query, List<PhysicsBody> moving, int mask, bool triggers,
        List<RigidBodyShape> clear, List<RigidBodyShape> marginal)
    {
        CellRange(query.Min.X, query.Max.X, out int x0, out int x1);
        CellRange(query.Min.Z, query.Max.Z, out int z0, out int z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxRayCells) return false;
        RefreshMoving(moving);
        long stamp = ++_stamp;
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out List<Entry>? list)) continue;
                for (int i = 0; i < list.Count; i++) Gather(list[i], query, mask, triggers, stamp, clear, marginal);
            }
        }
        for (int i = 0; i < _big.Count; i++) Gather(_big[i], query, mask, triggers, stamp, clear, marginal);
        for (int i = 0; i < _moving.Count; i++) Gather(_moving[i], query, mask, triggers, stamp, clear, marginal);
        return true;
    }

    private static void Gather(in Entry entry, in JBoundingBox query, int mask, bool triggers, long stamp,
        List<RigidBodyShape> clear, List<RigidBodyShape> marginal)
    {
        if ((entry.LayerBit & mask) == 0 || (entry.Trigger && !triggers)) return;
        PhysicsBody body = entry.Body;
        if (body.GridStamp == stamp) return;
        body.GridStamp = stamp;
        JBoundingBox b = entry.Box;
        float depth = MathF.Min(MathF.Min(
            MathF.Min(query.Max.X - b.Min.X, b.Max.X - query.Min.X),
            MathF.Min(query.Max.Y - b.Min.Y, b.Max.Y - query.Min.Y)),
            MathF.Min(query.Max.Z - b.Min.Z, b.Max.Z - query.Min.Z));
        if (depth < -Clearance) return;
        (depth > Clearance ? clear : marginal).Add(entry.Shape);
    }

    private void RefreshMoving(List<PhysicsBody> moving)
    {
        if (!_movingStale) return;
        _movingStale = false;
        _moving.Clear();
        foreach (PhysicsBody body in moving)
        {
            if (body.Jitter is not { } rb) continue;
            RigidBodyShape shape = rb.Shapes[0];
            shape.CalculateBoundingBox(rb.Orientation, rb.Position, out JBoundingBox box);
            _moving.Add(new Entry(body, shape, box));
        }
    }

    private static void RemoveFrom(List<Entry> list, PhysicsBody body)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Body != body) continue;
            list[i] = list[^1];
            list.RemoveAt(list.Count - 1);
            return;
        }
    }

    private static void CellRange(float min, float max, out int c0, out int c1)
    {
        c0 = Cell(min - Clearance);
        c1 = Cell(max + Clearance);
    }

    private static int Cell(float v) => (int)Math.Clamp(MathF.Floor(v / CellSize), -1_000_000f, 1_000_000f);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    // The layer bit and trigger flag ride along so that most entries are passed over without touching the body.
    private readonly record struct Entry(PhysicsBody Body, RigidBodyShape Shape, JBoundingBox Box, int LayerBit,
        bool Trigger)
    {
        public Entry(PhysicsBody body, RigidBodyShape shape, JBoundingBox box)
            : this(body, shape, box, 1 << body.Layer, body.IsTrigger)
        {
        }
    }

    private enum Overlap { None, Graze, Through }

    private struct Search(JVector origin, JVector dir, float maxDistance, int mask, bool triggers, long stamp)
    {
        private readonly JVector _origin = origin;
        private readonly JVector _dir = dir;
        private readonly float _max = maxDistance;
        public bool Found;
        public bool Unsure;
        public float Best = maxDistance;
        public float Second = float.PositiveInfinity;
        public PhysicsBody? Body;
        public JVector Normal;

        public void Consider(in Entry entry)
        {
            if ((entry.LayerBit & mask) == 0 || (entry.Trigger && !triggers)) return;
            PhysicsBody body = entry.Body;
            if (body.GridStamp == stamp) return;
            body.GridStamp = stamp;
            Overlap crossing = Slab(entry.Box, out float enter);
            if (crossing == Overlap.None) return;
            // Clearly past the nearest hit so far (or the ray's end): no walk could take it instead.
            if (enter > Best + Clearance) return;
            // A ray grazing the box is for the tree to judge.
            if (crossing == Overlap.Graze)
            {
                Unsure = true;
                return;
            }
            if (!entry.Shape.RayCast(in _origin, in _dir, out JVector normal, out float lambda)) return;
            if (!(lambda < _max))
            {
                if (lambda - _max < Clearance) Unsure = true;
                return;
            }
            if (Found && lambda >= Best)
            {
                Second = MathF.Min(Second, lambda);
                return;
            }
            if (Found) Second = MathF.Min(Second, Best);
            Found = true;
            Best = lambda;
            Body = body;
            Normal = normal;
        }

        // How the ray (within its length) meets the box: surely not, surely through, or too close to call.
        private readonly Overlap Slab(in JBoundingBox box, out float enter)
        {
            enter = 0f;
            float exit = _max;
            bool graze = false;
            if (!Axis(_origin.X, _dir.X, box.Min.X, box.Max.X, ref enter, ref exit, ref graze)) return Overlap.None;
            if (!Axis(_origin.Y, _dir.Y, box.Min.Y, box.Max.Y, ref enter, ref exit, ref graze)) return Overlap.None;
            if (!Axis(_origin.Z, _dir.Z, box.Min.Z, box.Max.Z, ref enter, ref exit, ref graze)) return Overlap.None;
            if (exit < enter - Clearance) return Overlap.None;
            return graze || exit - enter < Clearance ? Overlap.Graze : Overlap.Through;
        }

        // False when the ray surely misses the slab; widens nothing, but flags a ray running along a face.
        private static bool Axis(float o, float d, float min, float max, ref float enter, ref float exit,
            ref bool graze)
        {
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min - Clearance || o > max + Clearance) return false;
                if (o < min + Clearance || o > max - Clearance) graze = true;
                return true;
            }
            float t0 = (min - o) / d, t1 = (max - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            exit = MathF.Min(exit, t1);
            return true;
        }
    }
}
