namespace GrimTidings.Game.Fx.Portraits;

/// <summary>
/// Occupation family that dresses a generated portrait. The values match the profile occupation selector of the
/// narrative content, so a selector value casts straight to this type; 0 means no particular occupation.
/// </summary>
public enum PortraitOccupation
{
    Any = 0,
    Administrative = 1,
    Agriculture = 2,
    CivilService = 3,
    Economics = 4,
    Education = 5,
    Industry = 6,
    Artistry = 7,
    FoodService = 8,
    Homemaker = 9,
    InfoTechnology = 10,
    Law = 11,
    Transportation = 12,
    Medical = 13,
    Military = 14,
    Politics = 15,
    Religion = 16,
    Retired = 17,
    Sciences = 18,
    Sports = 19,
    Student = 20,
    Unemployed = 21,
    Unlawful = 22,
    LastHuman = 23,
    Plant = 24,
}
