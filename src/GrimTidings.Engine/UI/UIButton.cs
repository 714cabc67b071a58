namespace GrimTidings.Engine.UI;

/// <summary>A push button: <see cref="OnClick"/> fires on press and release over it, never while not interactable.</summary>
public sealed class UIButton : UISelectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (Interactable && IsActiveAndEnabled)
        {
            OnClick.Invoke();
        }
    }
}
