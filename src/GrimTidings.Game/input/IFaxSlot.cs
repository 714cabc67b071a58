namespace GrimTidings.Game.Input;

/// <summary>The fax machine as the drop test sees it: found on the "Fax" layer under a released sheet.</summary>
public interface IFaxSlot : Interactable
{
    bool IsInDrawer();
}
