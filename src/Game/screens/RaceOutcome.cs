namespace Blockrun.Game.Screens;

/// <summary>What the end panel showed: the level number played, the player's place (1 wins) and the race's coins.</summary>
public readonly record struct RaceOutcome(int LevelNumber, int Place, int Coins);
