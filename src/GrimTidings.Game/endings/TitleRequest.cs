namespace GrimTidings.Game.Endings;

/// <summary>What the save asked of the title menu at start-up.</summary>
public enum TitleRequest
{
    None = 0,
    Title = 1,
    NewGamePlus = 2,
}
