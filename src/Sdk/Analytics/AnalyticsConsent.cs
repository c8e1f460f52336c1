namespace Blockrun.Sdk.Analytics;

/// <summary>The player's answer about analytics.</summary>
public enum AnalyticsConsent
{
    /// <summary>Not asked yet: events are kept on this machine only, nothing is uploaded.</summary>
    NotAsked,

    /// <summary>Events are kept and, when an endpoint is set, uploaded.</summary>
    Allowed,

    /// <summary>Events are dropped and the unsent queue is cleared.</summary>
    Denied,
}
