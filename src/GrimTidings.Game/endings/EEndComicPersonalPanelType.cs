namespace GrimTidings.Game.Endings;

/// <summary>The personal fate a personal end panel shows.</summary>
public enum EEndComicPersonalPanelType
{
    Fired = 0,
    Pet = 1,
    Takeover = 2,
    Murder = 3,
    MAX = 4,
}
