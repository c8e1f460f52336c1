namespace Blockrun.Engine.UI;

/// <summary>
/// A horizontal slider from <see cref="MinValue"/> to <see cref="MaxValue"/> (0..1 by default).
/// Pressing or dragging on it sets the value from the pointer's x; left and right keys step it
/// while focused. Optional fill and handle rectangles follow the value through their anchors.
/// </summary>
public sealed class UiSlider : UiSelectable, IPointerDownHandler, IPointerDragHandler
{
    private float _value;
    private float _min;
    private float _max = 1f;

    /// <summary>Called with the new value whenever it changes.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Lower end of the range.</summary>
    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            if (_max < _min) _max = _min;
            Set(_value, true);
        }
    }

    /// <summary>Upper end of the range.</summary>
    public float MaxValue
    {
        get => _max;
        set
        {
            _max = Math.Max(value, _min);
            Set(_value, true);
        }
    }

    /// <summary>The value, kept within the range; setting a different value notifies the listeners.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range (0 at the minimum).</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + (_max - _min) * Layout.FillMath.Clamp01(value);
    }

    /// <summary>One key press moves the value by this fraction of the range.</summary>
    public float KeyStep { get; set; } = 0.1f;

    /// <summary>Stretched from the left edge to the value (its anchors' x are rewritten).</summary>
    public UiRect? FillRect { get; set; }

    /// <summary>Kept at the value's position (its anchors' x are rewritten).</summary>
    public UiRect? HandleRect { get; set; }

    /// <summary>Sets the value without calling the listeners (for restoring stored settings).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => FollowPointer(eventData);

    /// <inheritdoc />
    public void OnPointerDrag(PointerEventData eventData) => FollowPointer(eventData);

    internal override bool HandleHorizontalKey(int direction)
    {
        if (!Interactable) return false;
        Value += direction * KeyStep * (_max - _min);
        return true;
    }

    /// <inheritdoc />
    protected internal override void OnAwake() => UpdateVisuals();

    private void FollowPointer(PointerEventData e)
    {
        if (!Interactable || Bounds.Width <= 0f) return;
        NormalizedValue = (e.CanvasPosition.X - Bounds.X) / Bounds.Width;
    }

    private void Set(float value, bool notify)
    {
        float v = float.IsNaN(value) ? _min : Math.Clamp(value, _min, _max);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect.IsAlive())
        {
            FillRect!.AnchorMin = FillRect.AnchorMin with { X = 0f };
            FillRect.AnchorMax = FillRect.AnchorMax with { X = n };
        }
        if (HandleRect.IsAlive())
        {
            HandleRect!.AnchorMin = HandleRect.AnchorMin with { X = n };
            HandleRect.AnchorMax = HandleRect.AnchorMax with { X = n };
        }
    }
}
