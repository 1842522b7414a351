namespace Storeys.Engine;

/// <summary>Implemented by UI components that want to know when the pointer moved during a drag (and once when a drag begins).</summary>
public interface IDragHandler
{
    /// <summary>Called when the pointer moved during a drag (and once when a drag begins).</summary>
    void OnDrag(PointerEventData eventData);
}
