/*
 * Builds the headless world that both the frame benchmark and the frame harness tick, from two
 * component kinds that differ in whether they override the per-frame moment.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Headless;

namespace Blockrun.Bench.Core;

/// <summary>10,000 nodes whose components do nothing per frame and 500 whose components update.</summary>
internal static class FrameLoopScene
{
    public static HeadlessHost Build(int idle = 10_000, int active = 500)
    {
        var host = new HeadlessHost(seed: 1);
        for (int i = 0; i < idle; i++) new SceneNode($"idle {i}").AddComponent<Idle>();
        for (int i = 0; i < active; i++) new SceneNode($"active {i}").AddComponent<Mover>();
        // Runs two frames here, so that callers do not measure the first frames of 10,500 new
        // nodes.
        host.Tick(2);
        return host;
    }

    private sealed class Idle : Component
    {
        protected override void OnAwake() { }
    }

    private sealed class Mover : Component
    {
        protected override void OnFrame() => Node.LocalPosition += new Vector3(0, 0, Time.DeltaTime);
    }
}
