using System.Globalization;
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Physics;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Core;
using JoystickControl = Blockrun.Engine.UI.Joystick.Joystick;

namespace Blockrun.Game.Player;

/// <summary>
/// The player's runner on its root node (with the rigid body and capsule collider); its first child is
/// the animated model. This file holds the state, the tuning and the race start; the probes, the motion
/// loop, the actions and the booster live in the other parts of the class.
/// </summary>
public sealed partial class PlayerController : SceneSingleton<PlayerController>
{
    /// <summary>Base running speed; the remote speed tunable feeds the obstacle spawner, not the runner.</summary>
    public const float BaseSpeed = 1.6f;

    /// <summary>Full booster charge.</summary>
    public const float maxPower = 3.0f;

    public SceneNode? blackScreenCamera;
    public bool _isLive = true;
    public bool _isRun;
    public bool _isGround;
    public bool _isPowerUp;
    public float speed;
    public float speedMoveX;
    /// <summary>Jump impulse (the name misspells "height").</summary>
    public float heigh_Jump;
    public float speed_Booster;
    public float time_Booster;
    /// <summary>Climbing speed up a wall ("leo tuong": wall climb).</summary>
    public float speedLeoTuong = 0.8f;
    public Rigidbody? rig;
    public Animator? anim;
    public SceneNode? posCheckJump;
    public SceneNode? originJump;
    public SceneNode? JumpLeft;
    public SceneNode? JumpRight;
    public SceneNode? checkRight;
    public SceneNode? checkLeft;
    public int layerGround;
    public float distanceJump = 0.3f;
    public JoystickControl? variableJoystick;
    public bool lockMove;
    public CapsuleCollider? capsuleCollider;
    public float minPower;
    /// <summary>Forward speed added by the booster and the spring jump.</summary>
    public float tempPower;
    public float valuePowerUp;
    public Material? mat_player;
    /// <summary>Climbing a wall in front ("leo tuong": wall climb).</summary>
    public bool leoTuong;
    /// <summary>The current wall climb has ended ("leo tuong": wall climb).</summary>
    public bool endLeoTuong;
    public bool wallRunLeft;
    public bool wallRunRight;
    public SceneNode? txtText;
    public bool fullBooster;
    /// <summary>Game time of the last jump take-off.</summary>
    public float timeTemp;
    /// <summary>The jump in flight may end in a landing roll ("lon vong": roll).</summary>
    public bool checkLonvong;
    public bool reduceVelocity;
    /// <summary>Forward speed change while slowed for a vault or long jump (-speed/3).</summary>
    public float tempReduce;
    public bool checkFirst;
    public bool isAction;
    public bool isWin;
    /// <summary>Vault animation variant, 1 or 2, alternating.</summary>
    public int rd = 1;
    /// <summary>A spring jump is in flight ("bat xa": spring far).</summary>
    public bool batXa;
    private float _springPower;
    public Vector3 posCheckPoint;

    /// <summary>The animated model: the root's first child (null while the root has no children).</summary>
    public SceneNode? Model => Node.ChildCount > 0 ? Node.GetChild(0) : null;

    protected override void OnAwake()
    {
        base.OnAwake();
        _endBooster = EndBooster;
        _finishCallback = FinishCallback;
    }

    protected override void OnStart()
    {
        capsuleCollider = Node.GetComponent<CapsuleCollider>();
        posCheckPoint = Node.Position;
    }

    /// <summary>Takes the race tunables and the bought bonuses; with <paramref name="checkRemote"/> tells the rivals too.</summary>
    public void SetValuePlayer(bool checkRemote)
    {
        var gm = GameManager.instance;
        speed = ProgressStore.speedUpgrade + BaseSpeed;
        if (gm.IsAlive())
        {
            time_Booster = gm!.time_Booster + ProgressStore.boosterUpgrade;
            speedMoveX = gm.sensity_Move;
            heigh_Jump = gm.heigh_Jump;
            speed_Booster = gm.speed_Booster;
        }
        if (checkRemote)
        {
            this.PostEvent(EventID.SpeedMain, speed);
            this.PostEvent(EventID.SetHeighJump, heigh_Jump);
        }
        this.PostEvent(EventID.SetTextAI);
        Log.Info("speed: " + speed.ToString(CultureInfo.InvariantCulture));
        Log.Info("----------time booster: " + time_Booster.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Called by the race flow when the race starts.</summary>
    public void StartGame()
    {
        StartCharging();
        Run();
        _isRun = true;
    }

    /// <summary>Plays the run state from its start.</summary>
    public void Run() => Play("Run");

    /// <summary>Whether the first layer of the state machine plays <paramref name="nameAnim"/>.</summary>
    public bool checkAnimPlay(string nameAnim) => anim.IsAlive() && anim!.CurrentStateName(0) == nameAnim;

    /// <summary>Sets the respawn position.</summary>
    public void CheckPoint(Vector3 target) => posCheckPoint = target;

    private void Play(string state)
    {
        if (anim.IsAlive()) anim!.Play(state);
    }

    private void SetAnimInteger(string name, int value)
    {
        if (anim.IsAlive()) anim!.SetInteger(name, value);
    }

    private void SetAnimFloat(string name, float value)
    {
        if (anim.IsAlive()) anim!.SetFloat(name, value);
    }

    private void SetAnimTrigger(string name)
    {
        if (anim.IsAlive()) anim!.SetTrigger(name);
    }

    private Vector3 Velocity
    {
        get => rig.IsAlive() ? rig!.Velocity : Vector3.Zero;
        set
        {
            if (rig.IsAlive()) rig!.Velocity = value;
        }
    }

    private void AddImpulse(Vector3 impulse)
    {
        if (rig.IsAlive()) rig!.AddImpulse(impulse);
    }

    private void SetKinematic(bool kinematic)
    {
        if (rig.IsAlive()) rig!.IsKinematic = kinematic;
    }

    private void SetDrag(float drag)
    {
        if (rig.IsAlive()) rig!.Drag = drag;
    }
}
