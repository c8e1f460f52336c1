using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Runner;
using Blockrun.Game.Content.Tables;
using Blockrun.Game.Player;

namespace Blockrun.Game.Screens.Costumes;

/// <summary>Puts a costume on a runner model built by <see cref="RunnerModelBuilder"/>.</summary>
public static class CostumeWearer
{
    private static readonly List<Renderer> Renderers = new();

    /// <summary>
    /// Shows costume <paramref name="id"/> of the model and hides the others; a whole-body costume hides
    /// the default body's look (its joints keep moving, the costume copies them). An id the model has no
    /// node for leaves every costume hidden.
    /// </summary>
    public static void Wear(SceneNode model, int id)
    {
        if (!model.IsAlive() || model.ChildCount < 3) return;
        var costumes = RunnerModelBuilder.Costumes(model);
        for (int i = 0; i < costumes.Length; i++)
            costumes[i].SetActive(i == id);
        bool wholeBody = CostumeCatalogue.IsWholeBody(id);
        Renderers.Clear();
        RunnerModelBuilder.Skin(model).GetComponentsInChildren(Renderers, includeInactive: true);
        foreach (var r in Renderers) r.Enabled = !wholeBody;
        Renderers.Clear();
    }

    /// <summary>Wears <paramref name="id"/> on the scene's runner, if there is one.</summary>
    public static void WearOnRunner(int id)
    {
        var runner = PlayerController.Instance;
        if (runner is null) return;
        var model = runner.Node.FindChild("Model");
        if (model is not null) Wear(model, id);
    }
}
