namespace Storeys.Engine;

/// <summary>Implemented by UI components that want to know when the pointer went down on the element (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    /// <summary>Called when the pointer went down on the element (or a child without its own handler).</summary>
    void OnPointerDown(PointerEventData eventData);
}
