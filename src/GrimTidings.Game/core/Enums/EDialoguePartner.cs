/*
 * Identifies a conversation partner by an explicit number, so reordering the lines changes no
 * value.
 */
namespace GrimTidings.Game.Core.Enums;

/// <summary>Whom a conversation is with.</summary>
public enum EDialoguePartner
{
    Fate = 0,
    Cat = 1,
    Shopkeeper = 2,
    Conscience = 3,
    Bartender = 4,
    Archivist = 5,
    Janitor = 6,
    GrimBastard = 7,
    GrimPlant = 8,
    GrimNihilist = 9,
    GrimAnxiety = 10,
}
