namespace Storeys.Engine;

/// <summary>Implemented by UI components that want to know when the pointer moved past the drag threshold while held.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called when the pointer moved past the drag threshold while held.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
