/*
 * Receives the release, even if the pointer has since moved elsewhere.
 */
namespace GrimTidings.Engine.UI;

/// <summary>See <see cref="IPointerEnterHandler"/>.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}
