/*
 * Checks that nodes and scenes end up in the right engine when a process holds two of them. A node
 * built without naming an engine has to find the current one, so the tests run engines on parallel
 * threads and then nest a load in one engine while another is current.
 */
using Blockrun.Engine.Headless;

namespace Blockrun.Engine.Tests.Core;

public sealed class CurrentEngineTests
{
    [Fact]
    public void Engines_ticked_side_by_side_on_two_threads_each_make_their_nodes_in_themselves()
    {
        using var bothReady = new Barrier(2);
        var wrong = new int[2];
        void Run(int index)
        {
            var host = new HeadlessHost(index + 1);
            // Neither thread ticks until both hosts exist, so the loops really overlap.
            bothReady.SignalAndWait();
            for (int i = 0; i < 2000; i++)
            {
                host.Tick();
                // Each thread writes only its own element, so the counters need no lock.
                if (new SceneNode("n" + i).Engine != host.Engine) wrong[index]++;
            }
        }
        var threads = new[] { new Thread(() => Run(0)), new Thread(() => Run(1)) };
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        Assert.Equal(new[] { 0, 0 }, wrong);
    }

    [Fact]
    public void A_scene_loaded_on_one_engine_is_built_there_while_another_is_current()
    {
        var first = new HeadlessHost(1);
        first.Engine.Scenes.Register(3, _ => new SceneNode("built").SurvivesSceneLoads = false);
        // Made second so that it, not first, is current when the load begins.
        var second = new HeadlessHost(2);

        first.Engine.Scenes.LoadScene(3);

        Assert.NotNull(first.Engine.FindRoot("built"));
        Assert.Null(second.Engine.FindRoot("built"));
    }
}
