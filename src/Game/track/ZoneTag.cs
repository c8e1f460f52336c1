namespace Blockrun.Game.Track;

/// <summary>
/// What a tagged node on the track is to the runners: a trigger zone that starts an action, a checkpoint,
/// the finish, a coin, or a solid that kills. <see cref="ZoneTags"/> maps each to the tag text on the node.
/// </summary>
public enum ZoneTag
{
    /// <summary>Any other tag (including "Untagged"): the runners ignore it.</summary>
    None,
    /// <summary>"jump": the runner jumps.</summary>
    Jump,
    /// <summary>"NhayVuotRao": the runner vaults the fence ahead.</summary>
    Vault,
    /// <summary>"nhayxa": the runner long-jumps.</summary>
    LongJump,
    /// <summary>"slide": the runner slides under the bar ahead.</summary>
    Slide,
    /// <summary>"BatNhay": the runner spring-jumps.</summary>
    Spring,
    /// <summary>"climb": the runner climbs; the zone's TypeWallClimb says which climb.</summary>
    Climb,
    /// <summary>"checkPoint": the runner respawns here after a death.</summary>
    CheckPoint,
    /// <summary>"rotatecam": the race camera pitches down while the player is inside.</summary>
    RotateCamera,
    /// <summary>"Win": the finish; its children are the landing point and the camera path.</summary>
    Finish,
    /// <summary>"coin": a coin, collected by the player's forward cast.</summary>
    Coin,
    /// <summary>"Die": a solid obstacle that kills, or is smashed by the booster.</summary>
    Obstacle,
    /// <summary>"Die2": the kill floor under the track.</summary>
    DeadlyFall,
    /// <summary>"suggestAI": a guide zone that sends a rival to one of its target points.</summary>
    RivalGuide,
    /// <summary>"vatcan": ends a rival caught in its jump state; the player ignores it.</summary>
    RivalObstacle,
}
