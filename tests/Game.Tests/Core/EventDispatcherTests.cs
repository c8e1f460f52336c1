/*
 * Checks the life of the EventDispatcher singleton and how it delivers events. Reading Instance
 * creates the dispatcher on a node of its own, and components register and post through extension
 * methods that reach that same instance. A scene load ends it together with its listeners, so
 * components have to register again afterwards. Each test runs inside an EngineFixture, whose
 * shutdown clears the singleton for the next one.
 */
using Blockrun.Engine;
using Blockrun.Game.Core;

namespace Blockrun.Game.Tests.Core;

[Collection("Statics")]
public class EventDispatcherTests
{
    private sealed class Listener : Component
    {
        /// <summary>
        /// Keeps null parameters too, so a post without a parameter can be told from no post at
        /// all.
        /// </summary>
        public readonly List<object?> Received = new();
        public void OnSpeed(object? p) => Received.Add(p);
    }

    [Fact]
    public void FirstAccessMakesANamedDispatcherAndASceneLoadGivesAnEmptyOne()
    {
        using var fx = new EngineFixture();
        var engine = fx.Host.Engine;
        engine.Scenes.Register(1, _ => { });
        engine.Scenes.LoadScene(1);

        // Has to come before the first read of Instance, since that read creates the dispatcher.
        Assert.False(EventDispatcher.HasInstance);
        var first = EventDispatcher.Instance;
        Assert.Equal("Singleton - EventDispatcher", first.Node.Name);
        Assert.Same(first, EventDispatcher.Instance);
        var listener = new SceneNode("rival").AddComponent<Listener>();
        listener.RegisterListener(EventID.SpeedMain, listener.OnSpeed);

        engine.Scenes.LoadScene(1);

        Assert.False(first.IsAlive());
        Assert.Equal(0, first.Listeners.KeyCount);
        var second = EventDispatcher.Instance;
        Assert.NotSame(first, second);
        Assert.Equal("Singleton - EventDispatcher", second.Node.Name);
        Assert.Equal(0, second.Listeners.KeyCount);
        second.PostEvent(EventID.SpeedMain, 1f);
        Assert.Empty(listener.Received);
    }

    [Fact]
    public void ExtensionPostsReachListenersWithTheirParameter()
    {
        using var fx = new EngineFixture();
        var node = new SceneNode("rival");
        var listener = node.AddComponent<Listener>();
        listener.RegisterListener(EventID.SpeedMain, listener.OnSpeed);
        listener.RegisterListener(EventID.SetHeighJump, listener.OnSpeed);

        listener.PostEvent(EventID.SpeedMain, 1.75f);
        listener.PostEvent(EventID.SetHeighJump);

        // No tick lies between the posts and this check: listeners run inside PostEvent, in the
        // order of the posts.
        Assert.Equal([1.75f, null], listener.Received);
    }

    [Fact]
    public void ASecondDispatcherInTheSceneRemovesItsOwnNode()
    {
        using var fx = new EngineFixture();
        var first = EventDispatcher.Instance;
        var extra = new SceneNode("extra");
        var child = new SceneNode("child", extra);
        extra.AddComponent<EventDispatcher>();
        // The extra dispatcher removes itself during this tick, and its whole node goes with it,
        // children included. A dispatcher should therefore not be put on a node that carries
        // anything else.
        fx.Host.Tick();

        Assert.True(extra.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Same(first, EventDispatcher.Instance);
    }

    [Fact]
    public void AFailingListenerIsLoggedAndTheRestStillRun()
    {
        using var fx = new EngineFixture();
        var listener = new SceneNode("rival").AddComponent<Listener>();
        // The throwing listener is registered first, so the second can only receive the event if
        // the exception is caught for each listener separately.
        listener.RegisterListener(EventID.StartAI, _ => throw new InvalidOperationException("boom"));
        listener.RegisterListener(EventID.StartAI, listener.OnSpeed);

        listener.PostEvent(EventID.StartAI);

        Assert.Single(listener.Received);
        Assert.True(fx.Host.Log.Contains("boom"));
    }
}
