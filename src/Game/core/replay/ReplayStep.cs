namespace Blockrun.Game.Core.Replay;

/// <summary>The player's input in one fixed step: the steering value −1..1 and whether the booster was fired.</summary>
public readonly record struct ReplayStep(float Steer, bool Boost);
