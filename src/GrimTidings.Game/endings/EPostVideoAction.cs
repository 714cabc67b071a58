namespace GrimTidings.Game.Endings;

/// <summary>What the title menu does once its outro film has ended.</summary>
public enum EPostVideoAction
{
    NewGame = 0,
    NewGamePlus = 1,
    Continue = 2,
    Quit = 3,
    None = 4,
}
