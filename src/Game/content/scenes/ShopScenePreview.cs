using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Mathx;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Runner;
using Blockrun.Game.Player;

namespace Blockrun.Game.Content.Scenes;

/// <summary>
/// The 3D corner of the shop and chest scenes: a camera, a stand and a runner model (the stage round them is
/// the <see cref="RooftopBackdrop"/>) that wears
/// one costume at a time through its <see cref="ChangeCostumePlayer"/>.
/// </summary>
internal static class ShopScenePreview
{
    public const float CameraFieldOfView = 40f;
    public static readonly Vector3 CameraPosition = new(0f, 0.26f, -1.6f);

    public static MainCamera Camera(GameEngine engine, Color background)
    {
        var node = new SceneNode(engine, "Main Camera") { Position = CameraPosition };
        var camera = node.AddComponent<MainCamera>();
        camera.FieldOfView = CameraFieldOfView;
        camera.BackgroundColor = background;
        return camera;
    }

    /// <summary>A turnable group at <paramref name="position"/> holding the stand and the dressed runner; returns the group.</summary>
    public static SceneNode Character(GameEngine engine, Vector3 position, bool withStand, out SceneNode stand)
    {
        var group = new SceneNode(engine, "CharacterGroup") { Position = position, LocalRotation = Euler.ToQuaternion(0f, 180f, 0f) };
        stand = new SceneNode("Base_1", group) { LocalPosition = new Vector3(0f, -0.02f, 0f), LocalScale = new Vector3(0.46f, 0.02f, 0.46f) };
        stand.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Cylinder, Material = new Material(new Color(1f, 0.82f, 0.25f), null, "Stand") });
        stand.SetActive(withStand);

        SceneNode model = RunnerModelBuilder.BuildModel(group, RunnerLook.Player, RunnerAnimations.Player, withCostumes: true);
        model.AddComponent(new ChangeCostumePlayer
        {
            costumes = RunnerModelBuilder.Costumes(model),
            skinDefault = RunnerModelBuilder.Skin(model),
        });
        return group;
    }
}
