namespace GrimTidings.Game.Dialogue.Links;

/// <summary>What the dialogue screen asks of the HUD.</summary>
public interface IDialogueHud
{
    /// <summary>Shows the day counter for a day index.</summary>
    void SetDayCounter(int dayIndex);
}
