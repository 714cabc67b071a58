/*
 * Receives a click once press and release resolve to the same object.
 */
namespace GrimTidings.Engine.UI;

/// <summary>See <see cref="IPointerEnterHandler"/>.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}
