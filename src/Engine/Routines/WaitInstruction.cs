namespace Blockrun.Engine;

/// <summary>
/// Something a routine yields to wait on. A wait holds no state of its own (the routine keeps when it ends), so
/// one instance can be kept and yielded again and again, by any number of routines at once.
/// </summary>
public abstract class WaitInstruction
{
    private protected WaitInstruction() { }

    /// <summary>The moment the wait ends, read by the routine when it starts waiting (unused by condition waits).</summary>
    internal abstract float Begin(GameTime time);

    internal abstract bool IsOver(GameTime time, float end);
}
