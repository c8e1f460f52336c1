/*
 * Copies the label's text and a share of its opacity to the shadow after each frame.
 */
using Blockrun.Engine;
using Blockrun.Engine.UI;

namespace Blockrun.Game.Screens.Widgets;

/// <summary>Keeps a label's shadow saying what the label says (the label is the next sibling).</summary>
public sealed class ShadowText : Component
{
    private UiText? _shadow;
    private UiText? _label;

    protected override void OnAwake()
    {
        _shadow = Node.GetComponent<UiText>();
        var parent = Node.Parent;
        // The index is fixed, so the shadow must be the parent's first child; without a label
        // there, syncing is skipped.
        if (parent is not null && parent.ChildCount > 1) _label = parent.GetChild(1).GetComponent<UiText>();
    }

    protected override void OnAfterFrame()
    {
        if (_shadow is null || _label is null) return;
        if (!ReferenceEquals(_shadow.Text, _label.Text)) _shadow.Text = _label.Text;
        float a = _label.Color.A * 0.45f;
        if (_shadow.Color.A != a) _shadow.Color = _shadow.Color.WithAlpha(a);
    }
}
