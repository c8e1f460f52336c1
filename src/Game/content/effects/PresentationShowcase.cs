using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Audio;
using Blockrun.Game.Content.Runner;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Presentation;

namespace Blockrun.Game.Content.Effects;

/// <summary>
/// A small scene for watching the presentation: the player's runner on a long slab between towers, the race
/// camera rig, fog, music and the effects director, with <see cref="ShowcaseTimeline"/> firing everything.
/// </summary>
public static class PresentationShowcase
{
    /// <summary>Build index, clear of the game's four scenes.</summary>
    public const int BuildIndex = 20;

    public static void Register(GameEngine engine) => engine.Scenes.Register(BuildIndex, Build);

    public static void Build(GameEngine engine)
    {
        var floor = new SceneNode("Floor")
        {
            LocalPosition = new Vector3(0f, -0.25f, 90f),
            LocalScale = new Vector3(4f, 0.5f, 200f),
        };
        floor.AddComponent(new MeshRenderer { Material = TrackMaterials.Shared.Ground, IsStatic = true });
        Skyline.Build(-10f, 190f);

        var fog = new SceneNode("Fog").AddComponent(new Fog { Color = new Color(0.62f, 0.78f, 0.95f), Density = 0.03f });

        var runner = new SceneNode("Player") { Tag = "Player" };
        var model = RunnerModelBuilder.BuildModel(runner, RunnerLook.Player, RunnerAnimations.Player, withCostumes: false);
        var animator = model.GetComponent<Animator>();

        var vcamNode = new SceneNode("CM vcam") { EulerAngles = new Vector3(20f, 0f, 0f) };
        var vcam = vcamNode.AddComponent(new VirtualCamera { Follow = runner, TargetOffset = new Vector3(0f, 0.3f, 0f) });

        var cameraNode = new SceneNode("Main Camera");
        cameraNode.AddComponent(new MainCamera { BackgroundColor = fog.Color });
        cameraNode.AddComponent<CameraDriver>();
        cameraNode.AddComponent(new TestCamera { player = runner, virtualCamera = vcam });

        var leader = LeaderMarker.Build(runner);
        EffectsDirectorNode.Build(runner, animator, leader);
        SoundManagerNode.Build(engine);
        new SceneNode("FPS").AddComponent<FPSshow>();
        new SceneNode("Showcase").AddComponent(new ShowcaseTimeline { runner = runner });
        animator?.Play("Run");
    }
}
