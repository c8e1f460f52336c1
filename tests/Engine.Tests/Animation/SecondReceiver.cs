namespace Blockrun.Engine.Tests.Animation;

/// <summary>Another component on the animated node that answers one of the same events.</summary>
internal sealed class SecondReceiver : Component
{
    public int Mids;

    internal void Mid() => Mids++;
}
