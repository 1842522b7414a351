namespace Storeys.Engine;

/// <summary>Implemented by UI components that want to know when the pointer left the element and its children.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called when the pointer left the element and its children.</summary>
    void OnPointerExit(PointerEventData eventData);
}
