namespace GrimTidings.Game.Services.Analytics;

/// <summary>Where events go. <see cref="Send"/> returns at once and never throws; delivery is best effort.</summary>
public interface IAnalyticsSink
{
    void Send(AnalyticsEvent analyticsEvent);
}
