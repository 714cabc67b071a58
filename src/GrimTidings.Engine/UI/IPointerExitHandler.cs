/*
 * Told when the pointer leaves both the object and its descendants.
 */
namespace GrimTidings.Engine.UI;

/// <summary>See <see cref="IPointerEnterHandler"/>.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData e);
}
