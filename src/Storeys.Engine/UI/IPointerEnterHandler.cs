namespace Storeys.Engine;

/// <summary>Implemented by UI components that want to know when the pointer moved onto the element or one of its children.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called when the pointer moved onto the element or one of its children.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
