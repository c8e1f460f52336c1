using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Physics;
using Blockrun.Game.Content.Rivals;
using Blockrun.Game.Core;
using Blockrun.Game.Rivals;
using Blockrun.Game.Tests.Core;

namespace Blockrun.Game.Tests.Rivals;

/// <summary>A headless engine with real rivals (the race content's builder) on static boxes.</summary>
internal sealed class RivalWorld : IDisposable
{
    public HeadlessHost Host { get; }

    public RivalWorld(int seed = 1)
    {
        Host = new HeadlessHost(seed);
        FreshStore.Install();
    }

    public GameEngine Engine => Host.Engine;

    /// <summary>A static box whose top face is centred at <paramref name="topCenter"/>.</summary>
    public SceneNode Box(Vector3 topCenter, Vector3 size, int layer = GameLayers.Ground, string tag = "Untagged")
    {
        var node = new SceneNode(Engine, "Box") { Layer = layer, Tag = tag, Position = topCenter - new Vector3(0f, size.Y / 2f, 0f) };
        node.AddComponent(new BoxCollider { Size = size });
        return node;
    }

    /// <summary>A tagged trigger zone centred at <paramref name="center"/>.</summary>
    public BoxCollider Zone(string tag, Vector3 center, Vector3? size = null)
    {
        var node = new SceneNode(Engine, "Zone " + tag) { Layer = GameLayers.Zone, Tag = tag, Position = center };
        return node.AddComponent(new BoxCollider { Size = size ?? new Vector3(1f, 1f, 0.3f), IsTrigger = true });
    }

    /// <summary>A rival of the roster with its feet at <paramref name="feet"/>, awake and started.</summary>
    public AIController Rival(Vector3 feet, int roster = 0)
    {
        SceneNode root;
        using (Engine.BuildBatch())
            root = RivalBuilder.Build(RivalRoster.Field[roster], feet);
        Host.Tick();
        return root.GetComponent<AIController>()!;
    }

    /// <summary>A race flow holding a rival table whose row i runs 1 + i/10 + column/100.</summary>
    public GameManager Table(int rows = 3)
    {
        var gm = new SceneNode(Engine, "GameManager").AddComponent<GameManager>();
        for (int i = 0; i < rows; i++)
            gm.AddDataEnemy(i + 1, 1f + i / 10f, 1.01f + i / 10f, 1.02f + i / 10f, 1.03f + i / 10f, 1.04f + i / 10f);
        Host.Tick();
        return gm;
    }

    public void Post(EventID id, object? param = null) => EventDispatcher.Instance.PostEvent(id, param);

    public static Animator Anim(AIController ai) => ai.anim!;

    public void Dispose() => Engine.Shutdown();
}
