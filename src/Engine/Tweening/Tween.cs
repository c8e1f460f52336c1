/*
 * Holds the state and arithmetic of one animation of a node's transform, a fill fraction or a
 * colour. The extension methods in NodeTweens and TargetTweens rent an instance from TweenSystem,
 * set its end values and wrap it in a handle. Begin then captures the starting value, and Apply
 * blends from it to the end value and writes the result to the target. Begin has to run before
 * Apply, which would otherwise blend from the zero, identity or empty state left by Reset. Kind
 * decides which of the shared fields count.
 */
using System.Numerics;
using Blockrun.Engine.Mathx;

namespace Blockrun.Engine.Tweening;

/// <summary>One running tween. Pooled by <see cref="TweenSystem"/>; callers hold a <see cref="TweenHandle"/>.</summary>
internal sealed class Tween
{
    public TweenSystem System = null!;
    /// <summary>
    /// Goes up by one on each Reset, so a number noted before the instance is reused no longer
    /// matches afterwards.
    /// </summary>
    public int Version;
    public bool Finished;

    public TweenKind Kind;
    public SceneNode? Node;
    public object? Target;
    /// <summary>
    /// 0 is x, 1 is y and any other value is z; read only by the MoveAxis and LocalMoveAxis kinds.
    /// </summary>
    public int Axis;
    /// <summary>
    /// From and To serve every kind except the rotations and Path: positions and scales use X, Y
    /// and Z, a fill uses X alone, and a colour uses all four.
    /// </summary>
    public Vector4 From;
    public Vector4 To;
    public Quaternion FromRotation;
    public Quaternion ToRotation;
    public float Duration;
    public float Delay;
    public float Elapsed;
    public bool Started;
    public bool RealTime;
    public Ease Ease;
    public Action? Completed;
    // A completion that takes a state object: the caller's delegate, its state and a typed call of the two.
    public Delegate? CompletedWithState;
    public object? CompletedState;
    public Action<Delegate, object>? CompletedCall;
    public float JumpHeight;
    public int Jumps;
    public int Subdivisions;
    /// <summary>
    /// Waypoints holds the caller's points without the start; BuildPath derives Line and Distances
    /// from them.
    /// </summary>
    public readonly List<Vector3> Waypoints = new();
    public readonly List<Vector3> Line = new();
    public readonly List<float> Distances = new();

    /// <summary>
    /// Node is checked first. A Target that is not a Component has no destroyed state to ask about,
    /// so it counts as alive.
    /// </summary>
    public bool TargetAlive =>
        Node is not null ? !Node.IsDestroyed : Target is not Component component || !component.IsDestroyed;

    /// <summary>
    /// Leaves System and Kind as they were. The lists are cleared, not replaced, so their capacity
    /// serves the next path.
    /// </summary>
    public void Reset()
    {
        Version++;
        Finished = false;
        Node = null;
        Target = null;
        ClearCompletion();
        Axis = 0;
        From = To = Vector4.Zero;
        FromRotation = ToRotation = Quaternion.Identity;
        Duration = Delay = Elapsed = 0f;
        Started = RealTime = false;
        Ease = Ease.OutQuad;
        JumpHeight = 0f;
        Jumps = 1;
        Subdivisions = 1;
        Waypoints.Clear();
        Line.Clear();
        Distances.Clear();
    }

    /// <summary>
    /// Clears both completion forms together, which also stops a pooled instance from keeping the
    /// caller's objects reachable.
    /// </summary>
    public void ClearCompletion()
    {
        Completed = null;
        CompletedWithState = null;
        CompletedState = null;
        CompletedCall = null;
    }

    public bool Refers(object target) => ReferenceEquals(Node, target) || ReferenceEquals(Target, target);

