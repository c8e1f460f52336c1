using Blockrun.Engine;

namespace Blockrun.Game.Core.Replay;

/// <summary>
/// One race scene as it can be played again, from the frame it loaded to its end panel: what it was started with
/// (seed, level, upgrades, costume, theme, the clocks, the remote values in force), the player's input in every
/// frame, the other things the player did, the race's state hash after each frame and at its end, and the path
/// its runner took (for a ghost).
/// </summary>
/// <param name="GameVersion">The version of the game that recorded it.</param>
/// <param name="Seed">The race's seed, put in force as the scene was built.</param>
/// <param name="Level">The level number, from 1.</param>
/// <param name="SpeedLevel">The speed upgrade's level.</param>
/// <param name="SpeedValue">The speed the upgrades add.</param>
/// <param name="BoosterLevel">The booster upgrade's level.</param>
/// <param name="BoosterValue">The booster seconds the upgrades add.</param>
/// <param name="Costume">The costume worn.</param>
/// <param name="Theme">The stored theme as the scene was built, or <see cref="NoTheme"/> when none was stored yet.</param>
/// <param name="Clock">The engine's clocks as the scene was built.</param>
/// <param name="Remote">The remote values in force, by key.</param>
/// <param name="Events">Starts and upgrades, in order.</param>
/// <param name="Steps">The input of each frame, in order; the first is the frame the scene loaded in.</param>
/// <param name="StateHashes">The hash of the race's state after each frame, so a replay that goes another way is
/// caught at the frame where it first differs.</param>
/// <param name="Path">Where the player's runner was after each frame from the start on.</param>
/// <param name="Place">The player's place at the end (0 when it has none).</param>
/// <param name="RaceMs">The race's time in milliseconds, from the start to the finish.</param>
/// <param name="FinalHash">The hash of the race's state at its end.</param>
public sealed record RaceReplay(
    string GameVersion,
    int Seed,
    int Level,
    int SpeedLevel,
    float SpeedValue,
    int BoosterLevel,
    float BoosterValue,
    int Costume,
    int Theme,
    ClockState Clock,
    IReadOnlyDictionary<string, string> Remote,
    IReadOnlyList<ReplayEvent> Events,
    IReadOnlyList<ReplayStep> Steps,
    IReadOnlyList<ulong> StateHashes,
    IReadOnlyList<GhostSample> Path,
    int Place,
    int RaceMs,
    ulong FinalHash)
{
    /// <summary>The theme of a race built before any theme was stored (the very first race wears the first theme).</summary>
    public const int NoTheme = -1;

    /// <summary>The step the race started in, or −1 when it never started.</summary>
    public int StartStep => Events.FirstOrDefault(e => e.Kind == ReplayEventKind.Start, new ReplayEvent(-1, ReplayMoment.Frame, ReplayEventKind.Start)).Step;
}
