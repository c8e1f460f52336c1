namespace Blockrun.Engine;

/// <summary>Frame and game clocks of one engine.</summary>
public sealed class GameTime
{
    private float _deltaTime;
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of this frame; the fixed delta while a physics step runs.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : _deltaTime;

    /// <summary>Real seconds of this frame, clamped to <see cref="MaximumDeltaTime"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public float TimeSinceStart { get; private set; }

    /// <summary>Real seconds since the engine started (sum of clamped real deltas).</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Global time scale; negative values are treated as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest real delta one frame may account for.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Frames ticked so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Frame rate the window host aims for; headless hosts ignore it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>True while the physics steps of a frame are running.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>This frame's scaled seconds, whether or not a physics step is running.</summary>
    public float ScaledDeltaTime => _deltaTime;

    internal void Restore(ClockState clock)
    {
        static float Finite(float v) => float.IsFinite(v) ? v : 0f;
        TimeSinceStart = Finite(clock.TimeSinceStart);
        UnscaledTime = Finite(clock.UnscaledTime);
        FrameCount = clock.FrameCount;
        TimeScale = clock.TimeScale;
        _deltaTime = Finite(clock.DeltaTime);
        UnscaledDeltaTime = Finite(clock.UnscaledDeltaTime);
    }

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        _deltaTime = UnscaledDeltaTime * _timeScale;
        TimeSinceStart += _deltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
