using GrimTidings.Engine.Logging;

namespace GrimTidings.Game.Core;

/// <summary>How close the day's deaths came to the task's demand, from 0 to 1.</summary>
public static class LoyaltyFactor
{
    /// <param name="deaths">Today's deaths (<c>day.death_count</c>).</param>
    /// <param name="profiles">Today's profile count.</param>
    /// <param name="demanded">The task's <c>task_death_count</c>.</param>
    public static float Compute(int deaths, int profiles, float demanded, Log? log = null)
    {
        if (deaths >= profiles || deaths <= 0)
        {
            return 0f;
        }

        if (demanded == deaths)
        {
            return 1f;
        }

        if (demanded < deaths)
        {
            return demanded / deaths;
        }

        if (demanded > deaths)
        {
            return deaths / demanded;
        }

        log?.Error("Invalid case for loyalty calculation!");
        return 1f;
    }
}
