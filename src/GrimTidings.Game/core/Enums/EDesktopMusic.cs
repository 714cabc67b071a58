namespace GrimTidings.Game.Core.Enums;

/// <summary>The radio's desk music.</summary>
public enum EDesktopMusic
{
    Normal = 0,
    Swing = 1,
    Chill = 2,
    None = 3,
}
