namespace Blockrun.Sdk.RemoteConfig;

/// <summary>What is known about the latest fetch.</summary>
/// <param name="LastFetchStatus">Outcome of the latest fetch.</param>
/// <param name="LastFetchFailureReason">Why it failed, or <see cref="FetchFailureReason.None"/>.</param>
/// <param name="FailureMessage">Readable reason of the latest failure, or empty.</param>
/// <param name="ThrottledEndTime">Fetches are refused until then; <see cref="DateTimeOffset.MinValue"/> when not throttled.</param>
/// <param name="FetchTime">Time of the latest successful fetch (kept across runs); <see cref="DateTimeOffset.MinValue"/> if none.</param>
public sealed record ConfigInfo(
    LastFetchStatus LastFetchStatus,
    FetchFailureReason LastFetchFailureReason,
    string FailureMessage,
    DateTimeOffset ThrottledEndTime,
    DateTimeOffset FetchTime);
