namespace Blockrun.Game.Core.Replay;

/// <summary>An event of a recorded race scene: in which step (frame), at which point of it, and what.</summary>
public readonly record struct ReplayEvent(int Step, ReplayMoment At, ReplayEventKind Kind);
