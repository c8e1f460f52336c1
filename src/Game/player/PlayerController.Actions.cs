using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Mathx;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.Tweening;
using Blockrun.Game.Core;
using Blockrun.Game.Presentation;

namespace Blockrun.Game.Player;

// Parkour actions, death with respawn at the last checkpoint, and the finish.
public sealed partial class PlayerController
{
    private static readonly Vector3 FinishCameraAngles = new(12f, -180f, 0f);

    private Action? _finishCallback;
    /// <summary>
    /// Kept in a field because the finish tween's callback takes no arguments; Win sets it before
    /// the tween starts.
    /// </summary>
    private bool _finishCameraPath = true;

    /// <summary>A jump from a "jump" zone or the gap straight ahead; refused while an action runs.</summary>
    public void Jump()
    {
        if (isAction) return;
        SoundManager.Instance?.PlaySoundNhay();
        isAction = true;
        SetAnimInteger(AnimParameter.jump, Engine.Random.Range(1, 3));
        // Clearing the velocity first makes the impulse act from rest, whatever the fall speed
        // was. The forward part returns at the next physics step while _isRun holds.
        Velocity = Vector3.Zero;
        AddImpulse(new Vector3(0f, heigh_Jump, 0f));
        ManagerEffect.Instance?.OffMoveSmoke();
        // Landing compares this time with its own: with checkLonvong set, more than 1.3 s in the
        // air ends in a roll, less goes straight back to running.
        timeTemp = Time.TimeSinceStart;
        checkLonvong = true;
    }

    /// <summary>Vault over a fence; the two vault variants alternate.</summary>
    public void NhayVuotRao()
    {
        SoundManager.Instance?.PlaySoundNhay();
        isAction = true;
        EatItemPower(0.5f);
        SetAnimInteger(AnimParameter.vuotrao, rd);
        Velocity = Vector3.Zero;
        AddImpulse(new Vector3(0f, heigh_Jump, 0f));
        rd = rd == 1 ? 2 : 1;
        var effects = ManagerEffect.Instance;
        effects?.EffectJump2();
        effects?.EffectJump();
        effects?.OffMoveSmoke();
        effects?.ShowFxSongAm(Node.Position);
        StartSpeedReduction();
    }

    /// <summary>Long jump over a gap.</summary>
    public void Nhayxa()
    {
        var effects = ManagerEffect.Instance;
        effects?.EffectJump2();
        effects?.EffectJump();
        SoundManager.Instance?.PlaySoundNhay();
        EatItemPower(0.5f);
        isAction = true;
        SetAnimTrigger(AnimParameter.nhayxa);
        Velocity = Vector3.Zero;
        // The impulse is fixed at 3, so tuning heigh_Jump does not change this jump.
        AddImpulse(new Vector3(0f, 3f, 0f));
        effects?.OffMoveSmoke();
        effects?.ShowFxSongAm(Node.Position);
        StartSpeedReduction();
    }

    /// <summary>Slide under a bar; the speed is kept.</summary>
    public void Slide()
    {
        SoundManager.Instance?.PlaySoundSlide();
        EatItemPower(0.5f);
        isAction = true;
        SetAnimTrigger(AnimParameter.slide);
        var effects = ManagerEffect.Instance;
        effects?.OffMoveSmoke();
        effects?.ShowFxSongAm(Node.Position);
        effects?.EffectJump2();
    }

    /// <summary>Spring jump: high, with one unit of extra forward speed until it ends.</summary>
    public void BatNhay()
    {
        SoundManager.Instance?.PlaySoundBatXa();
        EatItemPower(0.5f);
        isAction = true;
        Play(Engine.Random.Range(0, 1) == 0 ? "JumpRoll2" : "JumpRoll");
        batXa = true;
        Velocity = Vector3.Zero;
        tempPower += 1f;
        _springPower += 1f;
        AddImpulse(new Vector3(0f, 8f, 0f));
        var effects = ManagerEffect.Instance;
        effects?.OffMoveSmoke();
        effects?.ShowFxBatXa();
        effects?.ShowFxSongAm(Node.Position);
    }

    /// <summary>
    /// Ends the spring flight: gives back every unit of forward speed its pads added. A second pad met before the
    /// landing adds its own unit, and all of them go at the one landing, so spring jumps never leave speed behind.
    /// </summary>
    private void EndSpringJump()
    {
        batXa = false;
        tempPower -= _springPower;
        _springPower = 0f;
    }

