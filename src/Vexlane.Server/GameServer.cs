/*
 * Builds, starts and stops the HTTP server: StartAsync turns the options into a listening web
 * application, and DisposeAsync takes its pieces down again. The private constructor runs only
 * once the server is listening and its bound addresses have passed the check. The order of the
 * start matters: the store is migrated before it is shared, and the workers are set on the queue
 * before the first request can arrive. Until the instance is returned, the catch blocks in
 * StartAsync release what was created; afterwards the instance owns the store, the connection
 * limits and the workers.
 */
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Vexlane.Server.Endpoints;
using Vexlane.Server.Game;
using Vexlane.Server.Geo;
using Vexlane.Server.Security;
using Vexlane.Server.Storage;
using Vexlane.Server.Verify;

namespace Vexlane.Server;

/// <summary>One running server: started by the command line or inside the game's own process.</summary>
public sealed class GameServer : IAsyncDisposable
{
    /// <summary>
    /// Caps both the raw request body and a multipart form, so the two limits move together.
    /// </summary>
    public const int MaxBodyBytes = 4096;

    readonly WebApplication app;
    readonly IStore store;
    readonly ConnectionLimits connections;
    /// <summary>
    /// Null when this instance verifies no runs.
    /// </summary>
    readonly VerifyWorkers? workers;

    GameServer(WebApplication app, IStore store, ConnectionLimits connections, VerifyWorkers? workers, Uri address)
    {
        this.app = app;
        this.store = store;
        this.connections = connections;
        this.workers = workers;
        Address = address;
    }

    internal IStore Store => store;

    /// <summary>The first address listened on, ending in "/".</summary>
    public Uri Address { get; }

