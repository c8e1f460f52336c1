using Blockrun.Engine;

namespace Blockrun.Sdk.Ads;

/// <summary>Runs the simulated ad network's clock on the engine's unscaled time, once per frame.</summary>
public sealed class AdNetworkDriver(AdNetwork network) : EngineSystem
{
    /// <summary>The network driven.</summary>
    public AdNetwork Network { get; } = network;

    /// <inheritdoc/>
    public override void OnFrameStart() => Network.Advance(Engine.Time.UnscaledDeltaTime);
}
