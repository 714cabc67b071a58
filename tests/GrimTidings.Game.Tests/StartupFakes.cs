using GrimTidings.Game.Services.Analytics;
using GrimTidings.Game.Services.Host;

namespace GrimTidings.Game.Tests;

/// <summary>A host that records every call and can be told to fail.</summary>
internal sealed class FakeHost : IHostApplication
{
    public List<(string Method, string[] Arguments)> Calls { get; } = new();

    public bool Throw { get; set; }

    public void Call(string method, params string[] arguments)
    {
        Calls.Add((method, arguments));
        if (Throw)
        {
            throw new MissingMethodException("host", method);
        }
    }
}

/// <summary>Keeps every event sent.</summary>
internal sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    public List<AnalyticsEvent> Events { get; } = new();

    public void Send(AnalyticsEvent analyticsEvent) => Events.Add(analyticsEvent);
}
