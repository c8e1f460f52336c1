using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Tweening;
using Blockrun.Game.Core;
using Blockrun.Game.Presentation;

namespace Blockrun.Game.Player;

// The motion loop: each frame reads the probes and switches states; each physics step drives the body.
public sealed partial class PlayerController
{
    /// <summary>Fastest fall, in units per second.</summary>
    public const float MaxFallSpeed = 4f;

    /// <summary>Highest climb up a wall in front before the runner lets go (no wall of the track is nearly this tall).</summary>
    public const float MaxClimbRise = 4f;

    /// <summary>Longest a zone climb may hold the runner before it is handed back to the run (the longest climb clip is under 2 s).</summary>
    public const float MaxZoneClimbSeconds = 4f;

    private float _climbStartY;
    private bool _endlessClimbLogged;
    private bool _zoneClimb;
    private float _zoneClimbStart;
    private bool _endlessZoneClimbLogged;
    // Highest point since the runner left the ground, for the look of the landing; the motion never reads it.
    private float _airPeakY;
    private bool _airborne;

    private static readonly Vector3 TurnRight = new(0f, 20f, 0f);
    private static readonly Vector3 TurnLeft = new(0f, -20f, 0f);

    /// <summary>The steering value −1..1; only the joystick steers the runner.</summary>
    public float SteeringValue => variableJoystick.IsAlive() ? variableJoystick!.Horizontal : 0f;

    protected override void OnFrame()
    {
        if (_isLive)
        {
            if (_zoneClimb && Time.TimeSinceStart - _zoneClimbStart > MaxZoneClimbSeconds) AbandonZoneClimb();
            if (leoTuong) FrontClimbFrame();
            else FreeFrame();
        }
        ClampFall();
    }

    protected override void OnPhysicsStep()
    {
        if (!_isLive) return;
        float h = SteeringValue;
        float dt = Time.DeltaTime;
        var model = Model;
        if (lockMove)
        {
            model?.LocalRotateTo(Vector3.Zero, 0.5f);
        }
        else if (leoTuong)
        {
            float m;
            if (checkWallLeft() && h < 0f) m = 0f;
            else if (checkWallRight()) m = h > 0f ? 0f : speedMoveX;
            else m = speedMoveX;
            Node.Position += Node.Right * (h * m * dt);
        }
        else
        {
            model?.LocalRotateTo(h > 0f ? TurnRight : h < 0f ? TurnLeft : Vector3.Zero, 0.5f);
            Vector3 v = Velocity;
            Velocity = new Vector3(SidewaysVelocity(h), v.Y, v.Z);
        }

        if (_isRun)
        {
            Vector3 v = Velocity;
            Velocity = new Vector3(v.X, v.Y, speed + tempPower + tempReduce);
        }
    }

    private float SidewaysVelocity(float h)
    {
        if (wallRunLeft && h < 0f) return 0f;
        if (wallRunRight && h > 0f) return 0f;
        if (!wallRunLeft && !wallRunRight && checkAnimPlay("Run"))
        {
            if (h < 0f && checkWallLeft()) return 0f;
            if (h > 0f && checkWallRight()) return 0f;
        }
        return h * speedMoveX;
    }

    private void FrontClimbFrame()
    {
        if (!endLeoTuong)
        {
            float rate = _isPowerUp ? speedLeoTuong * 2f : speedLeoTuong;
            Node.Position += Node.Up * (rate * Time.DeltaTime);
            if (!checkAnimPlay("WallClimbing")) Play("WallClimbing");
        }

        if (Node.Position.Y - _climbStartY > MaxClimbRise)
        {
            LetGoOfWall();
            return;
        }

        bool left = IsFrontUpLeft();
        bool right = IsFrontUpRight();
        if (!left && right) SidewaysClimbExit(-1f);
        else if (!right && left) SidewaysClimbExit(1f);
        else if (!left && !right && !checkAnimPlay("WallClimbingEnd"))
        {
            lockMove = true;
            Play("WallClimbingEnd");
            endLeoTuong = true;
            _isRun = false;
            checkFirst = false;
            Vector3 p = Node.Position;
            Node.MoveYTo(p.Y + 0.12f, 0.2f);
            Node.MoveZTo(p.Z + 0.02f, 0.2f);
        }
    }

    // A wall whose top corners never come free would be climbed for ever; past the limit the runner drops off it.
    private void LetGoOfWall()
    {
        if (!_endlessClimbLogged)
        {
            _endlessClimbLogged = true;
            Log.Warning($"Runner climbed {MaxClimbRise} units up a wall without reaching its top; letting go");
        }
        leoTuong = false;
        isAction = false;
        endLeoTuong = true;
        lockMove = false;
        _isRun = true;
        checkFirst = true;
        SetKinematic(false);
    }

