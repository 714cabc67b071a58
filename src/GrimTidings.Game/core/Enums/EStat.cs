namespace GrimTidings.Game.Core.Enums;

/// <summary>The typed world statistics; each is backed by one story variable.</summary>
public enum EStat
{
    LOYALTY = 0,
    DEATH_TOTAL = 1,
    DEATH_DAILY = 2,
    SPARE_TOTAL = 3,
    SPARE_DAILY = 4,
    ECOLOGY = 5,
    HEALTH = 6,
    PROSPERITY = 7,
    PEACE = 8,
    ECOLOGY_DAILY = 9,
    HEALTH_DAILY = 10,
    PROSPERITY_DAILY = 11,
    PEACE_DAILY = 12,
    MAX = 13,
}
