namespace Blockrun.Sdk.RemoteConfig;

/// <summary>Outcome of the latest fetch.</summary>
public enum LastFetchStatus
{
    /// <summary>No fetch has been started in this run.</summary>
    NoFetchYet,
    Success,
    Failure,

    /// <summary>A fetch is still under way.</summary>
    Pending,
}
