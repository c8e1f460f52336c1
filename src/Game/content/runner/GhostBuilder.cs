using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Core.Replay;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Presentation;

namespace Blockrun.Game.Content.Runner;

/// <summary>The ghost of a recorded run: a pale, see-through runner model with nothing to collide with.</summary>
public static class GhostBuilder
{
    /// <summary>How much of the ghost shows over what is behind it.</summary>
    public const float Opacity = 0.42f;

    // Over the head, where the runners carry their names.
    private const float LabelHeight = 0.55f;

    /// <summary>The ghost's kit: pale, so it reads as a ghost and not as a rival.</summary>
    public static RunnerLook Look { get; } = new(
        new Color(0.8f, 0.92f, 1f), new Color(0.55f, 0.85f, 1f), new Color(0.45f, 0.7f, 0.95f),
        new Color(0.9f, 0.97f, 1f), new Color(0.7f, 0.85f, 1f));

    /// <summary>Builds a ghost that runs <paramref name="path"/>.</summary>
    public static GhostRunner Build(IReadOnlyList<GhostSample> path, SceneNode? parent = null)
    {
        var root = new SceneNode("Ghost", parent);
        if (path.Count > 0) root.Position = path[0].Position;
        var model = RunnerModelBuilder.BuildModel(root, Look, RunnerAnimations.Player, withCostumes: false);
        var renderers = new List<Renderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers) r.Fade = Opacity;
        var label = new SceneNode("Label", root) { LocalPosition = new Vector3(0f, LabelHeight, 0f) };
        label.AddComponent(new WorldLabel { Text = Texts.Get(TextKey.GhostLabel), FontSize = 26f, Color = new Color(0.7f, 0.92f, 1f) });
        return root.AddComponent(new GhostRunner { Path = path, animator = model.GetComponent<Animator>() });
    }
}
