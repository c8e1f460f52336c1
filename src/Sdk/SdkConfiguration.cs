using Blockrun.Sdk.Ads;
using Blockrun.Sdk.Analytics;
using Blockrun.Sdk.RemoteConfig;

namespace Blockrun.Sdk;

/// <summary>Everything the host decides about the SDK stand-ins (from the command line and defaults).</summary>
public sealed class SdkConfiguration
{
    /// <summary>Data folder of the SDK databases and logs; null keeps everything in memory.</summary>
    public string? DataDirectory { get; set; }

    /// <summary>Remote configuration settings (<c>--remote-config URL</c> sets its address).</summary>
    public RemoteConfigSettings RemoteConfig { get; set; } = new();

    /// <summary>Analytics settings.</summary>
    public AnalyticsSettings Analytics { get; set; } = new();

    /// <summary>Ad network settings: identifiers, load delay, fill rate, seed.</summary>
    public AdNetworkSettings Ads { get; set; } = new();

    /// <summary>Report a low-memory device (<c>--low-memory</c>).</summary>
    public bool LowMemory { get; set; }
}
