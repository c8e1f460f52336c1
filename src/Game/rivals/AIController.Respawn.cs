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

    private Vector3 _zoneCheckPoint;
    private bool _passedCheckPoint;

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

    private void RememberCheckPointZone(Vector3 target)
    {
        _zoneCheckPoint = target;
        _passedCheckPoint = true;
    }
}
