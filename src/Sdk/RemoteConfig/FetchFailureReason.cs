namespace Blockrun.Sdk.RemoteConfig;

/// <summary>Why the latest fetch failed.</summary>
public enum FetchFailureReason
{
    /// <summary>The latest fetch did not fail.</summary>
    None,

    /// <summary>Too many fetches: refused until <see cref="ConfigInfo.ThrottledEndTime"/>.</summary>
    Throttled,

    /// <summary>No address, network error, timeout, bad status or a response that is not a valid document.</summary>
    Error,

    /// <summary>Cancelled because the service was shut down.</summary>
    Other,
}
