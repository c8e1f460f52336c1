using Blockrun.Engine.Headless;

namespace Blockrun.Game.Tests.Presentation;

/// <summary>
/// A headless engine that destroys every node when the test ends, so single-instance roles held by one
/// test's components are free for the next test.
/// </summary>
public abstract class SceneFixture : IDisposable
{
    protected SceneFixture(float realDelta = 1f / 60f) => Host = new HeadlessHost(realDelta: realDelta);

    protected HeadlessHost Host { get; }

    public virtual void Dispose() => Host.Engine.Shutdown();
}
