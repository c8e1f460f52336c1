using Blockrun.Sdk.Common;

namespace Blockrun.Sdk.RemoteConfig;

/// <summary>Where and how the remote configuration stand-in fetches.</summary>
public sealed class RemoteConfigSettings
{
    /// <summary>Address of the JSON document (http or https). Null or empty: every fetch fails at once.</summary>
    public string? Url { get; set; }

    /// <summary>Whole-request time limit, headers and body together.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Responses longer than this are refused.</summary>
    public int MaxResponseBytes { get; set; } = 256 * 1024;

    /// <summary>How long fetches are refused after the server answers 429 or 503 without a Retry-After.</summary>
    public TimeSpan DefaultThrottle { get; set; } = TimeSpan.FromMinutes(1);

    /// <summary>Client-side limit: at most this many network fetches per <see cref="ThrottleWindow"/>; 0 = none.</summary>
    public int MaxFetchesPerWindow { get; set; }

    /// <summary>Window of <see cref="MaxFetchesPerWindow"/>.</summary>
    public TimeSpan ThrottleWindow { get; set; } = TimeSpan.FromHours(1);

    /// <summary>What the dependency check reports; anything but available lets tests and users switch the service off.</summary>
    public DependencyStatus DependencyStatus { get; set; } = DependencyStatus.Available;

    /// <summary>Wall clock for fetch times and throttling (not gameplay); replaceable in tests.</summary>
    public Func<DateTimeOffset> Clock { get; set; } = () => DateTimeOffset.UtcNow;

    /// <summary>File name of the database of activated values inside the data folder.</summary>
    public string DatabaseFileName { get; set; } = "remote-config.db";
}
