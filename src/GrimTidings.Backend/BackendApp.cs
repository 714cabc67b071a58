/*
 * Wires the service together and returns it ready to run. Services are only registered in Build;
 * the PlayerStore factory does the real start-up work when the store is first resolved, which
 * StartupMigrations forces while the host starts. A failing migration therefore stops the start
 * instead of failing a player's request.
 */
using GrimTidings.Backend.Api;
using GrimTidings.Backend.Storage;
using Microsoft.Extensions.Options;

namespace GrimTidings.Backend;

/// <summary>
/// Builds the service: options from the "Backend" section, the database (SQLite unless a PostgreSQL connection
/// string is set), migrations and the installation salt at start-up, the rate limiter and the endpoints.
/// </summary>
public static class BackendApp
{
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateBuilder(args);
        configure?.Invoke(builder);
        builder.Services.Configure<BackendOptions>(builder.Configuration.GetSection(BackendOptions.Section));
        // Kestrel gets the same limit that the options carry. Get returns null when the section is
        // absent, and the class default then applies.
        builder.WebHost.ConfigureKestrel((context, kestrel) =>
            kestrel.Limits.MaxRequestBodySize = context.Configuration.GetSection(BackendOptions.Section).Get<BackendOptions>()?.MaxBodyBytes ?? new BackendOptions().MaxBodyBytes);
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton(services => new BackendDatabase(services.GetRequiredService<IOptions<BackendOptions>>().Value));
        // A service factory cannot be async, so it blocks on both calls; as a singleton this
        // happens once. ApplyAsync must come first, because its first step creates the
        // installation table that DeviceSaltAsync reads.
        builder.Services.AddSingleton(services =>
        {
            var database = services.GetRequiredService<BackendDatabase>();
            var found = Migrations.ApplyAsync(database).GetAwaiter().GetResult();
            var salt = Migrations.DeviceSaltAsync(database).GetAwaiter().GetResult();
            services.GetRequiredService<ILoggerFactory>().CreateLogger("GrimTidings.Backend")
                .LogInformation("Storage: {Kind}, schema {From} -> {To}", database.Kind, found, Migrations.Latest);
            return new PlayerStore(database, services.GetRequiredService<IOptions<BackendOptions>>().Value, salt, services.GetRequiredService<TimeProvider>());
        });
        builder.Services.AddHostedService<StartupMigrations>();
        RateLimits.Add(builder.Services);

        var app = builder.Build();
        // The limiter goes in ahead of the endpoints, so a rejected request never reaches a
        // handler.
        app.UseRateLimiter();
        Endpoints.Map(app);
        return app;
    }

    /// <summary>Creates the store (and so runs the migrations) before the first request arrives.</summary>
    private sealed class StartupMigrations(IServiceProvider services) : IHostedService
    {
        public Task StartAsync(CancellationToken cancellationToken)
        {
            // The result is dropped on purpose: resolving the store runs its factory, and the
            // container keeps the instance.
            services.GetRequiredService<PlayerStore>();
            return Task.CompletedTask;
        }

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
