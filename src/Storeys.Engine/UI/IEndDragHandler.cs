namespace Storeys.Engine;

/// <summary>Implemented by UI components that want to know when the pointer was released after a drag.</summary>
public interface IEndDragHandler
{
    /// <summary>Called when the pointer was released after a drag.</summary>
    void OnEndDrag(PointerEventData eventData);
}
