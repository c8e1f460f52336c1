using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Blockrun.Engine.Tweening;
using Blockrun.Game.Core;
using Blockrun.Game.Presentation;
using Blockrun.Game.Rivals;
using Blockrun.Game.Track;
using Blockrun.Sdk;
using PhysicsQueries = Blockrun.Engine.Physics.Physics;

namespace Blockrun.Game.Player;

/// <summary>
/// The player's contacts: tagged trigger zones start actions and camera, ranking or checkpoint operations,
/// tagged solids kill or are smashed by the booster, and a short cast ahead collects coins.
/// </summary>
public sealed class PlayerTrigger : SceneSingleton<PlayerTrigger>
{
    /// <summary>How long a smash or an obstacle hit vibrates the device.</summary>
    public const long VibrateMilliseconds = 15;

    /// <summary>A finish zone's children: the landing point, then the five camera path points.</summary>
    public const int FinishChildren = 6;

    public PlayerController? playerController;
    /// <summary>Point that collected coins fly to ("star eat": where a picked-up coin goes).</summary>
    public SceneNode? posStarEat;
    public int layer;
    public Vector3[] posPath = new Vector3[5];

    private bool _climbWithoutTypeLogged;

    protected override void OnFrame() => CollectCoinAhead();

    protected override void OnTriggerEntered(Collider other)
    {
        var runner = playerController;
        if (!runner.IsAlive() || !runner!._isLive) return;
        var zone = other.Node;
        switch (ZoneTags.Of(zone))
        {
            case ZoneTag.Jump:
                runner.Jump();
                break;
            case ZoneTag.Vault:
                if (runner._isPowerUp) Smash(zone, true);
                else runner.NhayVuotRao();
                break;
            case ZoneTag.LongJump:
                if (runner._isPowerUp) Smash(zone, true);
                else runner.Nhayxa();
                break;
            case ZoneTag.Slide:
                if (runner._isPowerUp)
                {
                    Vibrate();
                    Smash(zone, false);
                }
                else
                {
                    runner.Slide();
                }
                break;
            case ZoneTag.Spring:
                runner.BatNhay();
                break;
            case ZoneTag.Climb:
                ClimbZone(runner, zone);
                break;
            case ZoneTag.CheckPoint:
                runner.posCheckPoint = zone.Position;
                break;
            case ZoneTag.RotateCamera:
                TestCamera.Instance?.ChangeRotateCamera();
                break;
            case ZoneTag.Finish:
                Finish(runner, zone);
                break;
        }
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (ZoneTags.Of(other.Node) == ZoneTag.RotateCamera) TestCamera.Instance?.ChangeDefaultRotateCamera();
    }

    protected override void OnCollisionEntered(Collision collision)
    {
        var runner = playerController;
        if (!runner.IsAlive()) return;
        var hit = collision.Collider.Node;
        switch (ZoneTags.Of(hit))
        {
            case ZoneTag.Obstacle:
                if (runner!._isPowerUp)
                {
                    hit.SetActive(false);
                    var effects = ManagerEffect.Instance;
                    effects?.ShowFxStar(hit.Position);
                    effects?.ShowFxSmash(hit.Position);
                    TestCamera.Instance?.CameraShake();
                    Vibrate();
                }
                else
                {
                    SoundManager.Instance?.PlaySoundDieVaCham();
                    runner.Die();
                    ManagerEffect.Instance?.VatCanFX();
                }
                break;
            case ZoneTag.DeadlyFall:
                SoundManager.Instance?.PlaySoundDie();
                runner!.Die();
                runner.Node.Position -= new Vector3(0f, 2f, 0f);
                break;
        }
    }

    private void ClimbZone(PlayerController runner, SceneNode zone)
    {
        var type = zone.GetComponent<TypeWallClimb>();
        if (type is null)
        {
            // Content fault: a climb zone must say which climb it is; without it the zone does nothing.
            if (!_climbWithoutTypeLogged)
            {
                _climbWithoutTypeLogged = true;
                Log.Warning($"Climb zone '{zone.Name}' has no TypeWallClimb; climb zones without one are ignored");
            }
            return;
        }
        runner.Climb(type.typeClimb);
    }

    private void Finish(PlayerController runner, SceneNode zone)
    {
        runner.Node.GetComponent<SetTopChart>()?.OffOder();
        ManagerEffect.Instance?.SetOnTop(runner.Node, 1);
        if (zone.ChildCount < FinishChildren)
        {
            // Content fault: without its landing point and camera path the runner lands on the zone itself.
            Log.Warning($"Finish zone '{zone.Name}' has {zone.ChildCount} children, needs {FinishChildren}; landing on the zone, no camera path");
            runner.Win(zone.Position, false);
            return;
        }
        // The player stands on the spot of its place, the top step only when first; the fly-by keeps its shape
        // round that spot, so a runner that did not place is framed among the losers.
        var effects = ManagerEffect.Instance;
        Vector3 offset = FinishStands.Offset(effects is null ? 1 : effects.top);
        for (int i = 0; i < posPath.Length; i++) posPath[i] = zone.GetChild(i + 1).Position + offset;
        runner.Win(zone.GetChild(0).Position + offset);
    }

    private static void Smash(SceneNode zone, bool vibrate)
    {
        TestCamera.Instance?.CameraShake();
        zone.SetActive(false);
        ManagerEffect.Instance?.ShowFxStar(zone.Position);
        if (vibrate) Vibrate();
    }

    private static void Vibrate() => SdkServices.Vibration.Vibrate(VibrateMilliseconds);

    private void CollectCoinAhead()
    {
        var model = playerController.IsAlive() ? playerController!.Model : null;
        if (model is null) return;
        Vector3 origin = model.Position;
        // The model's position plus one unit along the track, taken as a direction.
        Vector3 direction = origin + Vector3.UnitZ;
        float length = direction.Length();
        if (!(length > 1e-6f)) return;
        if (!PhysicsQueries.SphereCast(origin, 0.1f, direction / length, out RaycastHit hit, 0.1f, layer)) return;
        Collect(hit);
    }

    private void Collect(RaycastHit hit)
    {
        var coin = hit.Node;
        hit.Collider.Enabled = false;
        ManagerEffect.Instance?.EffectCoinPickup(coin.Position);
        coin.ScaleTo(0.03f, 0.2f);
        Vector3 target = posStarEat.IsAlive() ? posStarEat!.Position : coin.Position;
        coin.MoveTo(target, 0.2f).OnComplete(CoinArrived, coin);
        SoundManager.Instance?.PlaySoundCoin();
    }

    // Kept as a delegate with the coin passed as the completion's state, so taking a coin allocates nothing.
    private static readonly Action<SceneNode> CoinArrived = static coin =>
    {
        GameManager.instance?.EatCoin(1);
        ManagerEffect.Instance?.EffectTrigger(coin.Position);
    };
}
