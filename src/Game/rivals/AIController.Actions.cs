using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Mathx;
using Blockrun.Engine.Tweening;
using Blockrun.Game.Core;

namespace Blockrun.Game.Rivals;

// The rival's moves, death, respawn and finish. Jump, Climb, Nhayxa and SuggestAI wait for the running
// action to end; Slide, NhayVuotRao and BatNhay always act, because their zones must be answered.
public sealed partial class AIController
{
    private const float ModelTurn = 10f;
    private const float ModelTurnTime = 0.3f;

    public void Jump(float force)
    {
        if (isAction) return;
        isAction = true;
        Trigger(AnimParameter.jump);
        Velocity = Vector3.Zero;
        AddImpulse(new Vector3(0f, force, 0f));
        _isRun = true;
        SetKinematic(false);
    }

    public void Climb(int idType)
    {
        if (isAction) return;
        _isRun = false;
        isAction = true;
        SetInteger(AnimParameter.wallclimb, idType);
        BeginZoneClimb();
    }

    public void Slide()
    {
        isAction = true;
        Trigger(AnimParameter.slide);
    }

    /// <summary>Vault over a fence; the two vault variants alternate.</summary>
    public void NhayVuotRao()
    {
        isAction = true;
        SetInteger(AnimParameter.vuotrao, rd);
        Velocity = Vector3.Zero;
        AddImpulse(new Vector3(0f, 4f, 0f));
        rd = rd == 1 ? 2 : 1;
    }

    /// <summary>Long jump; the impulse grows with the height the rival is at, and the velocity is kept.</summary>
    public void Nhayxa()
    {
        if (isAction) return;
        isAction = true;
        Trigger(AnimParameter.nhayxa);
        AddImpulse(new Vector3(0f, Node.Position.Y + 4f, 0f));
    }

    /// <summary>Spring jump; its landing plays a roll.</summary>
    public void BatNhay()
    {
        isAction = true;
        Play("JumpRoll");
        batXa = true;
        Velocity = Vector3.Zero;
        AddImpulse(new Vector3(0f, 8f, 1f));
    }

    /// <summary>Guided jump to a world point; the model leans toward the side it jumps to.</summary>
    public void SuggestAI(Vector3 target)
    {
        if (isAction) return;
        suggest = true;
        isAction = true;
        Velocity = Vector3.Zero;
        var model = Model;
        float lean = target.X < Node.Position.X ? -ModelTurn : ModelTurn;
        model?.LocalRotateTo(new Vector3(0f, lean, 0f), ModelTurnTime);
        Trigger(AnimParameter.nhayxa);
        Node.JumpTo(target, 1f, 1, 1f).SetEase(Ease.Linear).OnComplete(_endSuggest ??= EndSuggest);
        posCheckPoint = Node.Position;
    }

    // Made once per rival when it starts (a method group passed as it is would be a new delegate for every guided
    // jump), so not even a rival's first guided jump of the race allocates.
    private Action? _endSuggest;

    private void EndSuggest()
    {
        suggest = false;
        isAction = false;
        Model?.LocalRotateTo(Vector3.Zero, ModelTurnTime);
    }

    public void Die()
    {
        posCheckPoint = RespawnAfter(Node.Position);
        SetDrag(0f);
        isAction = false;
        _isRun = false;
        suggest = false;
        Play("Die");
        Node.MoveZTo(Node.Position.Z - 0.3f, 0.5f);
        checkFirst = false;
        _isLive = false;
        IsDead = true;
        CallLater(nameof(DelayReSpawn), 1f);
    }

    public void DelayReSpawn()
    {
        IsDead = false;
        _isLive = true;
        // A death tween still running (a second deadly contact restarts it) would drag the body back to where it
        // died, alive, against what killed it.
        Node.KillTweens(complete: true);
        Node.Position = posCheckPoint;
        isAction = false;
        _isRun = true;
        batXa = false;
        wallRunLeft = false;
        wallRunRight = false;
        leoTuong = false;
        Play("Run");
    }

    /// <summary>Finish: the rival hops onto a random spot of the podium area and stays there.</summary>
    public void Win(Vector3 target)
    {
        ResetStatusAI();
        isWin = true;
        _isLive = false;
        _isRun = false;
        SetKinematic(true);
        Trigger(AnimParameter.jump);
        // The target is the rival's own spot by its place. A scatter drawn round a shared point used to stand
        // runners inside one another; the two draws stay so every later draw of the race comes out as before.
        var random = Engine.Random;
        random.Range(-1f, 1f);
        random.Range(-0.5f, -0.1f);
        Node.JumpTo(target, 1f, 1, 1f).SetEase(Ease.Linear)
            .OnComplete(static ai => ai.Trigger("win"), this);
    }

    /// <summary>A fresh running state: after the player's respawn, and when the ranking pulls the rival up.</summary>
    public void ResetStatusAI()
    {
        IsDead = false;
        SetDrag(0f);
        isAction = false;
        _isRun = true;
        Play("Run");
        checkFirst = false;
        _isLive = true;
        batXa = false;
        SetKinematic(false);
        leoTuong = false;
        wallRunLeft = false;
        wallRunRight = false;
    }
}
