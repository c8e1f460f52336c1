using Blockrun.Engine.Headless;
using Blockrun.Engine.Storage;
using Blockrun.Game.Services;
using Blockrun.Sdk.Analytics;
using Blockrun.Sdk;

namespace Blockrun.Game.Tests.Core;

/// <summary>A headless engine over an empty in-memory store; shutting it down destroys every node, so the next test starts with no live singletons.</summary>
internal sealed class EngineFixture : IDisposable
{
    public HeadlessHost Host { get; } = new();
    public PreferenceStore Store { get; } = FreshStore.Install();
    public AnalyticsService Analytics { get; } = new(new AnalyticsSettings(), null, _ => { });

    public EngineFixture() => SdkServices.Analytics = Analytics;

    public IEnumerable<AnalyticsEvent> Events(string name) => Analytics.RecentEvents.Where(e => e.Name == name);

    public void Dispose()
    {
        Host.Engine.Shutdown();
        Analytics.Dispose();
    }
}
