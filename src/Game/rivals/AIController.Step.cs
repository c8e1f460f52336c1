using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Tweening;
using Blockrun.Game.Core;

namespace Blockrun.Game.Rivals;

// The per-frame step: run, climb, land, wall-run, start a climb. Order matters: the climb branch skips the
// ground, air and wall-ahead checks of the frame.
public sealed partial class AIController
{
    private const float WallRunDrag = 10f;

    private bool _toppingOut;

    /// <summary>How long a zone climb may wait for its clip to start before the rival lets go.</summary>
    private const float ZoneClimbStart = 0.5f;

    private bool _zoneClimb;
    private bool _zoneClimbPlaying;
    private float _zoneClimbSince;

    protected override void OnFrame()
    {
        if (_isLive)
        {
            if (_toppingOut) CheckTopOut();
            if (_zoneClimb) CheckZoneClimb();
            if (_isRun)
            {
                StopDriftAtEdge();
                float step = speed * Time.DeltaTime;
                Node.Position += Node.TransformDirection(Vector3.UnitZ + tempDirection) * step;
                if (!changeDirection) RayscastCheckVatCan();
            }

            if (leoTuong)
            {
                StepClimb();
            }
            else
            {
                if (IsGrounded()) StepGrounded();
                else StepAirborne();
                if (IsFrontUp()) StartFrontClimb();
            }
        }

        if (isWin)
        {
            SetKinematic(true);
            _isLive = false;
        }
    }

    private void StepClimb()
    {
        Node.Position += new Vector3(0f, speedLeoTuong * Time.DeltaTime, 0f);
        if (!checkAnimPlay("WallClimbing")) Play("WallClimbing");

        bool left = IsFrontUpLeft();
        bool right = IsFrontUpRight();
        float? side = ClimbExit(left, right);
        if (side is { } s)
        {
            leoTuong = false;
            _isRun = true;
            SetKinematic(false);
            isAction = false;
            // The rivals' own machine fires "jump" as a trigger; the integer is only written to a machine that
            // defines it as one, so the usual machine is not asked for a parameter kind it lacks.
            if (HasInteger(AnimParameter.jump)) SetInteger(AnimParameter.jump, 1);
            AddImpulse(new Vector3(s, 4f, 0f));
        }
        else if (!left && !right && !checkAnimPlay("WallClimbingEnd"))
        {
            Play("WallClimbingEnd");
            _toppingOut = true;
            leoTuong = false;
            _isRun = false;
            checkFirst = false;
            Vector3 p = Node.Position;
            Node.MoveYTo(p.Y + 0.12f, 0.2f);
            Node.MoveZTo(p.Z + 0.02f, 0.2f);
        }
    }

    /// <summary>
    /// The top-out's clip hands the run back with its end event, but anything that plays another state first (a
    /// wall run begun against the next face, a landing) takes that event with it, and the rival would stay
    /// kinematic and standing, or hanging in the air, for good. Climbing again leaves it to the new climb's top-out.
    /// </summary>
    private void CheckTopOut()
    {
        if (checkAnimPlay("WallClimbingEnd")) return;
        _toppingOut = false;
        if (leoTuong) return;
        SetKinematic(false);
        isAction = false;
        _isRun = true;
    }

    private void BeginZoneClimb()
    {
        _zoneClimb = true;
        _zoneClimbPlaying = false;
        _zoneClimbSince = Time.TimeSinceStart;
    }

    /// <summary>
    /// A zone climb stops the run until its clip's end event moves the rival onto the ledge. A clip cut short by
    /// another state (a vault whose variant was still set when a catch-up moved the rival against the ledge), or one
    /// that never starts, takes that event with it: the rival lets go and runs on, and the face ahead is climbed by
    /// the rival's own probe instead.
    /// </summary>
    private void CheckZoneClimb()
    {
        bool playing = anim.IsAlive() && anim!.CurrentStateName(0).StartsWith("Climb", StringComparison.Ordinal);
        if (playing)
        {
            _zoneClimbPlaying = true;
            return;
        }
        if (!_zoneClimbPlaying && Time.TimeSinceStart - _zoneClimbSince < ZoneClimbStart) return;
        _zoneClimb = false;
        if (_isRun) return;
        SetInteger(AnimParameter.wallclimb, 0);
        isAction = false;
        _isRun = true;
    }

