using System.Numerics;
using Blockrun.Engine.Physics;
using PhysicsQueries = Blockrun.Engine.Physics.Physics;

namespace Blockrun.Game.Player;

/// <summary>
/// Plans the runner's way through the obstacles of the next few units, the way a player reads a row of them
/// before reaching the first: a grid of columns across the track and slices along it, one slice being as far as
/// the runner runs while full stick carries it one column sideways. A way through steps at most one column per
/// slice, so every planned move is one the runner can make in time, and a gap that must be reached early is
/// reached early. The cheapest way keeps clear of obstacle corners and heads for the lane the bot wants anyway.
/// </summary>
internal sealed class ObstaclePlanner
{
    /// <summary>Sideways distance between two columns.</summary>
    public const float ColumnWidth = 0.1f;

    /// <summary>Columns on each side of the runner.</summary>
    public const int ColumnsEachSide = 20;

    /// <summary>How far along the track the plan reaches at least.</summary>
    public const float Horizon = 3f;

    /// <summary>Seconds of running the plan reaches at least (it looks further ahead at the booster's speed).</summary>
    public const float HorizonSeconds = 1.2f;

    /// <summary>How far the runner's middle keeps from an obstacle's side: its own radius and a little more.</summary>
    public const float Clearance = 0.14f;

    private const int Columns = ColumnsEachSide * 2 + 1;
    private const int MaxSlices = 64;
    private const float BodyHeight = 0.45f;
    private const float MoveCost = 0.05f;
    private const float GoalCost = 0.1f;
    private const float EndGoalCost = 2f;
    private const float EdgeCost = 0.3f;

    private readonly bool[,] _blocked = new bool[MaxSlices + 1, Columns];
    // Slice by slice, a slice's columns side by side between two columns that stay shut, so that no way leads off
    // the grid; the per-column rows have room for a whole vector at the last column.
    private const int Stride = Columns + 2;
    private readonly float[] _cost = new float[(MaxSlices + 1) * Stride];
    private readonly float[] _goalCost = new float[Columns];
    private readonly float[] _edgeCost = new float[Columns];
    private readonly int[] _closed = new int[Columns];
    // Room for a crowded stretch from the start, so the per-frame query never grows it mid-race.
    private readonly List<Collider> _found = new(128);

    /// <summary>The planned way on the last successful plan: the column (−ColumnsEachSide..) at each slice.</summary>
    private readonly int[] _path = new int[MaxSlices + 1];

    public ObstaclePlanner() => Array.Fill(_cost, float.PositiveInfinity);

    /// <summary>
    /// Plans from the runner's feet, running <paramref name="forward"/> units a second and steering
    /// <paramref name="sideways"/> units a second at full stick, towards <paramref name="goalX"/>. False when no
    /// obstacle stands in the way ahead (or none can be got round, which the caller's own choice then handles);
    /// otherwise <paramref name="steer"/> is the stick value for the first step of the plan.
    /// </summary>
    public bool Plan(Vector3 feet, float forward, float sideways, float goalX, int obstacleMask, NearbyBoxes ground, out float steer)
    {
        steer = 0f;
        if (!(forward > 0.1f) || !(sideways > 0.1f)) return false;
        float dz = ColumnWidth * forward / sideways;
        float reach = MathF.Max(Horizon, forward * HorizonSeconds);
        int slices = Math.Clamp((int)MathF.Ceiling(reach / dz), 2, MaxSlices);
        reach = slices * dz;

        if (!Rasterize(feet, dz, slices, reach, obstacleMask)) return false;
        MarkBands(feet, dz, slices, ground);
        if (!Solve(feet, slices, goalX)) return false;
        steer = _path[1];
        return true;
    }

    // Marks the cells the runner's middle may not pass; false when no obstacle is near.
    private bool Rasterize(Vector3 feet, float dz, int slices, float reach, int obstacleMask)
    {
        Array.Clear(_blocked);
        float halfWidth = (ColumnsEachSide + 1) * ColumnWidth;
        var centre = new Vector3(feet.X, feet.Y + BodyHeight * 0.5f, feet.Z + reach * 0.5f);
        float radius = MathF.Sqrt(reach * reach * 0.25f + halfWidth * halfWidth);
        if (PhysicsQueries.OverlapSphere(centre, radius, _found, obstacleMask, includeTriggers: false) == 0) return false;

        bool any = false;
        foreach (var collider in _found)
        {
            Bounds b = collider.Bounds;
            // Only what stands at body height: a runner in the air passes over, and nothing hangs this low.
            if (b.Max.Y < feet.Y + 0.03f || b.Min.Y > feet.Y + BodyHeight) continue;
            int j0 = Math.Max(1, (int)MathF.Ceiling((b.Min.Z - Clearance - feet.Z) / dz));
            int j1 = Math.Min(slices, (int)MathF.Floor((b.Max.Z + Clearance - feet.Z) / dz));
            int c0 = Math.Max(-ColumnsEachSide, (int)MathF.Ceiling((b.Min.X - Clearance - feet.X) / ColumnWidth));
            int c1 = Math.Min(ColumnsEachSide, (int)MathF.Floor((b.Max.X + Clearance - feet.X) / ColumnWidth));
            for (int j = j0; j <= j1; j++)
            for (int c = c0; c <= c1; c++)
            {
                _blocked[j, c + ColumnsEachSide] = true;
                any = true;
            }
        }
        _found.Clear();
        return any;
    }

