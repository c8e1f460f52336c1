using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Core;
using Blockrun.Game.Presentation;

namespace Blockrun.Game.Player;

// Surroundings probes: volumes around the capsule and short rays from the probe origin.
public sealed partial class PlayerController
{
    public bool IsGrounded() => capsuleCollider.IsAlive() && RunnerProbes.IsGrounded(capsuleCollider!, layerGround);

    public bool IsFrontUp() => capsuleCollider.IsAlive() && RunnerProbes.IsFrontUp(capsuleCollider!, layerGround);

    public bool IsFrontUpLeft() => capsuleCollider.IsAlive() && RunnerProbes.IsFrontUpLeft(capsuleCollider!, layerGround);

    public bool IsFrontUpRight() => capsuleCollider.IsAlive() && RunnerProbes.IsFrontUpRight(capsuleCollider!, layerGround);

    public bool IsLeft() => capsuleCollider.IsAlive() && RunnerProbes.IsLeft(capsuleCollider!, layerGround);

    public bool IsRight() => capsuleCollider.IsAlive() && RunnerProbes.IsRight(capsuleCollider!, layerGround);

    /// <summary>A wall touches the left side.</summary>
    public bool checkWallLeft() => PointRay(checkLeft, 0.12f);

    /// <summary>A wall touches the right side.</summary>
    public bool checkWallRight() => PointRay(checkRight, 0.12f);

    /// <summary>Jumps when the ground ends ahead-left.</summary>
    public void RaycastCheckLeft()
    {
        if (!originJump.IsAlive() || !JumpLeft.IsAlive()) return;
        if (PointRay(JumpLeft, distanceJump)) return;
        SideGapJump(1);
    }

    /// <summary>Jumps when the ground ends ahead-right.</summary>
    public void RaycastCheckRight()
    {
        if (!originJump.IsAlive() || !JumpRight.IsAlive()) return;
        if (PointRay(JumpRight, distanceJump)) return;
        SideGapJump(2);
    }

    /// <summary>
    /// Jumps when the ground ends straight ahead. The probe vector is turned by the root's rotation as if it
    /// were local, so a turned root turns it twice; the root normally stays unturned (only the model turns).
    /// </summary>
    public void CheckIsJump()
    {
        if (!originJump.IsAlive() || !posCheckJump.IsAlive()) return;
        Vector3 direction = Vector3.Transform(posCheckJump!.Position - originJump!.Position, Node.Rotation);
        if (RunnerProbes.Ray(originJump.Position, direction, distanceJump, layerGround)) return;
        Jump();
        ManagerEffect.Instance?.EffectJump();
    }

    private bool PointRay(SceneNode? towards, float length)
    {
        if (!originJump.IsAlive() || !towards.IsAlive()) return false;
        Vector3 origin = originJump!.Position;
        return RunnerProbes.Ray(origin, towards!.Position - origin, length, layerGround);
    }

    private void SideGapJump(int variant)
    {
        isAction = true;
        SetAnimInteger(AnimParameter.jump, variant);
        Velocity = Vector3.Zero;
        AddImpulse(new Vector3(0f, heigh_Jump, 0f));
        var effects = ManagerEffect.Instance;
        effects?.EffectJump();
        effects?.OffMoveSmoke();
        timeTemp = Time.TimeSinceStart;
        checkLonvong = true;
    }
}
