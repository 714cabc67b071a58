namespace GrimTidings.Game.Rooms;

/// <summary>The seven who can sit at the bar, in the order the bar lists them.</summary>
public enum EBarPatron
{
    Janitor = 0,
    Archivist = 1,
    AggressiveGrim = 2,
    Mortimer = 3,
    AnxietyGrim = 4,
    NihilistGrim = 5,
    PlantGrim = 6,
}
