namespace Blockrun.Game.Core.Replay;

/// <summary>What a player did in a race scene besides steering and the booster.</summary>
public enum ReplayEventKind
{
    /// <summary>The race was started.</summary>
    Start,

    /// <summary>A speed level was bought (or won by a video) in the menu.</summary>
    SpeedUpgrade,

    /// <summary>A booster level was bought (or won by a video) in the menu.</summary>
    BoosterUpgrade,
}
