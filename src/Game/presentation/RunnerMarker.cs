using Blockrun.Engine;
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Presentation;

/// <summary>
/// Diagnostics: draws every part of the model of the runner it sits on (its first child) in one flat, unlit colour that nothing else in the
/// game uses, so a screenshot shows at a glance how much of the runner can be seen. Applied after every frame,
/// so a costume change or a part switched on later is marked too.
/// </summary>
public sealed class RunnerMarker : Component
{
    /// <summary>Pure magenta.</summary>
    public static readonly Color MarkColor = new(1f, 0f, 1f);

    private static readonly Material Mark = new(MarkColor, null, "Runner mark") { Unlit = true };
    private readonly List<MeshRenderer> _parts = new();

    protected override void OnAfterFrame()
    {
        _parts.Clear();
        if (Node.ChildCount == 0) return;
        Node.GetChild(0).GetComponentsInChildren(_parts);
        foreach (var part in _parts)
            if (part.Material != Mark) part.Material = Mark;
    }
}