    /// <summary>Zone climb of variant <paramref name="idType"/>; the climb animation's events end it.</summary>
    public void Climb(int idType)
    {
        _zoneClimb = true;
        // OnFrame measures from here and hands the runner back to the run after
        // MaxZoneClimbSeconds if no end event came.
        _zoneClimbStart = Time.TimeSinceStart;
        Velocity = Vector3.Zero;
        _isRun = false;
        isAction = true;
        lockMove = true;
        SetAnimInteger(AnimParameter.wallclimb, idType);
        ManagerEffect.Instance?.OffMoveSmoke();
    }

    /// <summary>Death: the rivals wait while the runner comes back at the last checkpoint one second later.</summary>
    public void Die()
    {
        checkLonvong = false;
        Play("Die");
        SetDrag(0f);
        Velocity = Vector3.Zero;
        Node.MoveZTo(Node.Position.Z - 0.3f, 0.5f);
        checkFirst = false;
        lockMove = true;
        TestCamera.Instance?.DontCameraFollow();
        // From here until DelayReSpawn neither the probes nor the steering act on the runner; only
        // the fall clamp still runs each frame.
        _isLive = false;
        this.PostEvent(EventID.PauseAI);
        CallLater(nameof(DelayReSpawn), 1f);
    }

    private void DelayReSpawn()
    {
        lockMove = false;
        TestCamera.Instance?.CameraFollow();
        _isLive = true;
        Node.Position = posCheckPoint;
        ManagerEffect.Instance?.ShowFxUpgrade();
        isAction = false;
        _isRun = true;
        EndSpringJump();
        EndSpeedReduction();
        wallRunLeft = false;
        wallRunRight = false;
        leoTuong = false;
        _zoneClimb = false;
        Run();
        SetKinematic(false);
        this.PostEvent(EventID.ContinueAI);
        SoundManager.Instance?.PlaySoundHoiSinh();
    }

    /// <summary>The finish: the runner jumps onto <paramref name="target"/> and the camera flies the finish path.</summary>
    public void Win(Vector3 target) => Win(target, true);

    /// <summary>The finish; without <paramref name="cameraPath"/> the camera keeps following and stays where it is.</summary>
    public void Win(Vector3 target, bool cameraPath)
    {
        _finishCameraPath = cameraPath;
        SetKinematic(true);
        _isLive = false;
        _isRun = false;
        isWin = true;
        lockMove = true;
        Jump();
        if (txtText.IsAlive()) txtText!.SetActive(false);
        this.PostEvent(EventID.OffText);
        this.PostEvent(EventID.PauseAI);
        // Scheduled 0.6 s ahead of the end screen, which GameOver below delays by 3 s.
        CallLater(nameof(DelaySlow), 2.4f);
        GameManager.instance?.GameOver();
        ManagerEffect.Instance?.OffMoveSmoke();
        Node.JumpTo(target, 0.5f, 1, 1f).SetEase(Ease.Linear).OnComplete(_finishCallback);
        // Must follow Jump, which sets the flag when it is not refused.
        checkLonvong = false;
    }

    private void FinishCallback()
    {
        if (_finishCameraPath) FinishCameraMove();
        var effects = ManagerEffect.Instance;
        // A missing effects manager counts as a loss here, as in GameManager.Delay.
        if (effects is not null && effects.top == 1) SetAnimTrigger("win");
        else Play(Engine.Random.Range(0, 1) == 0 ? "lose1" : "lose2");
    }

    private void FinishCameraMove()
    {
        // Following stops first so that the tweens alone move the camera. Without a PlayerTrigger
        // it only turns and stays in place.
        TestCamera.Instance?.DontCameraFollow();
        var camera = MainCamera.Find(Engine);
        if (!camera.IsAlive()) return;
        var node = camera!.Node;
        node.RotateTo(FinishCameraAngles, 1.5f).SetEase(Ease.Linear);
        var trigger = PlayerTrigger.Instance;
        if (trigger is not null) node.PathTo(trigger.posPath, 2f, 10);
    }

    private void DelaySlow()
    {
        SlowMotion.Instance?.SlowNoAudio(2f, 0.3f);
        if (blackScreenCamera.IsAlive()) blackScreenCamera!.SetActive(true);
    }

    private void StartSpeedReduction()
    {
        // A second move before the reduction ends must not restart it; landing, respawn or firing
        // the booster ends it.
        if (reduceVelocity) return;
        reduceVelocity = true;
        // Costs a third of the base speed: at speed 6 this is -2, so the runner moves at 4 plus
        // tempPower.
        tempReduce = -speed / 3f;
    }
}