    public static async Task<GameServer> StartAsync(ServerOptions options, CancellationToken cancel = default)
    {
        var urls = options.Urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Transport.Check(urls);
        if (options.Database is null && string.IsNullOrWhiteSpace(options.DataDir))
            throw new ArgumentException("a data folder is needed for the embedded database");

        // One https address among several is enough to need the certificate and the HTTPS setup
        // below.
        var https = urls.Any(u => u.StartsWith("https:", StringComparison.OrdinalIgnoreCase));
        if (https && options.CertificatePath is null) throw new ArgumentException("https addresses need a certificate (--cert)");

        var builder = WebApplication.CreateSlimBuilder();
        // Endpoints in the configuration (Kestrel__Endpoints__… in the environment) override the addresses given,
        // so they pass the same check.
        Transport.Check(builder.Configuration.GetSection("Kestrel:Endpoints").GetChildren().Select(e => e["Url"] ?? ""));
        // With the default providers gone, log lines go only where ConfigureLogging sends them.
        builder.Logging.ClearProviders();
        builder.Logging.SetMinimumLevel(options.LogLevel);
        // The host's own chatter stays out; our request lines say what happened.
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        options.ConfigureLogging?.Invoke(builder.Logging);
        builder.WebHost.UseUrls(urls);
        // The slim builder leaves HTTPS support out, so it has to be added before an https address
        // can be bound.
        if (https) builder.WebHost.UseKestrelHttpsConfiguration();
        // One object serves two levels: Wrap runs once per connection, TrackAsync once per
        // request.
        var connections = new ConnectionLimits(options.ConnectionsPerAddress, options.MaxConnections, options.TrustedProxies);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Limits.MaxRequestBodySize = MaxBodyBytes;
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            k.Limits.MaxRequestLineSize = 8 * 1024;
            // A flood of idle connections ends at these caps instead of at the descriptor limit.
            k.Limits.MaxConcurrentConnections = options.MaxConnections;
            // Zero refuses every upgraded connection, WebSockets included.
            k.Limits.MaxConcurrentUpgradedConnections = 0;
            k.Limits.KeepAliveTimeout = options.IdleTimeout;
            // The shorter of the idle timeout and 10 seconds: an idle timeout of 5 s gives 5 s,
            // one of 120 s gives 10 s.
            k.Limits.RequestHeadersTimeout = options.IdleTimeout < TimeSpan.FromSeconds(10) ? options.IdleTimeout : TimeSpan.FromSeconds(10);
            k.ConfigureEndpointDefaults(listen => listen.Use(connections.Wrap));
            if (https)
            {
                // Loaded once while the server is set up, so an unreadable file or wrong password
                // stops the start instead of failing at each handshake.
                var certificate = X509CertificateLoader.LoadPkcs12FromFile(options.CertificatePath, options.CertificatePassword);
                k.ConfigureHttpsDefaults(h => h.ServerCertificate = certificate);
            }
        });
        builder.Services.Configure<FormOptions>(f =>
        {
            f.ValueCountLimit = 16;
            f.KeyLengthLimit = 64;
            f.ValueLengthLimit = 2048;
            f.MultipartBodyLengthLimit = MaxBodyBytes;
            f.MultipartHeadersLengthLimit = 2048;
        });
        // The last registration wins, so this takes the place of the default console lifetime,
        // which would handle Ctrl+C and termination signals itself.
        builder.Services.AddSingleton<Microsoft.Extensions.Hosting.IHostLifetime, HostedInside>();
        // At place 0 this resolver is asked first; a type it does not know falls through to the
        // rest of the chain.
        builder.Services.ConfigureHttpJsonOptions(j => j.SerializerOptions.TypeInfoResolverChain.Insert(0, WireJson.Default));

        IStore store = options.Database is null
            ? new SqliteStore(options.DataDir, options.BusyTimeoutSeconds)
            : new PostgresStore(options.Database);
        try
        {
            await store.MigrateAsync(cancel);
            builder.Services.AddSingleton(store);
            builder.Services.AddSingleton(new MissionRules(MissionBook.Load()));
            builder.Services.AddSingleton(OfferPool.Load());
            builder.Services.AddSingleton(options.Clock);
            builder.Services.AddSingleton(new Leaderboard(store, options.LeaderboardMaxAge));
            builder.Services.AddSingleton(new DailySeed(options.DailySecret));
            builder.Services.AddSingleton(new DailyBoard(store));
            var queue = new RunQueue();
            // Registered while its Workers is still unset; that is filled in further down, just
            // before the app starts.
            builder.Services.AddSingleton(queue);
            // The borders take a moment to read; the server answers everything else meanwhile.
            builder.Services.AddSingleton(Task.Run(CountryShapes.Load));
            RateLimits.Add(builder.Services, options);

            var app = builder.Build();
            // Logged only here because the app's logger does not exist until the app is built.
            if (store is SqliteStore { SetAside: { } damaged })
                app.Logger.LogWarning("the database file was damaged: kept it as {Damaged} and started a fresh database", damaged);
            // Middleware runs in the order added. TrackAsync comes before the forwarded headers
            // are applied, so it sees the address of the connection itself; the request log and
            // the rate limiter come after, and see the client's address a trusted proxy reported.
            app.Use(connections.TrackAsync);
            if (options.TrustedProxies.Count > 0) app.UseForwardedHeaders(TrustedForwarding(options));
            app.UseMiddleware<RequestLog>();
            app.UseRateLimiter();
            // With Api off, only the health and extra endpoints are mapped. The legacy and geocode
            // routes hang from the root, not from /api.
            if (options.Api)
            {
                var api = app.MapGroup("/api");
                AuthEndpoints.Map(api);
                MissionEndpoints.Map(api);
                LeaderboardEndpoints.Map(api);
                RunEndpoints.Map(api);
                DailyEndpoints.Map(api);
                LegacyEndpoints.Map(app);
                GeocodeEndpoints.Map(app);
            }
            HealthEndpoints.Map(app);
            options.ExtraEndpoints?.Invoke(app);

            queue.Workers = StartWorkers(options, store, app.Logger);
            try { await app.StartAsync(cancel); }
            catch
            {
                // The outer catch does not know the workers, so they are stopped here, before it
                // disposes the store they use.
                if (queue.Workers is not null) await queue.Workers.DisposeAsync();
                throw;
            }
            // Read after the start because only then are the real ports known: an address asking
            // for port 0 now shows the port it was given.
            var bound = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses;
            try
            {
                // Whatever source named an address, what was bound is checked once more.
                Transport.Check(bound);
            }
            catch (ArgumentException)
            {
                if (queue.Workers is not null) await queue.Workers.DisposeAsync();
                // The server is already listening here, so it must be stopped as well as disposed.
                // No cancellation is passed, so a cancelled start cannot cut the stop short.
                await app.StopAsync(CancellationToken.None);
                await app.DisposeAsync();
                throw;
            }
            var address = bound.First();
            app.Logger.LogInformation("listening on {Address}", address);
            // Trimming first leaves exactly one slash at the end, whether or not the bound address
            // had one, so relative paths resolve beneath it.
            return new GameServer(app, store, connections, queue.Workers, new Uri(address.TrimEnd('/') + "/"));
        }
        catch
        {
            await store.DisposeAsync();
            connections.Dispose();
            throw;
        }
    }

    // Only the listed proxies are believed, none of the defaults; the chain is walked back to the first address
    // that is not one of them.
    static ForwardedHeadersOptions TrustedForwarding(ServerOptions options)
    {
        // A null limit lifts the default of one hop: with proxies P1 and P2 listed, a request from
        // P1 carrying "client, P2" resolves to client. Call this only with at least one proxy
        // listed, since the middleware skips its check of the sender when both known lists are
        // empty.
        var forwarding = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = null };
        forwarding.KnownIPNetworks.Clear();
        forwarding.KnownProxies.Clear();
        foreach (var proxy in options.TrustedProxies) forwarding.KnownProxies.Add(proxy);
        return forwarding;
    }

    // The embedded database orders its writes through one writer: more workers would only wait on it.
    static VerifyWorkers? StartWorkers(ServerOptions options, IStore store, ILogger log)
    {
        // Zero turns verification off, a positive number demands a game build, and null means one
        // worker if a build is found.
        if (options.VerifyWorkers == 0) return null;
        if (options.VerifyWorkers > 1 && store is SqliteStore) throw new ArgumentException("the embedded database takes one verification worker");
        var game = GameBuild.Find(options.GamePath);
        if (game is null)
        {
            // Only an explicit wish, a worker count or a game path, makes a missing build an
            // error; otherwise the server runs without verifying.
            if (options.VerifyWorkers is not null || options.GamePath is not null)
                throw new ArgumentException($"no game build to verify runs with at {options.GamePath ?? AppContext.BaseDirectory} (--game PATH)");
            log.LogInformation("no game build beside the server: uploaded runs wait for a verifying instance");
            return null;
        }
        log.LogInformation("verifying runs of game version {Version} with {Game}", game.Version, game.Assembly);
        // In one process every upload wakes the worker, so the embedded database is seldom asked for work.
        var idle = store is SqliteStore ? TimeSpan.FromSeconds(10) : TimeSpan.FromSeconds(1);
        // This second DailySeed agrees with the registered one because a seed depends only on the
        // secret and the date.
        return new VerifyWorkers(store, new RunJudge(game, options.VerifyLimits, new DailySeed(options.DailySecret), options.Clock), options.VerifyWorkers ?? 1, options.Clock, log, options.VerifyLease, idle);
    }

    public async ValueTask DisposeAsync()
    {
        // Workers and requests both use the store, so both are stopped before it is disposed.
        if (workers is not null) await workers.DisposeAsync();
        await app.StopAsync();
        await app.DisposeAsync();
        await store.DisposeAsync();
        connections.Dispose();
    }
}
