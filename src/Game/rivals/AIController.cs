using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Physics;
using Blockrun.Game.Core;

namespace Blockrun.Game.Rivals;

/// <summary>
/// One computer-controlled rival: runs forward at its table speed, reacts to the track's zones through
/// <see cref="AITrigger"/>, finds ledges, walls and wall tops with its own probes, sidesteps obstacles it
/// sees ahead, dies and comes back at its last checkpoint, and jumps onto the podium at the finish.
/// The event bus starts, pauses and tunes it. Motion and probes live in the other AIController files.
/// </summary>
public sealed partial class AIController : Component
{
    /// <summary>Column of the rival table: 0..3 the four runners, 4 the boss.</summary>
    public int IdnameEnemy;
    public bool _isLive;
    public bool _isRun;
    public float speed;
    /// <summary>Authored only; nothing reads it.</summary>
    public bool isBoss;
    /// <summary>Vertical impulse of ledge jumps, the player's jump impulse (the name misspells "height").</summary>
    internal float heighJump;
    internal Rigidbody? rig;
    internal Animator? anim;
    /// <summary>Authored only; nothing reads it.</summary>
    public SceneNode? posCheckGround;
    public SceneNode? posCheckJump;
    public SceneNode? originJump;
    public SceneNode? JumpLeft;
    public SceneNode? JumpRight;
    public int layerGround;
    /// <summary>Layer mask of the obstacle look-ahead ("vat can": obstacle).</summary>
    public int layerVatCan;
    internal float distanceJump = 0.3f;
    internal CapsuleCollider? capsuleCollider;
    /// <summary>Climbing a wall in front ("leo tuong": wall climb).</summary>
    internal bool leoTuong;
    internal bool wallRunLeft;
    internal bool wallRunRight;
    /// <summary>Climbing speed up a wall ("leo tuong": wall climb).</summary>
    internal float speedLeoTuong = 0.8f;
    public SceneNode? txtText;
    public bool isWin;
    /// <summary>Sidestep direction added to forward while a sidestep lasts.</summary>
    internal Vector3 tempDirection;
    internal bool changeDirection;
    internal bool suggest;
    internal bool firstClimb;
    internal bool checkFirst;
    public bool isAction;
    /// <summary>Vault animation variant, 1 or 2, alternating.</summary>
    internal int rd = 1;
    /// <summary>A spring jump is in flight ("bat xa": spring far).</summary>
    internal bool batXa;
    internal Vector3 posCheckPoint;
    /// <summary>A guide zone entered during a move that the rival is still inside.</summary>
    internal SceneNode? missedGuide;

    /// <summary>The animated model: the root's first child.</summary>
    internal SceneNode? Model => Node.ChildCount > 0 ? Node.GetChild(0) : null;

    protected override void OnStart()
    {
        capsuleCollider = Node.GetComponent<CapsuleCollider>();
        rig = Node.GetComponent<Rigidbody>();
        anim = Model?.GetComponent<Animator>();
        // The lambdas only capture this component, so the bus sees it as their owner and drops them with it.
        this.RegisterListener(EventID.StartAI, _ => StartGame());
        this.RegisterListener(EventID.PauseAI, _ => PauseRun());
        this.RegisterListener(EventID.ContinueAI, _ => ContinueRun());
        this.RegisterListener(EventID.OffText, _ => OffText());
        this.RegisterListener(EventID.SpeedMain, p => SetSpeed(p is float f ? f : 0f));
        this.RegisterListener(EventID.SetHeighJump, p => SetHeighJumpFollowMain(p is float f ? f : 0f));
        posCheckPoint = Node.Position;
        _endSuggest = EndSuggest;
    }

    public void StartGame()
    {
        _isLive = true;
        _isRun = true;
        Play("Run");
    }

    public void PauseRun() => _isLive = false;

    public void ContinueRun()
    {
        ResetStatusAI();
        _isLive = true;
    }

    /// <summary>Takes the player's jump impulse for ledge jumps (the name misspells "height").</summary>
    public void SetHeighJumpFollowMain(float value) => heighJump = value;

    /// <summary>
    /// Takes this rival's column of the current level's rival row. The player's speed is deliberately not
    /// used: rivals race at the table's pace whatever the player bought.
    /// </summary>
    public void SetSpeed(float speedMain)
    {
        _ = speedMain;
        var row = GameManager.instance.IsAlive() ? GameManager.instance!.GetDataEnemyRow(ProgressStore.IdMap()) : null;
        if (row is null) return;
        speed = row.SpeedOf(IdnameEnemy) ?? speed;
    }

    public void OffText()
    {
        if (txtText.IsAlive()) txtText!.SetActive(false);
    }

    public void CheckPoint(Vector3 target)
    {
        posCheckPoint = target;
        RememberCheckPointZone(target);
    }

    /// <summary>Whether layer 0 plays the named state.</summary>
    public bool checkAnimPlay(string nameAnim) => anim.IsAlive() && anim!.CurrentStateName(0) == nameAnim;

    private void Play(string state)
    {
        if (anim.IsAlive()) anim!.Play(state);
    }

    private void Trigger(string parameter)
    {
        if (anim.IsAlive()) anim!.SetTrigger(parameter);
    }

    private void SetInteger(string parameter, int value)
    {
        if (anim.IsAlive()) anim!.SetInteger(parameter, value);
    }

    private bool HasInteger(string parameter)
    {
        var controller = anim.IsAlive() ? anim!.Controller : null;
        int i = controller?.ParameterIndex(parameter) ?? -1;
        return i >= 0 && controller!.Parameters[i].Type == AnimatorParameterType.Int;
    }

    private Vector3 Velocity
    {
        set
        {
            if (rig.IsAlive()) rig!.Velocity = value;
        }
    }

    private void AddImpulse(Vector3 impulse)
    {
        if (rig.IsAlive()) rig!.AddImpulse(impulse);
    }

    private void SetKinematic(bool on)
    {
        if (rig.IsAlive()) rig!.IsKinematic = on;
    }

    private void SetDrag(float drag)
    {
        if (rig.IsAlive()) rig!.Drag = drag;
    }
}
