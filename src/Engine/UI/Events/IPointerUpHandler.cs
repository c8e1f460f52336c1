namespace Blockrun.Engine.UI;

/// <summary>A canvas component told when a press that began on it ends, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer that went down on this element was released.</summary>
    void OnPointerUp(PointerEventData eventData);
}
