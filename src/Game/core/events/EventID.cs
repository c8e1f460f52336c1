namespace Blockrun.Game.Core;

/// <summary>Events of the bus. The values are part of the contract with scene content.</summary>
public enum EventID
{
    StartAI = 0,
    GetPosition = 1,
    SetText = 2,
    PauseAI = 3,
    ContinueAI = 4,
    OffText = 5,
    SetTextAI = 6,
    SpeedMain = 7,
    /// <summary>The player's jump impulse for the rivals' ledge jumps (the name misspells "height").</summary>
    SetHeighJump = 8,
    OffShadow = 9,
    CheckChooseCostume = 10,
    CheckUnlockCostume = 11,
    Spawn = 12,
}
