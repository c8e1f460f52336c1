using Blockrun.Engine;
using Blockrun.Sdk.Analytics;
using Blockrun.Sdk.RemoteConfig;

namespace Blockrun.Game.Services;

/// <summary>
/// The SDK services the game talks to. The host installs configured ones at start (address, data
/// folder); when it has not, a service with no address is made on first use, whose fetches fail at
/// once so the game runs on its built-in defaults.
/// </summary>
public static class OnlineServices
{
    private static RemoteConfigService? _remoteConfig;
    private static AnalyticsService? _analytics;

    public static RemoteConfigService RemoteConfig
    {
        get => _remoteConfig ??= new RemoteConfigService(new RemoteConfigSettings(), PostToCurrentEngine, null, line => Log.Warning(line));
        set => _remoteConfig = value;
    }

    /// <summary>Analytics; by default kept in memory only, until the host installs one over the data folder.</summary>
    public static AnalyticsService Analytics
    {
        get => _analytics ??= new AnalyticsService(new AnalyticsSettings(), null, line => Log.Warning(line));
        set => _analytics = value;
    }

    /// <summary>Main-thread post of whichever engine is running when the work arrives.</summary>
    public static void PostToCurrentEngine(Action work)
    {
        var engine = GameEngine.Current;
        if (engine != null)
            engine.MainThread.Post(work);
    }
}
