namespace GrimTidings.Game.Dialogue.Links;

/// <summary>
/// Stands in for Mortimer's figure and sign until the shop links itself to the speech bubbles: the bubbles talk
/// on, and the figure and the sign stay as they are (the link test lists it as waiting for the shop). Every other
/// conversation link is set by its owner.
/// </summary>
public sealed class UnlinkedDialogueWorld : IShopkeeperFigure
{
    public void SetTalking(bool talking)
    {
        // No figure to pose yet.
    }

    public void ClearShopSign()
    {
        // No sign to clear yet.
    }
}
