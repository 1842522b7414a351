namespace Storeys.Engine;

/// <summary>Implemented by UI components that want to know when the pointer went down on an element that could be dragged.</summary>
public interface IInitializePotentialDragHandler
{
    /// <summary>Called when the pointer went down on an element that could be dragged.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
