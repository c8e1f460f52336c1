using System.Numerics;

namespace Blockrun.Game.Rivals;

// Where a rival comes back after a death. The respawn point follows every landing, so a rival that lands just
// short of a hurdle or an obstacle, or creeps towards it a little with each respawn's settling, would be put
// back each time right where nothing can save it, and die there for the rest of the race.
public sealed partial class AIController
{
    /// <summary>
    /// A death less than this far ahead of the respawn point leaves the rival no room to answer what killed it
    /// (a jump zone lies 0.7 before its hurdle).
    /// </summary>
    public const float TrapDistance = 1f;

    /// <summary>
    /// Between a death and the run that follows it (the respawn, or a fresh running state given sooner). The death
    /// tween carries the body back through the zones it has just passed, and a zone answered then (a jump zone
    /// lifting the body, a checkpoint moving the respawn point) would be acted out by a rival that is not running.
    /// </summary>
    public bool IsDead { get; private set; }

    /// <summary>
    /// Deaths in a row, each from the same respawn point, after which the rival comes back at the last checkpoint
    /// zone instead. Two are allowed (a rival that dies twice without landing comes back at the same point twice);
    /// the third shows a point from which the rival's moves lead into the same death every time, such as a lane
    /// whose sidestep runs into the next obstacle of a grid, and coming back there would repeat it for good.
    /// </summary>
    public const int LoopDeaths = 3;

    private Vector3 _zoneCheckPoint;
    private bool _passedCheckPoint;
    private Vector3 _loopPoint;
    private int _deathsFromPoint;

    /// <summary>
    /// Across the checkpoint zone (a block's whole width), where the rival comes back each time a loop of deaths
    /// sends it there: a lane straight from the middle of the block can run into the same sidestep trap of a grid
    /// as the landing did, so a zone that keeps failing is tried from one side and then the other.
    /// </summary>
    internal static readonly float[] ZoneLaneShifts = [0f, -1f, 1f];

    private int _zoneFallbacks;

    /// <summary>The last checkpoint zone passed, if any: the fallback for a respawn point that is a trap.</summary>
    internal Vector3? ZoneCheckPoint => _passedCheckPoint ? _zoneCheckPoint : null;

    /// <summary>
    /// The point to come back at after dying at <paramref name="death"/>: the respawn point, unless the death lies
    /// just ahead of it, in which case the last checkpoint zone (which lies before the block's moves).
    /// </summary>
    internal static Vector3 RespawnPoint(Vector3 respawn, Vector3 death, Vector3? zone)
    {
        float ahead = death.Z - respawn.Z;
        return zone is { } z && ahead >= 0f && ahead < TrapDistance ? z : respawn;
    }

    /// <summary>Where a rival dying now at <paramref name="death"/> comes back: see <see cref="RespawnPoint"/> and <see cref="LoopDeaths"/>.</summary>
    private Vector3 RespawnAfter(Vector3 death)
    {
        // A second Die before the respawn is the same death.
        if (IsDead) return posCheckPoint;
        if (_deathsFromPoint > 0 && Vector3.DistanceSquared(_loopPoint, posCheckPoint) < 0.01f) _deathsFromPoint++;
        else
        {
            _loopPoint = posCheckPoint;
            _deathsFromPoint = 1;
        }
        if (_deathsFromPoint >= LoopDeaths && ZoneCheckPoint is { } zone)
        {
            _deathsFromPoint = 0;
            return zone + new Vector3(ZoneLaneShifts[_zoneFallbacks++ % ZoneLaneShifts.Length], 0f, 0f);
        }
        return RespawnPoint(posCheckPoint, death, ZoneCheckPoint);
    }

    private void RememberCheckPointZone(Vector3 target)
    {
        if (!_passedCheckPoint || target != _zoneCheckPoint) _zoneFallbacks = 0;
        _zoneCheckPoint = target;
        _passedCheckPoint = true;
    }
}
