namespace Blockrun.Engine.UI;

/// <summary>
/// A canvas button: a click (press and release over the button) or the submit key while focused
/// calls the click listeners, if the button is interactable.
/// </summary>
public sealed class UiButton : UiSelectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>The click listeners.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>
    /// Left and right while focused, as −1 or +1 (a button that steps through choices); with no listener the
    /// keys move the focus instead.
    /// </summary>
    public UiEvent<int> OnStep { get; } = new();

    /// <summary>Clicks the button as the player would: nothing happens unless it is interactable and active.</summary>
    public void Press()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        OnClick.Invoke();
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) { }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData) { }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Press();

    internal override void Submit() => Press();

    internal override bool HandleHorizontalKey(int direction)
    {
        if (OnStep.ListenerCount == 0 || !Interactable || !IsActiveAndEnabled) return false;
        OnStep.Invoke(direction);
        return true;
    }
}
