/*
 * Receives a drag: begin at first movement, moves, then end on release.
 */
namespace GrimTidings.Engine.UI;

/// <summary>See <see cref="IPointerEnterHandler"/>.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEventData e);

    void OnDrag(PointerEventData e);

    void OnEndDrag(PointerEventData e);
}
