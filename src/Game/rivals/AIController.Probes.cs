using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Core;
using Blockrun.Game.Player;

namespace Blockrun.Game.Rivals;

// The rival's surroundings probes. The geometry is the player's; what an answer makes the rival do is its own.
public sealed partial class AIController
{
    private const float LookAheadLength = 2f;
    private const float DriftTime = 0.4f;

    private float _driftEnd;
    private bool _drifting;

    public bool IsGrounded() => capsuleCollider.IsAlive() && RunnerProbes.IsGrounded(capsuleCollider!, layerGround);

    public bool IsFrontUp() => capsuleCollider.IsAlive() && RunnerProbes.IsFrontUp(capsuleCollider!, layerGround);

    public bool IsFrontUpLeft() => capsuleCollider.IsAlive() && RunnerProbes.IsFrontUpLeft(capsuleCollider!, layerGround);

    public bool IsFrontUpRight() => capsuleCollider.IsAlive() && RunnerProbes.IsFrontUpRight(capsuleCollider!, layerGround);

    public bool IsLeft() => capsuleCollider.IsAlive() && RunnerProbes.IsLeft(capsuleCollider!, layerGround);

    public bool IsRight() => capsuleCollider.IsAlive() && RunnerProbes.IsRight(capsuleCollider!, layerGround);

    /// <summary>Hops when the ground ends ahead-left.</summary>
    public void RaycastCheckLeft() => SideGap(JumpLeft, 2f);

    /// <summary>Hops when the ground ends ahead-right.</summary>
    public void RaycastCheckRight() => SideGap(JumpRight, 2f);

    /// <summary>
    /// Jumps when the ground ends straight ahead. The probe vector is turned by the root's rotation as if it were
    /// local; rivals keep their root facing along the track, so this is the world direction.
    /// </summary>
    public void CheckIsJump()
    {
        if (!originJump.IsAlive() || !posCheckJump.IsAlive()) return;
        Vector3 direction = Vector3.Transform(posCheckJump!.Position - originJump!.Position, Node.Rotation);
        if (RunnerProbes.Ray(originJump.Position, direction, distanceJump, layerGround)) return;
        Jump(heighJump);
    }

    /// <summary>
    /// Obstacle look-ahead. The direction is the probe origin's position plus one unit along the track, taken as
    /// a direction: far down the track it points almost straight ahead, near the start it tilts toward the rival's
    /// own x and y. That is the rivals' authored sight line, so it is kept.
    /// </summary>
    public void RayscastCheckVatCan()
    {
        if (!originJump.IsAlive()) return;
        Vector3 origin = originJump!.Position;
        if (!RunnerProbes.Ray(origin, origin + Vector3.UnitZ, LookAheadLength, layerVatCan)) return;
        tempDirection = Engine.Random.Range(0, 1) == 1 ? Vector3.UnitX : -Vector3.UnitX;
        changeDirection = true;
        // Timed by a field instead of a routine: rivals drift many times a race, and a routine would cost
        // allocations each time. The end is tested after the frame's moments, when a routine would have been.
        _driftEnd = Time.TimeSinceStart + DriftTime;
        _drifting = true;
    }

    /// <summary>How far beside the body the floor must go on for a sidestep to go on that way.</summary>
    internal const float EdgeMargin = 0.3f;

    /// <summary>How far below the body's centre floor still counts (the height of a hurdle jump and a little more).</summary>
    private const float FloorDepth = 3f;

    /// <summary>
    /// A sidestep is drawn left or right whatever lies there, and a rival near a block's side would drift off it
    /// into the void; as a hop at the edge does not carry it back, it would fall there on every respawn. So a drift
    /// stops where the floor ends beside the body, and the look-ahead draws again, so the rival steps aside the
    /// other way.
    /// </summary>
    private void StopDriftAtEdge()
    {
        if (!changeDirection || tempDirection == Vector3.Zero || !capsuleCollider.IsAlive()) return;
        Vector3 beside = capsuleCollider!.Bounds.Center + tempDirection * EdgeMargin;
        if (RunnerProbes.Ray(beside, -Vector3.UnitY, FloorDepth, layerGround)) return;
        _drifting = false;
        changeDirection = false;
        tempDirection = Vector3.Zero;
    }

    protected override void OnAfterFrame()
    {
        if (!_drifting || Time.TimeSinceStart < _driftEnd - 1e-6f) return;
        _drifting = false;
        changeDirection = false;
        tempDirection = Vector3.Zero;
    }

    // A drift cut short by the rival's node being switched off never ends, as a stopped routine never resumes.
    protected override void OnDisabled()
    {
        if (!Node.ActiveInHierarchy) _drifting = false;
    }

    // Both side hops carry the rival forward. A hop back (z −2) at a left edge would land it where the probe fires
    // again, so it would hop backwards along the edge, and off the block's near end, for the rest of the race.
    private void SideGap(SceneNode? towards, float impulseZ)
    {
        if (!originJump.IsAlive() || !towards.IsAlive()) return;
        Vector3 origin = originJump!.Position;
        if (RunnerProbes.Ray(origin, towards!.Position - origin, distanceJump, layerGround)) return;
        isAction = true;
        Trigger(AnimParameter.jump);
        Velocity = Vector3.Zero;
        AddImpulse(new Vector3(0f, heighJump, impulseZ));
    }
}
