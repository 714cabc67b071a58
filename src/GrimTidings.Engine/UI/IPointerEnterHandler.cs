namespace GrimTidings.Engine.UI;

/// <summary>Receives UI pointer events; the event system calls the first component up the hierarchy that implements it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData e);
}
