/*
 * Registers a global limiter that a request must pass before its endpoint runs. Each partition,
 * keyed by address or by token hash, has its own one-minute window; a request must get a permit
 * from both limiters in the chain, or it is answered with 429 and a JSON error.
 */
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace GrimTidings.Backend.Api;

/// <summary>ASP.NET Core's limiter, chained: every request counts against its address, and a request with a session token also against that token.</summary>
public static class RateLimits
{
    public static void Add(IServiceCollection services)
    {
        services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limiter.OnRejected = (context, cancel) =>
                new ValueTask(context.HttpContext.Response.WriteAsJsonAsync(new ErrorResponse("too many requests; slow down"), cancel));
            // The prefixes and the hash form the partition keys, so the limiter's table holds no
            // plain token. The Window factories run when a partition is first created, not on each
            // request. Without a token the second limiter lets the request pass, leaving only the
            // address limit.
            limiter.GlobalLimiter = PartitionedRateLimiter.CreateChained(
                PartitionedRateLimiter.Create<HttpContext, string>(context =>
                    RateLimitPartition.GetFixedWindowLimiter("address:" + (context.Connection.RemoteIpAddress?.ToString() ?? "unknown"),
                        _ => Window(OptionsOf(context).RequestsPerMinutePerAddress))),
                PartitionedRateLimiter.Create<HttpContext, string>(context =>
                    Sessions.TokenOf(context.Request) is { Length: > 0 } token
                        ? RateLimitPartition.GetFixedWindowLimiter("token:" + Security.Secrets.HashToken(token), _ => Window(OptionsOf(context).RequestsPerMinutePerToken))
                        : RateLimitPartition.GetNoLimiter("no-token")));
        });
    }

    private static BackendOptions OptionsOf(HttpContext context) =>
        context.RequestServices.GetRequiredService<Microsoft.Extensions.Options.IOptions<BackendOptions>>().Value;

    /// <summary>
    /// A fixed window limiter refuses a PermitLimit below 1 with an exception, so a setting of 0 or
    /// less becomes 1. With no queue, a request over the limit is rejected at once instead of
    /// waiting for the next window.
    /// </summary>
    private static FixedWindowRateLimiterOptions Window(int perMinute) => new()
    {
        PermitLimit = Math.Max(1, perMinute),
        Window = TimeSpan.FromMinutes(1),
        QueueLimit = 0,
        AutoReplenishment = true,
    };
}
