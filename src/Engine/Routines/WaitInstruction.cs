namespace Blockrun.Engine;

/// <summary>Something a routine yields to wait on.</summary>
public abstract class WaitInstruction
{
    internal abstract void Begin(GameTime time);

    internal abstract bool IsOver(GameTime time);
}
