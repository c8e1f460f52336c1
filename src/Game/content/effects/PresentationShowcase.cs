using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Runner;
using Blockrun.Game.Content.Track;

namespace Blockrun.Game.Content.Effects;

/// <summary>
/// A small scene for watching the presentation: the player's runner on a long slab between towers, the race
/// camera rig, fog, music and the effects director, with <see cref="ShowcaseTimeline"/> firing everything.
/// </summary>
public static class PresentationShowcase
{
    /// <summary>Build index, clear of the game's four scenes.</summary>
    public const int BuildIndex = 20;
    /// <summary>The same scene starting a second into the booster look.</summary>
    public const int BoosterIndex = 21;
    /// <summary>The same scene starting just before a shake.</summary>
    public const int ShakeIndex = 22;

    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(BuildIndex, Build);
        engine.Scenes.Register(BoosterIndex, e => Build(e, ShowcaseTimeline.BoosterOn + 1f));
        engine.Scenes.Register(ShakeIndex, e => Build(e, ShowcaseTimeline.ShakeAt - 0.02f));
    }

    public static void Build(GameEngine engine) => Build(engine, 0f);

    public static void Build(GameEngine engine, float startAt)
    {
        var floor = new SceneNode("Floor")
        {
            LocalPosition = new Vector3(0f, -0.25f, 90f),
            LocalScale = new Vector3(4f, 0.5f, 200f),
        };
        floor.AddComponent(new MeshRenderer { Material = TrackMaterials.Shared.Ground, IsStatic = true });
        Skyline.Build(-10f, 190f);

        var runner = new SceneNode("Player") { Tag = "Player" };
        var model = RunnerModelBuilder.BuildModel(runner, RunnerLook.Player, RunnerAnimations.Player, withCostumes: false);
        var animator = model.GetComponent<Animator>();
        var parts = PresentationSceneBuilder.Build(engine, runner, animator, showFrameCounter: true);
        parts.Effects.top1Effect!.SetParent(runner);
        new SceneNode("Showcase").AddComponent(new ShowcaseTimeline { runner = runner, startAt = startAt });
        animator?.Play("Run");
    }
}
