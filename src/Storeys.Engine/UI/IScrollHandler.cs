namespace Storeys.Engine;

/// <summary>Implemented by UI components that want to know when the scroll wheel turned over the element.</summary>
public interface IScrollHandler
{
    /// <summary>Called when the scroll wheel turned over the element.</summary>
    void OnScroll(PointerEventData eventData);
}
