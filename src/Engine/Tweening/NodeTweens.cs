using System.Numerics;
using Blockrun.Engine.Mathx;

namespace Blockrun.Engine.Tweening;

/// <summary>
/// Tweens of a node's transform. Each starts from the node's value when it begins (after any delay),
/// runs on game time with the default ease (<see cref="Ease.OutQuad"/>) unless told otherwise, and ends
/// quietly if the node is destroyed. Several tweens may drive one node; later ones write last.
/// </summary>
public static class NodeTweens
{
    /// <summary>Moves the node's world position to <paramref name="target"/>.</summary>
    public static TweenHandle MoveTo(this SceneNode node, Vector3 target, float duration) =>
        Vector(node, TweenKind.Move, target, duration);

    /// <summary>Moves the node's world x to <paramref name="x"/>, leaving y and z free.</summary>
    public static TweenHandle MoveXTo(this SceneNode node, float x, float duration) =>
        Axis(node, TweenKind.MoveAxis, 0, x, duration);

    /// <summary>Moves the node's world y to <paramref name="y"/>, leaving x and z free.</summary>
    public static TweenHandle MoveYTo(this SceneNode node, float y, float duration) =>
        Axis(node, TweenKind.MoveAxis, 1, y, duration);

    /// <summary>Moves the node's world z to <paramref name="z"/>, leaving x and y free.</summary>
    public static TweenHandle MoveZTo(this SceneNode node, float z, float duration) =>
        Axis(node, TweenKind.MoveAxis, 2, z, duration);

    /// <summary>Moves the node's local position to <paramref name="target"/>.</summary>
    public static TweenHandle LocalMoveTo(this SceneNode node, Vector3 target, float duration) =>
        Vector(node, TweenKind.LocalMove, target, duration);

    /// <summary>Moves the node's local x to <paramref name="x"/>, leaving local y and z free.</summary>
    public static TweenHandle LocalMoveXTo(this SceneNode node, float x, float duration) =>
        Axis(node, TweenKind.LocalMoveAxis, 0, x, duration);

    /// <summary>Turns the node's world rotation to Euler angles in degrees, the shortest way.</summary>
    public static TweenHandle RotateTo(this SceneNode node, Vector3 eulerDegrees, float duration) =>
        RotateTo(node, Euler.ToQuaternion(eulerDegrees), duration);

    /// <summary>Turns the node's world rotation to <paramref name="target"/>, the shortest way.</summary>
    public static TweenHandle RotateTo(this SceneNode node, Quaternion target, float duration) =>
        Turn(node, TweenKind.Rotate, target, duration);

    /// <summary>Turns the node's local rotation to Euler angles in degrees, the shortest way.</summary>
    public static TweenHandle LocalRotateTo(this SceneNode node, Vector3 eulerDegrees, float duration) =>
        LocalRotateTo(node, Euler.ToQuaternion(eulerDegrees), duration);

    /// <summary>Turns the node's local rotation to <paramref name="target"/>, the shortest way.</summary>
    public static TweenHandle LocalRotateTo(this SceneNode node, Quaternion target, float duration) =>
        Turn(node, TweenKind.LocalRotate, target, duration);

    /// <summary>Scales the node's local scale to <paramref name="target"/>.</summary>
    public static TweenHandle ScaleTo(this SceneNode node, Vector3 target, float duration) =>
        Vector(node, TweenKind.Scale, target, duration);

    /// <summary>Scales the node's local scale to <paramref name="uniform"/> on every axis.</summary>
    public static TweenHandle ScaleTo(this SceneNode node, float uniform, float duration) =>
        Vector(node, TweenKind.Scale, new Vector3(uniform), duration);

    /// <summary>
    /// Jumps the node's world position to <paramref name="target"/> in <paramref name="jumps"/> hops
    /// (fewer than 1 count as 1), each rising <paramref name="height"/> above the straight line.
    /// </summary>
    public static TweenHandle JumpTo(this SceneNode node, Vector3 target, float height, int jumps, float duration)
    {
        var t = TweenSystem.For(node.Engine).Rent(TweenKind.Jump, node, null, duration);
        t.To = new Vector4(target, 0f);
        t.JumpHeight = float.IsFinite(height) ? height : 0f;
        t.Jumps = Math.Max(1, jumps);
        return new TweenHandle(t);
    }

    /// <summary>
    /// Moves the node's world position along a Catmull-Rom curve from where it is through every point of
    /// <paramref name="points"/> in order, at an even speed, with <paramref name="subdivisions"/> straight
    /// pieces per segment (at least 1).
    /// </summary>
    public static TweenHandle PathTo(this SceneNode node, ReadOnlySpan<Vector3> points, float duration, int subdivisions = 10)
    {
        var t = TweenSystem.For(node.Engine).Rent(TweenKind.Path, node, null, duration);
        foreach (var p in points) t.Waypoints.Add(p);
        t.Subdivisions = Math.Max(1, subdivisions);
        return new TweenHandle(t);
    }

    /// <summary>Ends every tween on the node; with <paramref name="complete"/> they jump to their ends and complete.</summary>
    public static int KillTweens(this SceneNode node, bool complete = false) =>
        node.Engine.GetSystem<TweenSystem>()?.KillTweensOf(node, complete) ?? 0;

    private static TweenHandle Vector(SceneNode node, TweenKind kind, Vector3 target, float duration)
    {
        var t = TweenSystem.For(node.Engine).Rent(kind, node, null, duration);
        t.To = new Vector4(target, 0f);
        return new TweenHandle(t);
    }

    private static TweenHandle Axis(SceneNode node, TweenKind kind, int axis, float value, float duration)
    {
        var t = TweenSystem.For(node.Engine).Rent(kind, node, null, duration);
        t.Axis = axis;
        var to = Vector3.Zero;
        switch (axis)
        {
            case 0: to.X = value; break;
            case 1: to.Y = value; break;
            default: to.Z = value; break;
        }

        t.To = new Vector4(to, 0f);
        return new TweenHandle(t);
    }

    private static TweenHandle Turn(SceneNode node, TweenKind kind, Quaternion target, float duration)
    {
        var t = TweenSystem.For(node.Engine).Rent(kind, node, null, duration);
        float lengthSquared = target.LengthSquared();
        t.ToRotation = lengthSquared > 1e-12f && float.IsFinite(lengthSquared) ? Quaternion.Normalize(target) : Quaternion.Identity;
        return new TweenHandle(t);
    }
}
