namespace GrimTidings.Game.Core.Enums;

/// <summary>Indexes the game manager's chaos thresholds.</summary>
public enum EChaosThreshold
{
    Critical = 0,
    Dire = 1,
    Good = 2,
    Utopian = 3,
    MAX = 4,
}
