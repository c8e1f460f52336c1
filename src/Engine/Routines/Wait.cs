namespace Blockrun.Engine;

/// <summary>The waits a routine can yield. <c>yield return null</c> waits one frame.</summary>
public static class Wait
{
    /// <summary>Waits scaled seconds (stretches with the time scale); at least one frame.</summary>
    public static WaitInstruction Seconds(float seconds) => new WaitScaled(seconds);

    /// <summary>Waits real seconds (ignores the time scale); at least one frame.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new WaitReal(seconds);

    /// <summary>Waits until a condition holds, tested once per frame from the next frame.</summary>
    public static WaitInstruction Until(Func<bool> condition) => new WaitCondition(condition);

    private sealed class WaitScaled(float seconds) : WaitInstruction
    {
        private float _end;

        internal override void Begin(GameTime time) => _end = time.TimeSinceStart + seconds;

        internal override bool IsOver(GameTime time) => time.TimeSinceStart >= _end - 1e-6f;
    }

    private sealed class WaitReal(float seconds) : WaitInstruction
    {
        private float _end;

        internal override void Begin(GameTime time) => _end = time.UnscaledTime + seconds;

        internal override bool IsOver(GameTime time) => time.UnscaledTime >= _end - 1e-6f;
    }

    private sealed class WaitCondition(Func<bool> condition) : WaitInstruction
    {
        internal override void Begin(GameTime time) { }

        internal override bool IsOver(GameTime time) => condition();
    }
}
