using Blockrun.Engine.Headless;
using Blockrun.Engine.Storage;

namespace Blockrun.Game.Tests.Core;

/// <summary>A headless engine over an empty in-memory store; shutting it down destroys every node, so the next test starts with no live singletons.</summary>
internal sealed class EngineFixture : IDisposable
{
    public HeadlessHost Host { get; } = new();
    public PreferenceStore Store { get; } = FreshStore.Install();

    public void Dispose() => Host.Engine.Shutdown();
}
