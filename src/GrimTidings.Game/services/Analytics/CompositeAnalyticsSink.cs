namespace GrimTidings.Game.Services.Analytics;

/// <summary>Sends every event to each of several sinks.</summary>
public sealed class CompositeAnalyticsSink(params IAnalyticsSink[] sinks) : IAnalyticsSink
{
    public IReadOnlyList<IAnalyticsSink> Sinks { get; } = sinks;

    public void Send(AnalyticsEvent analyticsEvent)
    {
        foreach (var sink in Sinks)
        {
            sink.Send(analyticsEvent);
        }
    }
}
