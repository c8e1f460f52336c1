using System.Collections;
using System.Globalization;
using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Physics;
using Blockrun.Game.Core;

namespace Blockrun.Game.Player;

/// <summary>
/// The player's runner. This file holds the tuning and race start; motion, probes, actions, contacts
/// and the booster are added by their own files.
/// </summary>
public sealed class PlayerController : SceneSingleton<PlayerController>
{
    /// <summary>Base running speed; the remote speed tunable feeds the obstacle spawner, not the runner.</summary>
    public const float BaseSpeed = 1.6f;

    public bool _isLive = true;
    public bool _isRun;
    public bool _isPowerUp;
    public float speed;
    public float speedMoveX;
    public float heigh_Jump;
    public float speed_Booster;
    public float time_Booster;
    public Rigidbody? rig;
    public Animator? anim;
    public TimedRoutine? routinePower;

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
        routinePower = StartRoutine(UpValuePower());
        Run();
        _isRun = true;
    }

    /// <summary>Plays the run state from its start.</summary>
    public void Run() => anim?.Play("Run");

    /// <summary>The booster charge routine.</summary>
    private IEnumerator UpValuePower()
    {
        // The charge filling is added with the booster.
        yield break;
    }
}
