namespace Blockrun.Sdk.Analytics;

/// <summary>Handle of the application the SDK reports for.</summary>
/// <param name="Name">Handle name; the default application is "[DEFAULT]".</param>
/// <param name="AppId">Application identifier sent with uploads.</param>
public sealed record AnalyticsApp(string Name, string AppId);
