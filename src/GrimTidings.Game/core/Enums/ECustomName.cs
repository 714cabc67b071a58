namespace GrimTidings.Game.Core.Enums;

/// <summary>The title name the player can earn, and the five spirits.</summary>
public enum ECustomName
{
    Veskar = 0,
    SugarAndSpice = 1,
    RainbowsAndPuppies = 2,
    BloodAndGuts = 3,
    BeepsAndBoops = 4,
    MAX = 5,
}
