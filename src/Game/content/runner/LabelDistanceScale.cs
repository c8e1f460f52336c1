using Blockrun.Engine;
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Runner;

/// <summary>
/// Shrinks a runner's floating labels with their distance from the main camera and hides each one past its own
/// range, so the labels of a bunched-up field far ahead do not pile up into one unreadable block of text. Turns
/// only the label components on and off: the ranking switches their nodes independently.
/// </summary>
public sealed class LabelDistanceScale : Component
{
    /// <summary>Closer than this the labels keep their full size.</summary>
    public float fullSizeDistance = 1.8f;

    /// <summary>The smallest fraction of the full size a label shrinks to before it is hidden.</summary>
    public float minimumScale = 0.55f;

    private readonly List<Entry> _labels = new();

    /// <summary>Adds a label that is hidden farther than <paramref name="hideDistance"/> from the camera.</summary>
    public void Add(WorldLabel label, float hideDistance) => _labels.Add(new Entry(label, label.FontSize, hideDistance));

    protected override void OnAfterFrame()
    {
        var camera = MainCamera.Find(Engine);
        if (camera is null) return;
        float distance = System.Numerics.Vector3.Distance(camera.Node.Position, Node.Position);
        float scale = distance <= fullSizeDistance ? 1f : MathF.Max(minimumScale, fullSizeDistance / distance);
        foreach (var entry in _labels)
        {
            if (!entry.Label.IsAlive()) continue;
            entry.Label.FontSize = entry.FullSize * scale;
            bool show = distance <= entry.HideDistance;
            if (entry.Label.Enabled != show) entry.Label.Enabled = show;
        }
    }

    private readonly record struct Entry(WorldLabel Label, float FullSize, float HideDistance);
}
