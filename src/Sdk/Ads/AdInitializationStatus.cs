namespace Blockrun.Sdk.Ads;

/// <summary>Answer of the network's initialisation.</summary>
/// <param name="AppId">The app identifier the network was started for.</param>
/// <param name="IsReady">Whether ads can be requested.</param>
public sealed record AdInitializationStatus(string AppId, bool IsReady);
