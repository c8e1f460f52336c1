using Blockrun.Engine;
using Blockrun.Sdk.Ads;
using Blockrun.Sdk.Analytics;
using Blockrun.Sdk.Device;
using Blockrun.Sdk.RemoteConfig;

namespace Blockrun.Sdk;

/// <summary>
/// The process-wide SDK instances the game reaches. The host calls <see cref="Install"/> once; without it
/// (tests, tools) each service is made on first use in memory only: remote configuration with no
/// address, analytics not asked, the ad network with default settings driven by the current engine,
/// desktop vibration and this machine's memory.
/// </summary>
public static class SdkServices
{
    private static readonly object Gate = new();
    private static RemoteConfigService? _remoteConfig;
    private static AnalyticsService? _analytics;
    private static AdNetwork? _ads;
    private static GameEngine? _adsEngine;
    private static bool _adsInstalled;
    private static IVibration? _vibration;
    private static DeviceMemory? _deviceMemory;

    /// <summary>The remote configuration service.</summary>
    public static RemoteConfigService RemoteConfig
    {
        get { lock (Gate) return _remoteConfig ??= new RemoteConfigService(new RemoteConfigSettings(), PostToCurrentEngine, null); }
        set { lock (Gate) _remoteConfig = value; }
    }

    /// <summary>The analytics service.</summary>
    public static AnalyticsService Analytics
    {
        get { lock (Gate) return _analytics ??= new AnalyticsService(new AnalyticsSettings(), null); }
        set { lock (Gate) _analytics = value; }
    }

    /// <summary>
    /// The ad network. When none was installed, a default one is made for the current engine (and
    /// again for a newer engine), with its driver attached so its clock runs.
    /// </summary>
    public static AdNetwork Ads
    {
        get
        {
            lock (Gate)
            {
                if (_ads != null && (_adsInstalled || _adsEngine == GameEngine.Current))
                    return _ads;
                _ads = new AdNetwork(new AdNetworkSettings());
                _adsEngine = GameEngine.Current;
                _adsEngine?.AddSystem(new AdNetworkDriver(_ads));
                return _ads;
            }
        }
    }

    /// <summary>The vibration service.</summary>
    public static IVibration Vibration
    {
        get { lock (Gate) return _vibration ??= new DesktopVibration(); }
        set { lock (Gate) _vibration = value; }
    }

    /// <summary>The device memory report.</summary>
    public static DeviceMemory DeviceMemory
    {
        get { lock (Gate) return _deviceMemory ??= DeviceMemory.Detect(); }
        set { lock (Gate) _deviceMemory = value; }
    }

    /// <summary>Makes every service from <paramref name="configuration"/> for <paramref name="engine"/>.</summary>
    public static void Install(GameEngine engine, SdkConfiguration configuration)
    {
        Reset();
        lock (Gate)
        {
            _remoteConfig = new RemoteConfigService(configuration.RemoteConfig, engine.MainThread.Post, configuration.DataDirectory);
            _analytics = new AnalyticsService(configuration.Analytics, configuration.DataDirectory);
            _deviceMemory = DeviceMemory.Detect(configuration.LowMemory);
            _vibration = new DesktopVibration();
        }
        UseAds(engine, configuration.Ads);
    }

    /// <summary>Makes the ad network for <paramref name="engine"/> with <paramref name="settings"/> and attaches its driver.</summary>
    public static AdNetwork UseAds(GameEngine engine, AdNetworkSettings settings)
    {
        var network = new AdNetwork(settings);
        engine.AddSystem(new AdNetworkDriver(network));
        lock (Gate)
        {
            _ads = network;
            _adsEngine = engine;
            _adsInstalled = true;
        }
        return network;
    }

    /// <summary>Closes and forgets every service; the next use makes fresh in-memory ones (tests).</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            _remoteConfig?.Dispose();
            _analytics?.Dispose();
            _remoteConfig = null;
            _analytics = null;
            _ads = null;
            _adsEngine = null;
            _adsInstalled = false;
            _vibration = null;
            _deviceMemory = null;
        }
    }

    private static void PostToCurrentEngine(Action work)
    {
        // No engine (tools): run at once rather than lose the completion.
        if (GameEngine.Current is { } engine) engine.MainThread.Post(work);
        else work();
    }
}
