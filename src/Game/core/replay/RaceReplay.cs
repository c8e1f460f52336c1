namespace Blockrun.Game.Core.Replay;

/// <summary>
/// One race as it can be played again: what it was started with (seed, level, upgrades, costume, the remote
/// values in force), the player's input in every fixed step, the race's state hash after each step and at its end.
/// </summary>
/// <param name="GameVersion">The version of the game that recorded it.</param>
/// <param name="Seed">The race's seed.</param>
/// <param name="Level">The level number, from 1.</param>
/// <param name="SpeedLevel">The speed upgrade's level.</param>
/// <param name="BoosterLevel">The booster upgrade's level.</param>
/// <param name="Costume">The costume worn.</param>
/// <param name="Remote">The remote values in force, by key.</param>
/// <param name="Steps">The input of each fixed step, in order.</param>
/// <param name="StateHashes">The hash of the race's state after each step, one per step, so a replay that goes
/// another way is caught at the step where it first differs.</param>
/// <param name="FinalHash">The hash of the race's state at its end.</param>
public sealed record RaceReplay(
    string GameVersion,
    int Seed,
    int Level,
    int SpeedLevel,
    int BoosterLevel,
    int Costume,
    IReadOnlyDictionary<string, string> Remote,
    IReadOnlyList<ReplayStep> Steps,
    IReadOnlyList<ulong> StateHashes,
    ulong FinalHash);
