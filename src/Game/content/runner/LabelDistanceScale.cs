using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Runner;

/// <summary>
/// Lays out a runner's floating labels as lines stacked over one anchor, shrinks them with their distance from
/// the main camera down to a legible floor, and hides each one past its own range, so the labels of a bunched-up
/// field far ahead do not pile up into one unreadable block of text. The lines share a group, so where two
/// runners' labels overlap on the screen the farther runner's lines yield together. Turns only the label
/// components on and off: the ranking switches their nodes independently.
/// </summary>
public sealed class LabelDistanceScale : Component
{
    /// <summary>Closer than this the labels keep their full size.</summary>
    public float fullSizeDistance = 1.8f;

    /// <summary>Space between two stacked lines, as a fraction of the lower line's size.</summary>
    public const float LineGap = 0.08f;

    private static int s_nextGroup;
    private readonly int _group = ++s_nextGroup;
    private readonly List<Entry> _labels = new();

    /// <summary>
    /// Adds a line under the ones added before; it never shrinks below <paramref name="minimumSize"/> (pixels at a
    /// 1080-pixel-high window) and is hidden farther than <paramref name="hideDistance"/> from the camera.
    /// </summary>
    public void Add(WorldLabel label, float hideDistance, float minimumSize)
    {
        label.Group = _group;
        _labels.Add(new Entry(label, label.FontSize, MathF.Min(minimumSize, label.FontSize), hideDistance));
    }

    /// <summary>The size of a label of full size <paramref name="fullSize"/> seen from <paramref name="distance"/>.</summary>
    public static float SizeAt(float fullSize, float minimumSize, float distance, float fullSizeDistance) =>
        distance <= fullSizeDistance ? fullSize : MathF.Max(minimumSize, fullSize * fullSizeDistance / distance);

    protected override void OnAfterFrame()
    {
        if (!Engine.Presented) return;
        var camera = MainCamera.Find(Engine);
        if (camera is null) return;
        float distance = Vector3.Distance(camera.Node.Position, Node.Position);
        foreach (var entry in _labels)
        {
            if (!entry.Label.IsAlive()) continue;
            entry.Label.FontSize = SizeAt(entry.FullSize, entry.MinimumSize, distance, fullSizeDistance);
            bool show = distance <= entry.HideDistance;
            if (entry.Label.Enabled != show) entry.Label.Enabled = show;
        }

        // Stack the lines that show from the anchor upward, the last added at the bottom, so a hidden line leaves
        // no gap and the stack never runs down into the runner's head.
        float bottom = 0f;
        for (int i = _labels.Count - 1; i >= 0; i--)
        {
            var label = _labels[i].Label;
            if (!label.IsAlive() || !label.Enabled || !label.Node.ActiveInHierarchy) continue;
            float size = label.FontSize;
            label.ScreenOffset = new Vector2(0f, -(bottom + size / 2f));
            bottom += size * (1f + LineGap);
        }
    }

    private readonly record struct Entry(WorldLabel Label, float FullSize, float MinimumSize, float HideDistance);
}
