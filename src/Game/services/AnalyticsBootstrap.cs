using Blockrun.Engine;
using Blockrun.Sdk.Analytics;
using Blockrun.Sdk.Common;
using Blockrun.Sdk;

namespace Blockrun.Game.Services;

/// <summary>Has the analytics SDK check its dependencies when the scene wakes, and logs a diagnostic sample of events.</summary>
public sealed class AnalyticsBootstrap : Component
{
    /// <summary>The SDK's application handle; null until the dependency check reports available.</summary>
    public volatile AnalyticsApp? app;

    /// <summary>The service this component talks to; the shared one unless a scene or test sets another.</summary>
    public AnalyticsService? service;

    private AnalyticsService Service => service ??= SdkServices.Analytics;

    protected override void OnAwake() => CheckDependencies();

    /// <summary>The completion runs on an SDK worker thread: it only stores the handle or writes the error line.</summary>
    public Task CheckDependencies()
    {
        var sdk = Service;
        var log = Engine.Log;
        return sdk.CheckAndFixDependenciesAsync().ContinueWith(task =>
        {
            var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
            if (status == DependencyStatus.Available)
                app = sdk.DefaultApp;
            else
                log.Error("Could not resolve all analytics dependencies: " + status);
        }, TaskScheduler.Default);
    }

    public void LogEvent()
    {
        var sdk = Service;
        sdk.LogEvent(AnalyticsNames.EventLogin);
        sdk.LogEvent("progress", "percent", (double)0.4f);
        sdk.LogEvent(AnalyticsNames.EventPostScore, AnalyticsNames.ParameterScore, 42L);
        sdk.LogEvent(AnalyticsNames.EventJoinGroup, AnalyticsNames.ParameterGroupId, "spoon_welders");
        sdk.LogEvent(AnalyticsNames.EventLevelUp,
            new AnalyticsParameter(AnalyticsNames.ParameterLevel, 5L),
            new AnalyticsParameter(AnalyticsNames.ParameterCharacter, "mrspoon"),
            new AnalyticsParameter("hit_accuracy", (double)3.14f));
    }
}
