/*
 * Builds and runs the game-services web host together with its database. StartAsync opens the
 * database, registers the shared services, applies the migrations, lines up the middleware and
 * begins listening; the private constructor means an instance exists only once that has succeeded.
 * The instance then holds the app and the database as a pair, answers for their address and
 * storage, and closes them in DisposeAsync.
 */
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Vellorin.Server.Api;
using Vellorin.Server.Storage;

namespace Vellorin.Server;

/// <summary>The game-services server: the database opened and migrated, the web host listening.</summary>
public sealed class ServicesServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly Database _db;

    private ServicesServer(WebApplication app, Database db, string address)
    {
        _app = app;
        _db = db;
        Address = address;
    }

    public string Address { get; }

    public string Storage => _db.Describe;

    public static async Task<ServicesServer> StartAsync(ServerOptions options)
    {
        // A non-empty connection string chooses PostgreSQL; otherwise the data folder gets the
        // SQLite file.
        var db = options.Postgres.Length > 0 ? Database.Postgres(options.Postgres) : Database.Sqlite(options.DataFolder);
        // SQLite's calls block their thread; enough threads from the start keep requests from queuing behind the pool's slow growth.
        ThreadPool.GetMinThreads(out int workers, out int io);
        // Raises the floor without lowering one that is already higher: 8 workers become 64, while
        // 96 stay 96.
        ThreadPool.SetMinThreads(Math.Max(workers, 64), io);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(c => { c.SingleLine = true; c.TimestampFormat = "HH:mm:ss "; });
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        builder.WebHost.UseUrls(options.Listen);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Limits.MaxRequestBodySize = RequestLimits.MaxSavedGameBody;
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            k.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(10);
            k.AddServerHeader = false;
        });
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(db);
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton<ServicesStore>();
        builder.Services.AddSingleton(new SignUpLimiter(options.SignUpsPerAddressPerHour));
        builder.Services.AddRateLimiter(r =>
        {
            r.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            r.GlobalLimiter = RequestLimits.PerAddressAndAccount(options);
        });

        var app = builder.Build();
        // Runs before the app starts listening, so no request meets an older schema; a failed
        // migration throws here and the server never opens its port.
        await Migrations.ApplyAsync(db, app.Logger).ConfigureAwait(false);
        if (options.TrustedProxies.Count > 0)
        {
            // With a limit of 1 only the last entry of the header is used: "a, b" yields b, the
            // address the nearest proxy saw. Clearing the two lists drops the loopback defaults,
            // leaving the configured proxies as the ones whose header is believed.
            var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = 1 };
            forwarded.KnownIPNetworks.Clear();
            forwarded.KnownProxies.Clear();
            foreach (var proxy in options.TrustedProxies)
                forwarded.KnownProxies.Add(proxy);
            app.UseForwardedHeaders(forwarded);
        }
        // Middleware runs in the order added. Faults.Contain wraps all that follows, and the rate
        // limiter can turn a request away before the account check runs.
        app.Use(Faults.Contain);
        app.Use(RequestLimits.BodySize);
        app.UseRateLimiter();
        app.Use(Authentication.RequireAccount);
        Endpoints.Map(app);
        await app.StartAsync().ConfigureAwait(false);
        // Read after the start because a configured port of 0 is replaced by the real one only on
        // binding. With several addresses the first is reported.
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new ServicesServer(app, db, address);
    }

    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        // The app goes first, so that requests still finishing have a database. The container does
        // not dispose an instance it was handed ready-made, hence the explicit second call.
        await _app.DisposeAsync().ConfigureAwait(false);
        await _db.DisposeAsync().ConfigureAwait(false);
    }
}
