namespace Blockrun.Game.Core.Records;

/// <summary>How a finished race's time stands: its time, the level's best after it (0 none) and whether it beat an earlier best.</summary>
public readonly record struct RecordUpdate(int TimeMs, int BestMs, bool NewBest);