    /// <summary>Reads the starting value from the target, once the delay has passed.</summary>
    public void Begin()
    {
        Started = true;
        switch (Kind)
        {
            case TweenKind.Move:
            case TweenKind.Jump:
                From = new Vector4(Node!.Position, 0f);
                break;
            case TweenKind.MoveAxis:
                // Stores the whole position, though Apply reads only the component chosen by Axis.
                From = new Vector4(Node!.Position, 0f);
                break;
            case TweenKind.LocalMove:
            case TweenKind.LocalMoveAxis:
                From = new Vector4(Node!.LocalPosition, 0f);
                break;
            case TweenKind.Rotate:
                FromRotation = Node!.Rotation;
                break;
            case TweenKind.LocalRotate:
                FromRotation = Node!.LocalRotation;
                break;
            case TweenKind.Scale:
                From = new Vector4(Node!.LocalScale, 0f);
                break;
            case TweenKind.Path:
                // The curve is built here because its first point is where the node stands after
                // the delay.
                BuildPath(Node!.Position);
                break;
            case TweenKind.Fill:
                From = new Vector4(((IFillTarget)Target!).FillAmount, 0f, 0f, 0f);
                break;
            case TweenKind.Color:
                From = ((IColorTarget)Target!).TweenColor;
                break;
        }
    }

    /// <summary>Writes the value at eased progress <paramref name="p"/>.</summary>
    public void Apply(float p)
    {
        // Progress is not clamped here, so in the weighted sums a value above 1 goes past To.
        switch (Kind)
        {
            case TweenKind.Move:
                Node!.Position = Lerp3(p);
                break;
            case TweenKind.MoveAxis:
                // Reads the position afresh on each call and replaces one component, so other code
                // or tweens can drive the other two. From x 2 to x 10, progress 0.25 writes 2 *
                // 0.75 + 10 * 0.25 = 4.
                Node!.Position = WithAxis(Node.Position, Axis, Lerp1(Axis, p));
                break;
            case TweenKind.LocalMove:
                Node!.LocalPosition = Lerp3(p);
                break;
            case TweenKind.LocalMoveAxis:
                Node!.LocalPosition = WithAxis(Node.LocalPosition, Axis, Lerp1(Axis, p));
                break;
            case TweenKind.Rotate:
                Node!.Rotation = Rotation.SlerpShortest(FromRotation, ToRotation, p);
                break;
            case TweenKind.LocalRotate:
                Node!.LocalRotation = Rotation.SlerpShortest(FromRotation, ToRotation, p);
                break;
            case TweenKind.Scale:
                Node!.LocalScale = Lerp3(p);
                break;
            case TweenKind.Jump:
                Node!.Position = JumpArc.Evaluate(AsVector3(From), AsVector3(To), JumpHeight, Jumps, p);
                break;
            case TweenKind.Path:
                Node!.Position = Polyline.PointAt(Line, Distances, p);
                break;
            case TweenKind.Fill:
                ((IFillTarget)Target!).FillAmount = From.X * (1f - p) + To.X * p;
                break;
            case TweenKind.Color:
                ((IColorTarget)Target!).TweenColor = From * (1f - p) + To * p;
                break;
        }
    }

    private void BuildPath(Vector3 start)
    {
        Line.Clear();
        // One extra slot is for the start. Up to 63 waypoints fit on the stack; longer paths take
        // a heap array, so a large path cannot exhaust the stack.
        Span<Vector3> points = Waypoints.Count + 1 <= 64 ? stackalloc Vector3[Waypoints.Count + 1] : new Vector3[Waypoints.Count + 1];
        int n = 0;
        points[n++] = start;
        foreach (var w in Waypoints)
        {
            // A waypoint on top of the previous point would make a zero-length segment with a cusp.
            if (Vector3.DistanceSquared(points[n - 1], w) > 1e-12f) points[n++] = w;
        }

        // Only the first n slots are passed on, because skipped waypoints leave unused ones at the
        // end.
        CatmullRom.Sample(points[..n], Subdivisions, Line);
        // Must follow the sampling, since it measures the finished Line for Apply to look up.
        Polyline.MeasureInto(Line, Distances);
    }

    // Written as a weighted sum so progress 1 gives the target exactly.
    private Vector3 Lerp3(float p) => AsVector3(From) * (1f - p) + AsVector3(To) * p;

    private float Lerp1(int axis, float p)
    {
        return Pick(From, axis) * (1f - p) + Pick(To, axis) * p;
    }

    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    private static float Pick(Vector4 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector3 WithAxis(Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            default: v.Z = value; break;
        }

        return v;
    }
}
