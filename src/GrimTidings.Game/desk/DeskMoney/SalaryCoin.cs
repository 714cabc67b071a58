using GrimTidings.Game.Desk.DeskItems;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Desk.DeskMoney;

/// <summary>
/// One salary coin on the desk, standing for 100 darksouls. It can be dragged, put into drawers and dropped on the
/// piggy bank; a click on its face flips it (<see cref="Feedback.SalaryCoins.SalaryCoinFlip"/>).
/// </summary>
public sealed class SalaryCoin : DeskItem, Interactable, Draggable
{
    public const string HoverKeyPrefix = "General.HoverText.SalaryCoin";
    public const int HoverKeyCount = 5;

    /// <summary>How often this coin wailed; the wail has no sound or shake yet, so it is only counted.</summary>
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
