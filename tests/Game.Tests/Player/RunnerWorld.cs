using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Physics;
using Blockrun.Engine.Storage;
using Blockrun.Engine.UI;
using Blockrun.Game.Content.Player;
using Blockrun.Game.Content.Runner;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using Blockrun.Game.Screens;
using Blockrun.Game.Tests.Core;
using JoystickControl = Blockrun.Engine.UI.Joystick.Joystick;

namespace Blockrun.Game.Tests.Player;

/// <summary>
/// A headless engine with the player's runner (the real model and animation set) on a few static boxes, a
/// steering stick fed by the scripted gamepad and an optional HUD booster bar and button.
/// </summary>
internal sealed class RunnerWorld : IDisposable
{
    public const float Speed = 1.6f, JumpImpulse = 4f, MoveX = 1.8f, BoosterSpeed = 2f, BoosterTime = 3f;

    public HeadlessHost Host { get; }
    public PreferenceStore Store { get; }
    public PlayerController Runner { get; private set; } = null!;
    public PlayerTrigger Trigger { get; private set; } = null!;
    public UIController? Hud { get; private set; }
    public SceneNode Root => Runner.Node;
    public Rigidbody Body => Runner.rig!;

    public RunnerWorld(int seed = 1)
    {
        Host = new HeadlessHost(seed);
        Store = FreshStore.Install();
    }

    public GameEngine Engine => Host.Engine;

    /// <summary>A static box on the ground layer whose top face is centred at <paramref name="topCenter"/>.</summary>
    public SceneNode Ground(Vector3 topCenter, Vector3 size, string tag = "Untagged", int layer = GameLayers.Ground)
    {
        var node = new SceneNode(Engine, "Ground") { Layer = layer, Tag = tag };
        node.Position = topCenter - new Vector3(0f, size.Y / 2f, 0f);
        node.AddComponent<BoxCollider>().Size = size;
        return node;
    }

    /// <summary>A box-shaped trigger zone with a tag, centred at <paramref name="center"/>.</summary>
    public SceneNode Zone(string tag, Vector3 center, Vector3 size)
    {
        var node = new SceneNode(Engine, "Zone " + tag) { Layer = GameLayers.Zone, Tag = tag, Position = center };
        var box = node.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return node;
    }

    /// <summary>A coin: a small trigger sphere on the coin layer.</summary>
    public SceneNode Coin(Vector3 center)
    {
        var node = new SceneNode(Engine, "Coin") { Layer = GameLayers.Coin, Tag = "coin", Position = center };
        var sphere = node.AddComponent<SphereCollider>();
        sphere.Radius = 0.08f;
        sphere.IsTrigger = true;
        return node;
    }

    /// <summary>Builds the runner with its feet at <paramref name="feet"/>, tuned as the remote defaults tune it.</summary>
    public PlayerController BuildRunner(Vector3 feet, bool withHud = true, bool kinematic = false)
    {
        using (Engine.BuildBatch())
        {
            var stickNode = new SceneNode(Engine, "Joystick");
            var stick = stickNode.AddComponent<JoystickControl>();
            Runner = PlayerBuilder.Build(feet, stick, withCostumes: false);
            Runner.rig!.IsKinematic = kinematic;
            Runner.speed = Speed;
            Runner.heigh_Jump = JumpImpulse;
            Runner.speedMoveX = MoveX;
            Runner.speed_Booster = BoosterSpeed;
            Runner.time_Booster = BoosterTime;
            Trigger = Runner.Node.GetComponent<PlayerTrigger>()!;

            if (withHud)
            {
                var hudNode = new SceneNode(Engine, "Hud");
                var bar = new SceneNode(Engine, "fillPower", hudNode).AddComponent<UiImage>();
                var button = new SceneNode(Engine, "btnPowerUp", hudNode).AddComponent<UiButton>();
                button.Node.LocalScale = Vector3.Zero;
                var fx = new SceneNode(Engine, "fxpoint", hudNode);
                fx.SetActive(false);
                Hud = hudNode.AddComponent(new UIController { fillPower = bar, btnPowerUp = button, fxpoint = fx });
            }
        }
        return Runner;
    }

    /// <summary>The race starts for the runner: dynamic body, run state, charge routine.</summary>
    public void Start()
    {
        Body.IsKinematic = false;
        Runner.StartGame();
    }

    /// <summary>Steering value fed to the stick through the gamepad.</summary>
    public float Steer
    {
        set => Host.Input.StickX = value;
    }

    public string State => Runner.anim!.CurrentStateName(0);

    public void Run(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Ticks until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        Assert.True(Host.RunUntil(condition, (int)(maxSeconds * 60f)), "condition not reached in time");
    }

    public void Dispose() => Engine.Shutdown();
}
