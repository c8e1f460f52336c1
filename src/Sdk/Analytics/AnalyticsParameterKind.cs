namespace Blockrun.Sdk.Analytics;

/// <summary>Type of an event parameter.</summary>
public enum AnalyticsParameterKind
{
    /// <summary>64-bit integer.</summary>
    Long,

    /// <summary>Double precision.</summary>
    Double,

    /// <summary>Text.</summary>
    String,
}
