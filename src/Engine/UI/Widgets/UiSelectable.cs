using Blockrun.Engine.Rendering;

namespace Blockrun.Engine.UI;

/// <summary>
/// A control that can be pressed, hovered and focused with the keyboard or gamepad. Its look is a
/// tint on its target graphic (by default the image on its own node).
/// </summary>
public abstract class UiSelectable : UiElement
{
    private UiGraphic? _targetGraphic;
    private bool _targetResolved;

    /// <summary>Whether the control reacts; a non-interactable control still blocks the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the control's state; defaults to the node's image (or other graphic).</summary>
    public UiGraphic? TargetGraphic
    {
        get
        {
            if (!_targetResolved && Node is not null)
            {
                _targetGraphic = (UiGraphic?)Node.GetComponent<UiImage>() ?? Node.GetComponent<UiGraphic>();
                _targetResolved = true;
            }
            return _targetGraphic.IsAlive() ? _targetGraphic : null;
        }
        set
        {
            _targetGraphic = value;
            _targetResolved = true;
        }
    }

    /// <summary>Tint at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint under the pointer or with keyboard focus.</summary>
    public Color HighlightedColor { get; set; } = new(0.88f, 0.88f, 0.88f);

    /// <summary>Tint while pressed.</summary>
    public Color PressedColor { get; set; } = new(0.7f, 0.7f, 0.7f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The pointer is over this control.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>A press that began on this control is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>This control has the keyboard and gamepad focus.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Whether keyboard and gamepad navigation may land on this control.</summary>
    public bool CanFocus => Interactable && IsActiveAndEnabled && Bounds.Width > 0f && Bounds.Height > 0f;

    /// <summary>The tint the current state calls for.</summary>
    public Color CurrentTint =>
        !Interactable ? DisabledColor
        : IsPressed ? PressedColor
        : IsHovered || IsFocused ? HighlightedColor
        : NormalColor;

    /// <summary>
    /// Handles a navigation key while focused; returns true when the control used it (a slider
    /// takes left and right). <paramref name="direction"/> is −1 or +1 along x.
    /// </summary>
    internal virtual bool HandleHorizontalKey(int direction) => false;

    /// <summary>The submit key (Enter, gamepad A) was pressed while focused.</summary>
    internal virtual void Submit() { }

    internal void ApplyTint()
    {
        UiGraphic? g = TargetGraphic;
        if (g is not null) g.Tint = CurrentTint;
    }

    /// <inheritdoc />
    protected internal override void OnDisabled()
    {
        IsHovered = false;
        IsPressed = false;
        IsFocused = false;
        ApplyTint();
    }
}