    /// <summary>The zone climb's end event came: the rival stands on the ledge and runs.</summary>
    internal void EndZoneClimb() => _zoneClimb = false;

    /// <summary>The top-out's end event came: nothing is left to hand back.</summary>
    internal void EndTopOut() => _toppingOut = false;

    /// <summary>The sideways hop off a wall whose top is free on one side only: toward the free side; null otherwise.</summary>
    internal static float? ClimbExit(bool frontUpLeft, bool frontUpRight)
    {
        if (!frontUpLeft && frontUpRight) return -0.5f;
        if (!frontUpRight && frontUpLeft) return 0.5f;
        return null;
    }

    private void StepGrounded()
    {
        if (checkFirst)
        {
            if (batXa)
            {
                Play("LandRoll");
                batXa = false;
                checkFirst = false;
                isAction = false;
                // A spring jump that ends against a face tops out on it first, which stops the run and turns the
                // body kinematic until the top-out clip's end event; the roll replaces that clip, so the event never
                // comes, and the landing has to hand back the run itself or the rival stands there for good.
                SetKinematic(false);
                _isRun = true;
            }
            else
            {
                SetKinematic(false);
                isAction = false;
                _isRun = true;
                checkFirst = false;
                Play("Run");
            }
            wallRunLeft = false;
            wallRunRight = false;
            SetDrag(0f);
            posCheckPoint = Node.Position;
        }

        if (isAction || suggest || AnswerMissedGuide()) return;
        RaycastCheckLeft();
        if (!isAction) RaycastCheckRight();
        if (!isAction) CheckIsJump();
    }

    /// <summary>
    /// A guide zone met in the middle of a move (a jump or fall over a block's last stretch) is ignored as any zone
    /// is then, but where the rival comes down inside it, it would otherwise run on to the very edge its lane ends
    /// at and jump off into the void on every respawn: so the guide is taken as soon as the rival is free again.
    /// </summary>
    private bool AnswerMissedGuide()
    {
        var zone = missedGuide;
        missedGuide = null;
        if (!zone.IsAlive() || zone!.ChildCount == 0) return false;
        SuggestAI(GuideTarget(zone));
        return true;
    }

    /// <summary>One of a guide zone's targets, drawn uniformly.</summary>
    internal Vector3 GuideTarget(SceneNode zone) => zone.GetChild(Engine.Random.Range(0, zone.ChildCount - 1)).Position;

    private void StepAirborne()
    {
        checkFirst = true;

        bool left = IsLeft();
        if (left && !wallRunLeft)
        {
            leoTuong = false;
            Velocity = Vector3.Zero;
            Play("WallRunLeft");
            wallRunLeft = true;
            SetDrag(WallRunDrag);
        }
        else if (left)
        {
            if (!checkAnimPlay("WallRunLeft")) Play("WallRunLeft");
        }
        else if (wallRunLeft)
        {
            Play("WallRunEndLeft");
            wallRunLeft = false;
            SetKinematic(false);
            SetDrag(0f);
            AddImpulse(new Vector3(1f, 4f, 0f));
        }

        bool right = IsRight();
        if (right && !wallRunRight)
        {
            leoTuong = false;
            Velocity = Vector3.Zero;
            Play("WallRunRight");
            wallRunRight = true;
            SetDrag(WallRunDrag);
        }
        else if (right)
        {
            if (!checkAnimPlay("WallRunRight")) Play("WallRunRight");
        }
        else if (wallRunRight)
        {
            Play("WallRunEndRight");
            wallRunRight = false;
            SetKinematic(false);
            SetDrag(0f);
            AddImpulse(new Vector3(-1f, 4f, 0f));
        }
    }

    private void StartFrontClimb()
    {
        Velocity = Vector3.Zero;
        _isRun = false;
        leoTuong = true;
        SetKinematic(true);
        Play("WallClimbing");
        isAction = true;
        wallRunLeft = false;
        wallRunRight = false;
        SetDrag(0f);
    }
}
