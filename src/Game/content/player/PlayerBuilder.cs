using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Physics;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Runner;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Player;
using Blockrun.Game.Presentation;
using JoystickControl = Blockrun.Engine.UI.Joystick.Joystick;

namespace Blockrun.Game.Content.Player;

/// <summary>
/// Builds the player's runner: the root with its capsule, rigid body (kinematic until the race starts), runner
/// and contact components, the dressed model with its animation set, the probe points, label and shadow.
/// </summary>
public static class PlayerBuilder
{
    /// <summary>Capsule of every runner.</summary>
    public const float Radius = 0.1f, Height = 0.45f;

    /// <summary>
    /// Builds the runner with its feet at <paramref name="feet"/>, steered by <paramref name="stick"/>; without costumes
    /// the model is the default body alone (small fixtures).
    /// </summary>
    public static PlayerController Build(Vector3 feet, JoystickControl? stick, SceneNode? parent = null, bool withCostumes = true)
    {
        var root = new SceneNode("Player", parent) { Layer = GameLayers.Runner, Tag = "Player", Position = feet };
        var capsule = root.AddComponent(new CapsuleCollider { Radius = Radius, Height = Height, Center = new Vector3(0f, Height * 0.5f, 0f) });
        var body = root.AddComponent(new Rigidbody { IsKinematic = true });
        root.AddComponent<RunnersPassThrough>();

        var model = RunnerModelBuilder.BuildModel(root, RunnerLook.Player, RunnerAnimations.Player, withCostumes);
        model.AddComponent<ResetStatus>();
        if (withCostumes)
        {
            model.AddComponent(new ChangeCostumePlayer
            {
                costumes = RunnerModelBuilder.Costumes(model),
                skinDefault = RunnerModelBuilder.Skin(model),
            });
        }
        RunnerRig.Build(root, Texts.Get(TextKey.PlayerLabel), CuePalette.Standard.PlayerLabel);

        var runner = root.AddComponent(new PlayerController
        {
            rig = body,
            anim = model.GetComponent<Animator>(),
            originJump = RunnerRig.Point(root, "OriginJump"),
            posCheckJump = RunnerRig.Point(root, "PosCheckJump"),
            JumpLeft = RunnerRig.Point(root, "JumpLeft"),
            JumpRight = RunnerRig.Point(root, "JumpRight"),
            checkLeft = RunnerRig.Point(root, "CheckLeft"),
            checkRight = RunnerRig.Point(root, "CheckRight"),
            txtText = RunnerRig.Point(root, "TxtText"),
            layerGround = Layers.Mask(GameLayers.Ground),
            variableJoystick = stick,
            capsuleCollider = capsule,
        });
        root.AddComponent(new PlayerTrigger
        {
            playerController = runner,
            posStarEat = RunnerRig.Point(root, "PosStarEat"),
            layer = Layers.Mask(GameLayers.Coin),
        });
        return runner;
    }
}
