namespace Blockrun.Engine;

/// <summary>An engine's clocks at one moment: what a race replayed from that moment must start from.</summary>
/// <param name="TimeSinceStart">Scaled seconds since the engine started.</param>
/// <param name="UnscaledTime">Real seconds since the engine started.</param>
/// <param name="FrameCount">Frames ticked.</param>
/// <param name="TimeScale">The global time scale.</param>
/// <param name="DeltaTime">This frame's scaled seconds.</param>
/// <param name="UnscaledDeltaTime">This frame's real seconds.</param>
/// <param name="PhysicsAccumulator">Scaled time gathered towards the next physics step.</param>
public readonly record struct ClockState(float TimeSinceStart, float UnscaledTime, int FrameCount, float TimeScale,
    float DeltaTime, float UnscaledDeltaTime, float PhysicsAccumulator);
