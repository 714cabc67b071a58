using GrimTidings.Game.Desk.DeskItems;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Desk.DeskMoney;

/// <summary>
/// One salary coin on the desk, standing for 100 darksouls. For now it can be dragged, put into drawers and
/// dropped on the piggy bank; flipping and the wail's sound come with the money on the desk.
/// </summary>
public sealed class SalaryCoin : DeskItem, Interactable, Draggable
{
    public const string HoverKeyPrefix = "General.HoverText.SalaryCoin";
    public const int HoverKeyCount = 5;

    /// <summary>How often this coin wailed (the wail's sound and shake come with the money on the desk).</summary>
    public int WailCount { get; private set; }

    public void Wail() => WailCount++;

    public void Interact()
    {
        if (IsInDrawer())
        {
            HandleDragOutOfDrawer();
        }
    }

    public override string GetHoverText() => DeskText.Localize(HoverKeyPrefix + Engine.Random.Range(0, HoverKeyCount).ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void Hover()
    {
    }

    public void Unhover()
    {
    }
}
