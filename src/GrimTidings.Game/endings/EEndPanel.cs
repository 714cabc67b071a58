/*
 * Lists the panel templates EndPageAssembly picks from: a good and a bad one per world parameter,
 * three overall states, four personal fates.
 */
namespace GrimTidings.Game.Endings;

/// <summary>The fifteen panel templates of the end page.</summary>
public enum EEndPanel
{
    EcologyGood = 0,
    HealthGood = 1,
    PeaceGood = 2,
    ProsperityGood = 3,
    EcologyBad = 4,
    HealthBad = 5,
    PeaceBad = 6,
    ProsperityBad = 7,
    OverallGood = 8,
    OverallNeutral = 9,
    OverallBad = 10,
    PersonalFatePet = 11,
    PersonalFateFired = 12,
    PersonalFateTakeover = 13,
    PersonalFateMurder = 14,
}
