using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Feedback.Globe;

/// <summary>The globe's reading of the world: the picture level of a parameter and the colour of its particles.</summary>
public static class GlobeLevels
{
    public const int LevelCount = 5;

    public static readonly int[] DefaultThresholds = [-350, -100, 100, 350];

    /// <summary>
    /// The picture level 0 (critical) … 4 (utopian) of <paramref name="parameter"/>: the first threshold it does not
    /// exceed decides. Only the four world parameters and <see cref="EStat.MAX"/> (the inside) have levels; any other
    /// stat is at level 0.
    /// </summary>
    public static int GetParameterThresholdIndex(EStat stat, float parameter, IReadOnlyList<int> thresholds)
    {
        if (stat is not (EStat.ECOLOGY or EStat.HEALTH or EStat.PROSPERITY or EStat.PEACE or EStat.MAX))
        {
            return 0;
        }

        for (var i = 0; i < thresholds.Count; i++)
        {
            if (parameter <= thresholds[i])
            {
                return i;
            }
        }

        return thresholds.Count;
    }

    /// <summary>Today's change of a parameter: up is good, down is bad, none is neutral.</summary>
    public static EGoodBadNeutral StatusOfDaily(int dailyChange) =>
        dailyChange > 0 ? EGoodBadNeutral.Good : dailyChange < 0 ? EGoodBadNeutral.Bad : EGoodBadNeutral.Neutral;

    /// <summary>
    /// The inside particles: the four parameters' average (whole division, towards zero) above the good threshold
    /// is good, below the dire threshold bad, otherwise neutral.
    /// </summary>
    public static EGoodBadNeutral StatusOfAverage(int ecology, int peace, int prosperity, int health, IReadOnlyList<int> thresholds)
    {
        var average = (float)((ecology + peace + prosperity + health) / 4);
        if (average > thresholds[(int)EChaosThreshold.Good])
        {
            return EGoodBadNeutral.Good;
        }

        return average < thresholds[(int)EChaosThreshold.Dire] ? EGoodBadNeutral.Bad : EGoodBadNeutral.Neutral;
    }
}
