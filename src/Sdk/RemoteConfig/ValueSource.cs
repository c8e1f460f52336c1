namespace Blockrun.Sdk.RemoteConfig;

/// <summary>Where a configuration value came from.</summary>
public enum ValueSource
{
    /// <summary>Neither fetched nor registered as a default: the value is empty.</summary>
    StaticValue,

    /// <summary>A registered default.</summary>
    DefaultValue,

    /// <summary>A fetched and activated value.</summary>
    RemoteValue,
}
