namespace GrimTidings.Game.Audio;

/// <summary>Whose voice line is played; each speaker has its resource folder (<see cref="VoicePaths"/>).</summary>
public enum EVoiceSpeaker
{
    None = 0,
    Fate = 1,
    FatePhone = 2,
    Conscience = 3,
    Shopkeeper = 4,
    Cat = 5,
    CatToy = 6,
    Archivist = 7,
    Bartender = 8,
    Janitor = 9,
    GrimBastard = 10,
    GrimAnxiety = 11,
    GrimNihilist = 12,
    GrimPlant = 13,
}
