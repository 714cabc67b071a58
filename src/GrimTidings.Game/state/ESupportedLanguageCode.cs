namespace GrimTidings.Game.State;

/// <summary>The languages the game ships; the member's name is the language name handed to localization.</summary>
public enum ESupportedLanguageCode
{
    en = 0,
    br = 1,
    ru = 2,
    tr = 3,
    zhs = 4,
    zht = 5,
}
