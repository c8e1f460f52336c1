using System.Numerics;

namespace Blockrun.Engine.Rendering;

/// <summary>
/// A view the camera driver copies to the main camera: it looks the way its node is turned and stays
/// <see cref="FramingDistance"/> back from its follow target along that direction, plus its noise channel.
/// Without a target it sits at its own node.
/// </summary>
public sealed class VirtualCamera : Component
{
    /// <summary>The node framed; null = use this node's own position.</summary>
    public SceneNode? Follow { get; set; }

    /// <summary>How far the view stays from the follow target, along the view direction.</summary>
    public float FramingDistance { get; set; } = 0.7f;

    /// <summary>Offset from the target's position to the point framed, world space.</summary>
    public Vector3 TargetOffset { get; set; }

    /// <summary>Higher wins when several virtual cameras are live.</summary>
    public int Priority { get; set; }

    /// <summary>The noise channel.</summary>
    public CameraNoise Noise { get; } = new();

    /// <summary>The view position this frame (after <see cref="UpdateView"/>).</summary>
    public Vector3 ViewPosition { get; private set; }

    /// <summary>The view rotation this frame (after <see cref="UpdateView"/>).</summary>
    public Quaternion ViewRotation { get; private set; } = Quaternion.Identity;

    /// <summary>Computes this frame's view, advancing the noise by <paramref name="deltaTime"/>.</summary>
    public void UpdateView(float deltaTime)
    {
        Quaternion rotation = Node.Rotation;
        Vector3 position = Follow.IsAlive()
            ? CameraMath.FramedPosition(Follow!.Position + TargetOffset, rotation, FramingDistance)
            : Node.Position;
        Noise.Advance(deltaTime);
        if (Noise.AmplitudeGain != 0f)
        {
            position += Noise.PositionOffset;
            Vector3 r = Noise.RotationOffset * (MathF.PI / 180f);
            rotation = Quaternion.Normalize(rotation * Quaternion.CreateFromYawPitchRoll(r.Y, r.X, r.Z));
        }
        ViewPosition = position;
        ViewRotation = rotation;
    }

    /// <inheritdoc />
    protected internal override void OnEnabled() => RenderWorld.For(Engine).AddVirtualCamera(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => RenderWorld.For(Engine).RemoveVirtualCamera(this);
}
