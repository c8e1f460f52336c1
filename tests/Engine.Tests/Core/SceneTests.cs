/*
 * Checks scene loading together with components that keep themselves in a static field. Solo lets
 * the first living instance win, and the tests follow that static through a scene change and
 * through a duplicate in one scene. An asynchronous load is only requested by the call and carried
 * out in the next tick.
 */
using Blockrun.Engine.Headless;

namespace Blockrun.Engine.Tests.Core;

public sealed class SceneTests
{
    private sealed class Solo : Component
    {
        public static Solo? Instance;

        protected internal override void OnAwake()
        {
            // A destroyed instance may still sit in the static field, so the test is for being
            // alive, not for null. That lets the next scene's Solo take over.
            if (Instance.IsAlive() && Instance != this) { Node.Destroy(); return; }
            Instance = this;
        }
    }

    [Fact]
    public void Loading_replaces_the_scene_keeps_survivors_and_hands_statics_over()
    {
        var host = new HeadlessHost();
        // The static outlives a single test, so an instance left by another one must be dropped
        // first.
        Solo.Instance = null;
        var journal = new List<string>();
        host.Engine.Scenes.Register(0, _ => new SceneNode("zero").AddComponent(new Solo()));
        host.Engine.Scenes.Register(1, _ =>
        {
            new SceneNode("one").AddComponent(new Solo());
            new SceneNode("one-b").AddComponent(new Recorder { Journal = journal });
        });
        host.Engine.Scenes.LoadScene(0);
        var first = Solo.Instance;
        var keeper = new SceneNode("keeper") { SurvivesSceneLoads = true };
        host.Tick();

        var handle = host.Engine.Scenes.LoadSceneAsync(1);
        Assert.False(handle.IsDone);
        host.Tick();
        Assert.True(handle.IsDone);
        Assert.False(first.IsAlive());
        Assert.NotSame(first, Solo.Instance);
        Assert.Equal("one", Solo.Instance!.Node.Name);
        Assert.Contains(keeper, host.Engine.Roots);
        Assert.Null(host.Engine.FindRoot("zero"));
        Assert.Equal(1, host.Engine.Scenes.ActiveSceneIndex);
        // The new scene's components start and step within the tick that loaded them; entries
        // after the first four are left open.
        Assert.Equal(new[] { "r:awake", "r:enable", "r:start", "r:step" }, journal.Take(4));
    }

    [Fact]
    public void A_second_instance_in_the_same_scene_removes_its_own_node()
    {
        var host = new HeadlessHost();
        Solo.Instance = null;
        var a = new SceneNode("a").AddComponent(new Solo());
        var bNode = new SceneNode("b");
        _ = new SceneNode("b-child", bNode);
        // Waking happens in here, so the duplicate destroys its node before AddComponent returns.
        // The child was added earlier to show that it goes too.
        bNode.AddComponent(new Solo());
        Assert.Same(a, Solo.Instance);
        Assert.False(bNode.IsAlive());
        Assert.False(bNode.GetChild(0).IsAlive());
        host.Tick();
    }
}
