namespace Blockrun.Engine.UI;

/// <summary>A canvas component told each frame the pointer is held after a press on it.</summary>
public interface IPointerDragHandler
{
    /// <summary>The press that began on this element is still held.</summary>
    void OnPointerDrag(PointerEventData eventData);
}
