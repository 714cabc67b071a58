/*
 * Receives the left button press, or the first step of Submit.
 */
namespace GrimTidings.Engine.UI;

/// <summary>See <see cref="IPointerEnterHandler"/>.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}
