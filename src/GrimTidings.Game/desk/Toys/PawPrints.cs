using GrimTidings.Game.Desk.DeskItems;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Desk.Toys;

/// <summary>
/// Muddy paw prints across the desk, left by Fate's cat on the one day the day cycle says (day index 12, unless the
/// cat got its mouse and is not extremely annoyed). They cannot be moved.
/// </summary>
public sealed class PawPrints : Engine.Core.Component, Interactable
{
    public static PawPrints? instance;

    /// <summary>Set on creation: an object hidden from the start never wakes, and the day still reaches it.</summary>
    public PawPrints() => instance = this;

    public static readonly string[] HoverKeys =
    [
        "General.HoverText.PawPrints0", "General.HoverText.PawPrints1", "General.HoverText.PawPrints2", "General.HoverText.PawPrints3",
    ];

    public void TogglePawPrints(bool visible) => GameObject.SetActive(visible);

    public void Interact()
    {
        // Paw prints are only looked at.
    }

    public string GetHoverText() => DeskText.Localize(HoverKeys[Engine.Random.Range(0, HoverKeys.Length)]);

    public void Hover()
    {
    }

    public void Unhover()
    {
    }

    public bool CanDrag() => false;

    public bool IsDragging() => false;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
