namespace Blockrun.Game.Core.Replay;

/// <summary>
/// One frame of a recorded race scene: the real seconds it stood for, the steering value −1..1 its physics steps
/// read, whether the booster was fired in it and whether game time was held (paused) as it began.
/// </summary>
public readonly record struct ReplayStep(float Delta, float Steer, bool Boost, bool Held = false);
