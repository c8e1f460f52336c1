namespace Blockrun.Engine.UI;

/// <summary>
/// A canvas component told when the primary pointer goes down on its node (or on a hit
/// descendant without handlers of its own).
/// </summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down on this element.</summary>
    void OnPointerDown(PointerEventData eventData);
}
