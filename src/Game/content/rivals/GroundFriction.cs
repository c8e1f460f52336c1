using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Blockrun.Game.Core;
using Blockrun.Game.Player;

namespace Blockrun.Game.Content.Rivals;

/// <summary>
/// The rival's footing. The physics world has no friction, and a rival moves by sliding its node rather than by
/// velocity, so the sideways and backward kicks of its hops would otherwise carry it along the ground for ever.
/// While its feet are on the ground the horizontal velocity fades within a few steps, as on a gripping surface.
/// </summary>
public sealed class GroundFriction : Component
{
    /// <summary>Share of the horizontal velocity lost per second on the ground.</summary>
    public float Grip = 12f;

    public int GroundMask = Layers.Mask(GameLayers.Ground);

    private Rigidbody? _body;
    private CapsuleCollider? _capsule;

    protected override void OnStart()
    {
        _body = Node.GetComponent<Rigidbody>();
        _capsule = Node.GetComponent<CapsuleCollider>();
    }

    protected override void OnPhysicsStep()
    {
        if (!_body.IsAlive() || !_capsule.IsAlive() || _body!.IsKinematic) return;
        Vector3 v = _body.Velocity;
        if (v.X == 0f && v.Z == 0f) return;
        if (!RunnerProbes.IsGrounded(_capsule!, GroundMask)) return;
        float keep = MathF.Max(0f, 1f - Grip * Time.DeltaTime);
        _body.Velocity = new Vector3(v.X * keep, v.Y, v.Z * keep);
    }
}
