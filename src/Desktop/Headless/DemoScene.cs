using System.Numerics;
using Blockrun.Engine;

namespace Blockrun.Desktop.Headless;

/// <summary>A small scene of spinning blocks for smoke runs of the engine without the game.</summary>
internal static class DemoScene
{
    public const int BuildIndex = 99;

    public static void Build(GameEngine engine)
    {
        var root = new SceneNode(engine, "Demo");
        for (int i = 0; i < 40; i++)
        {
            var block = new SceneNode(engine, $"Block {i}", root) { LocalPosition = new Vector3((i % 4 - 1.5f) * 4f, 0, i / 4 * 10f) };
            block.AddComponent<DemoSpinner>();
        }
    }

    /// <summary>A hash of every node's position, to compare runs.</summary>
    public static uint Checksum(GameEngine engine)
    {
        uint h = 2166136261;
        void Mix(float f)
        {
            h ^= BitConverter.SingleToUInt32Bits(f);
            h *= 16777619;
        }
        void Walk(SceneNode n)
        {
            var p = n.Position;
            Mix(p.X); Mix(p.Y); Mix(p.Z);
            foreach (var c in n.Children) Walk(c);
        }
        foreach (var r in engine.Roots) Walk(r);
        return h;
    }
}
