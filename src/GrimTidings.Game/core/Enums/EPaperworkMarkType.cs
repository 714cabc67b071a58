namespace GrimTidings.Game.Core.Enums;

/// <summary>A sheet's mark.</summary>
public enum EPaperworkMarkType
{
    Live = 0,
    Die = 1,
    Unmarked = 2,
}
