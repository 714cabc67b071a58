namespace GrimTidings.Game.Services;

/// <summary>The advertisements the game asks for; the member's name is the host method that shows it.</summary>
public enum ADName
{
    None = 0,
    PauseAD = 1,
    FinishDayAD = 2,
    StartDayAD = 3,
    GetMoneyVideo = 4,
}
