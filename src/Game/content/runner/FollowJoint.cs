using System.Numerics;
using Blockrun.Engine;

namespace Blockrun.Game.Content.Runner;

/// <summary>
/// Keeps a costume piece on a joint of the body it dresses: after the animators have posed the body, the piece
/// takes the joint's world pose plus its own offset.
/// </summary>
public sealed class FollowJoint : Component
{
    /// <summary>The joint to ride on.</summary>
    public SceneNode? Joint { get; set; }

    /// <summary>Offset in the joint's space.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Extra rotation in the joint's space.</summary>
    public Quaternion Turn { get; set; } = Quaternion.Identity;

    protected override void OnAfterFrame() => Snap();

    protected override void OnEnabled() => Snap();

    private void Snap()
    {
        if (!Joint.IsAlive()) return;
        Node.Position = Joint!.TransformPoint(Offset);
        Node.Rotation = Joint.Rotation * Turn;
    }
}
