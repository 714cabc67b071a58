using GrimTidings.Game.Input;

namespace GrimTidings.Game.Desk.Toys;

/// <summary>
/// Base of the desk toys: a desk item that is there exactly while its shown-while rule holds (mostly a story
/// variable the shop sets when the toy is bought), answers a click, and follows the desk-item drag and drawer
/// protocol. Hover does nothing; the hover text is the shop item's flavour text unless a toy says otherwise.
/// </summary>
public abstract class DeskToy : DeskItem, Interactable, Draggable, Ownable
{
    /// <summary>Whether the toy lies on the desk now.</summary>
    public abstract bool IsShown();

    public virtual void HandleOwnedStatus() => GameObject.SetActive(IsShown());

    /// <summary>A click: a toy lying in a drawer comes out onto the desk first (a press on it there would only drop it in again).</summary>
    public void Interact()
    {
        if (IsInDrawer())
        {
            HandleDragOutOfDrawer();
        }

        Click();
    }

    /// <summary>What the toy does when clicked.</summary>
    protected abstract void Click();

    public void Hover()
    {
    }

    public void Unhover()
    {
    }
}
