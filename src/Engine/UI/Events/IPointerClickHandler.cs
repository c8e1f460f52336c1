namespace Blockrun.Engine.UI;

/// <summary>A canvas component told of a click: released over the same element that was pressed.</summary>
public interface IPointerClickHandler
{
    /// <summary>The element was clicked.</summary>
    void OnPointerClick(PointerEventData eventData);
}
