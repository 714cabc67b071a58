namespace GrimTidings.Game.Dialogue.Links;

/// <summary>What conversations ask of the desk: the first day, and the money notification.</summary>
public interface IDialogueDesk
{
    /// <summary><c>DesktopManager.StartDay(restore)</c>: the intro's end starts day 1.</summary>
    void StartDay(bool restore);

    /// <summary>Shows a money change on the desk (negative for spending).</summary>
    void ShowMoneyNotification(int amount);
}