    /// <summary>End of a zone climb (its animation's event, a landing or a respawn): the runner runs and steers again.</summary>
    public void EndZoneClimb()
    {
        _zoneClimb = false;
        lockMove = false;
        _isRun = true;
    }

    // A zone climb is ended only by its clip's event; a clip that never plays or is cut off would hold the runner for ever.
    private void AbandonZoneClimb()
    {
        if (!_endlessZoneClimbLogged)
        {
            _endlessZoneClimbLogged = true;
            Log.Warning($"Zone climb held the runner {MaxZoneClimbSeconds} s without its end event; running on");
        }
        isAction = false;
        EndZoneClimb();
    }

    private void SidewaysClimbExit(float a)
    {
        leoTuong = false;
        isAction = false;
        endLeoTuong = true;
        _isRun = true;
        SetKinematic(false);
        SetAnimInteger(AnimParameter.jump, 1);
        AddImpulse(new Vector3(a, 5f, 0f));
    }

    private void FreeFrame()
    {
        if (!IsGrounded())
        {
            float y = Node.Position.Y;
            _airPeakY = _airborne ? MathF.Max(_airPeakY, y) : y;
            _airborne = true;
            checkFirst = true;
            WallSide(IsLeft(), ref wallRunLeft, "WallRunLeft", "WallRunEndLeft", new Vector3(2f, 6f, 0f));
            WallSide(IsRight(), ref wallRunRight, "WallRunRight", "WallRunEndRight", new Vector3(-2f, 6f, 0f));
        }
        else if (checkFirst)
        {
            Landing();
        }
        else if (!isAction)
        {
            RaycastCheckLeft();
            if (!isAction) RaycastCheckRight();
            if (!isAction) CheckIsJump();
        }

        if (IsFrontUp()) StartFrontClimb();
    }

    private void WallSide(bool touching, ref bool running, string runState, string endState, Vector3 pushOff)
    {
        if (touching && !running)
        {
            leoTuong = false;
            Velocity = Vector3.Zero;
            Play(runState);
            running = true;
            SetDrag(10f);
            checkLonvong = false;
        }
        else if (touching)
        {
            if (!checkAnimPlay(runState)) Play(runState);
        }
        else if (running)
        {
            Play(endState);
            running = false;
            SetKinematic(false);
            SetDrag(0f);
            AddImpulse(pushOff);
        }
    }

    private void Landing()
    {
        // A landing ends the action in progress. A zone climb started in the air is cut off here: the landing's
        // animation replaces the climb clip, whose event would otherwise have given back the run and the steering.
        if (_zoneClimb) EndZoneClimb();
        float drop = _airborne ? _airPeakY - Node.Position.Y : 0f;
        _airborne = false;
        bool hard = HardLanding.Is(drop, batXa);
        if (batXa)
        {
            Play("LandRoll");
            EndSpringJump();
            TestCamera.Instance?.CameraShake();
            checkFirst = false;
            isAction = false;
            SoundManager.Instance?.PlaySoundLonVongTiepDat();
        }
        else
        {
            SetKinematic(false);
            _isRun = true;
            checkFirst = false;
            isAction = false;
            if (checkLonvong && Time.TimeSinceStart - timeTemp > 1.3f)
            {
                Play("LandRoll");
                SoundManager.Instance?.PlaySoundLonVongTiepDat();
            }
            else
            {
                Run();
            }
            checkLonvong = false;
            var effects = ManagerEffect.Instance;
            effects?.EffectTiepDat();
            effects?.OnMoveSmoke();
        }

        if (hard) ManagerEffect.Instance?.EffectHardLanding();
        wallRunLeft = false;
        wallRunRight = false;
        SetDrag(0f);
        if (rig.IsAlive()) rig!.Mass = 1f;
        EndSpeedReduction();
    }

    private void StartFrontClimb()
    {
        Velocity = Vector3.Zero;
        _isRun = false;
        leoTuong = true;
        endLeoTuong = false;
        _climbStartY = Node.Position.Y;
        SetKinematic(true);
        Play("WallClimbing");
        isAction = true;
        wallRunLeft = false;
        wallRunRight = false;
        checkLonvong = false;
        if (batXa) EndSpringJump();
        if (reduceVelocity) SetDrag(0f);
    }

    private void EndSpeedReduction()
    {
        if (!reduceVelocity) return;
        reduceVelocity = false;
        tempReduce = 0f;
    }

    private void ClampFall()
    {
        if (!rig.IsAlive()) return;
        Vector3 v = rig!.Velocity;
        if (v.Y < -MaxFallSpeed) rig.Velocity = new Vector3(v.X, -MaxFallSpeed, v.Z);
    }
}
