namespace GrimTidings.Engine.UI;

/// <summary>Takes the mouse wheel while the pointer is over the element (or a child of it).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}