    // A run of slices with obstacles in it is a band. Beside the track (or over a hole) is no way round, so columns
    // without ground there are closed too; a band that closes every column of a slice is the track's own (a hurdle
    // over the whole width is jumped from its zone), so it is left to the runner's moves and opened again.
    private void MarkBands(Vector3 feet, float dz, int slices, NearbyBoxes ground)
    {
        int j = 1;
        while (j <= slices)
        {
            if (!RowHasBlock(j)) { j++; continue; }
            int first = j;
            while (j <= slices && RowHasBlock(j)) j++;
            int last = j - 1;
            float z = feet.Z + (first + last) * 0.5f * dz;
            for (int c = 0; c < Columns; c++)
            {
                float x = feet.X + (c - ColumnsEachSide) * ColumnWidth;
                if (ground.RayDown(new Vector3(x, feet.Y + 0.6f, z), 2.1f)) continue;
                for (int k = first; k <= last; k++) _blocked[k, c] = true;
            }
            bool closed = false;
            for (int k = first; k <= last && !closed; k++) closed = RowClosed(k);
            if (closed)
                for (int k = first; k <= last; k++)
                for (int c = 0; c < Columns; c++)
                    _blocked[k, c] = false;
        }
    }

    private bool RowHasBlock(int j)
    {
        for (int c = 0; c < Columns; c++)
            if (_blocked[j, c]) return true;
        return false;
    }

    private bool RowClosed(int j)
    {
        for (int c = 0; c < Columns; c++)
            if (!_blocked[j, c]) return false;
        return true;
    }

    // Cheapest way from the runner's cell to the far end, worked back from the far end; false when every way is shut.
    // A cell costs its cheapest way on, its distance from the goal and its closeness to a closed cell, summed in that
    // order; the distances and closenesses are worked out once per column and per slice, not once per cell. A slice
    // is worked out several columns at a time: every cost is a sum of terms of at least zero or infinite, so taking
    // the least of them and adding gives the same bits column by column or side by side.
    private bool Solve(Vector3 feet, int slices, float goalX)
    {
        for (int c = 0; c < Columns; c++)
        {
            float distance = MathF.Abs(ColumnX(feet, c) - goalX);
            _goalCost[c] = GoalCost * distance;
            _cost[slices * Stride + 1 + c] = EndGoalCost * distance;
        }
        var move = new Vector<float>(MoveCost);
        var shut = new Vector<float>(float.PositiveInfinity);
        int width = Vector<float>.Count;
        for (int j = slices - 1; j >= 0; j--)
        {
            SliceCosts(j);
            int row = j * Stride + 1, next = row + Stride;
            int c = 0;
            for (; c + width <= Columns; c += width)
            {
                var best = Vector.Min(Vector.Min(new Vector<float>(_cost, next + c), new Vector<float>(_cost, next + c - 1) + move),
                    new Vector<float>(_cost, next + c + 1) + move);
                Vector<float> cost = best + new Vector<float>(_goalCost, c) + new Vector<float>(_edgeCost, c);
                Vector.ConditionalSelect(new Vector<int>(_closed, c), shut, cost).CopyTo(_cost, row + c);
            }
            for (; c < Columns; c++)
            {
                if (_closed[c] != 0)
                {
                    _cost[row + c] = float.PositiveInfinity;
                    continue;
                }
                float best = MathF.Min(MathF.Min(_cost[next + c], _cost[next + c - 1] + MoveCost), _cost[next + c + 1] + MoveCost);
                _cost[row + c] = best + _goalCost[c] + _edgeCost[c];
            }
        }
        int at = ColumnsEachSide;
        if (float.IsPositiveInfinity(_cost[1 + at])) return false;
        _path[0] = 0;
        int towards = goalX < feet.X ? -1 : 1;
        for (int j = 1; j <= slices; j++)
        {
            int next = at;
            float best = _cost[j * Stride + 1 + at];
            // Ties go to holding the column, then to the side of the goal.
            for (int side = 0; side < 2; side++)
            {
                int c = at + (side == 0 ? towards : -towards);
                if (c < 0 || c >= Columns) continue;
                float cost = _cost[j * Stride + 1 + c] + MoveCost;
                if (cost < best) { best = cost; next = c; }
            }
            at = next;
            _path[j] = at - ColumnsEachSide;
        }
        return true;
    }

    // Slice j's closed cells (the runner's own cell never is) and each cell's closeness cost: 1 for a cell beside a
    // closed one, half for one column further, 0 beyond.
    private void SliceCosts(int j)
    {
        if (j == 0 || !RowHasBlock(j))
        {
            Array.Clear(_closed);
            Array.Clear(_edgeCost);
            return;
        }
        for (int c = 0; c < Columns; c++)
        {
            _closed[c] = _blocked[j, c] ? -1 : 0;
            float closeness = 0f;
            if ((c > 0 && _blocked[j, c - 1]) || (c < Columns - 1 && _blocked[j, c + 1])) closeness = 1f;
            else if ((c > 1 && _blocked[j, c - 2]) || (c < Columns - 2 && _blocked[j, c + 2])) closeness = 0.5f;
            _edgeCost[c] = EdgeCost * closeness;
        }
    }

    private static float ColumnX(Vector3 feet, int c) => feet.X + (c - ColumnsEachSide) * ColumnWidth;
}
