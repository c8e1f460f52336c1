namespace Blockrun.Sdk.RemoteConfig;

/// <summary>The exception a failed fetch task carries.</summary>
public sealed class RemoteConfigFetchException : Exception
{
    /// <summary>Why the fetch failed.</summary>
    public FetchFailureReason Reason { get; }

    /// <summary>Makes the exception for <paramref name="reason"/> with a readable message.</summary>
    public RemoteConfigFetchException(FetchFailureReason reason, string message) : base(message) => Reason = reason;
}
