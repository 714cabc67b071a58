using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Feedback.DaySummary;

/// <summary>Creates the end-of-day card once per start-up; it lives beside the managers, through every floor.</summary>
public static class DaySummaryWiring
{
    public static void Connect(GameEngine engine)
    {
        if (DaySummaryCard.instance is null)
        {
            DaySummaryCard.Create(engine);
        }
    }
}
