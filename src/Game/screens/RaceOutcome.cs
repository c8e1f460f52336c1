namespace Blockrun.Game.Screens;

/// <summary>
/// What the end panel showed: the level number played, the player's place (1 wins), the race's coins and
/// the race's length in game seconds, from the start to the finish.
/// </summary>
public readonly record struct RaceOutcome(int LevelNumber, int Place, int Coins, float Seconds);
