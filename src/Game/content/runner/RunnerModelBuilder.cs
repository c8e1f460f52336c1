using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Animation;

namespace Blockrun.Game.Content.Runner;

/// <summary>
/// Builds a runner's animated model: child 0 "Skin" (the default body), child 1 "ClimbRig" whose first child is
/// the climb marker, child 2 "Costumes" with one node per costume id.
/// </summary>
public static class RunnerModelBuilder
{
    /// <summary>Builds the model under <paramref name="parent"/> with a controller; returns the model node.</summary>
    public static SceneNode BuildModel(SceneNode parent, RunnerLook look, AnimatorController controller, bool withCostumes)
    {
        var model = new SceneNode("Model", parent);
        var skin = HumanoidBuilder.Build(model, "Skin", look);
        var rig = new SceneNode("ClimbRig", model);
        _ = new SceneNode("ClimbMarker", rig);
        var costumes = new SceneNode("Costumes", model);
        if (withCostumes) CostumeBuilder.Build(costumes, skin);
        model.AddComponent(new Animator { Controller = controller });
        return model;
    }

    /// <summary>The costume nodes of a model built with costumes, by id.</summary>
    public static SceneNode[] Costumes(SceneNode model)
    {
        var holder = model.GetChild(2);
        var nodes = new SceneNode[holder.ChildCount];
        for (int i = 0; i < nodes.Length; i++) nodes[i] = holder.GetChild(i);
        return nodes;
    }

    /// <summary>The default body of a model.</summary>
    public static SceneNode Skin(SceneNode model) => model.GetChild(0);

    /// <summary>The climb marker of a model (its second child's first child).</summary>
    public static SceneNode ClimbMarker(SceneNode model) => model.GetChild(1).GetChild(0);

    /// <summary>The resting position of the climb marker.</summary>
    public static Vector3 MarkerRest => Vector3.Zero;
}
