/*
 * Delivers each queued line as its own POST, called one at a time by the base class's worker. The
 * response status is not checked, so a 500 answer counts as delivered; only an exception, such as
 * a timeout, reaches the base class's failure report.
 */
using System.Text;
using GrimTidings.Engine.Logging;

namespace GrimTidings.Game.Services.Analytics;

/// <summary>Posts each event as JSON to an HTTP(S) address; a slow or missing server costs nothing but the event.</summary>
public sealed class HttpAnalyticsSink : BackgroundAnalyticsSink
{
    private readonly HttpClient _client;
    private readonly Uri _endpoint;

    public HttpAnalyticsSink(Uri endpoint, Log log, HttpMessageHandler? handler = null, TimeProvider? clock = null)
        : base(log, clock)
    {
        if (endpoint.Scheme != Uri.UriSchemeHttps && endpoint.Scheme != Uri.UriSchemeHttp)
        {
            throw new ArgumentException("Analytics can only be posted to an http or https address.", nameof(endpoint));
        }

        _endpoint = endpoint;
        _client = handler is null ? new HttpClient() : new HttpClient(handler);
        // One stalled post holds up the worker for at most ten seconds while later events wait in
        // the bounded queue.
        _client.Timeout = TimeSpan.FromSeconds(10);
    }

    protected override async Task DeliverAsync(string jsonLine)
    {
        using var content = new StringContent(jsonLine, Encoding.UTF8, "application/json");
        using var response = await _client.PostAsync(_endpoint, content).ConfigureAwait(false);
    }
}
