using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Vexlane.Server.Endpoints;
using Vexlane.Server.Game;
using Vexlane.Server.Geo;
using Vexlane.Server.Security;
using Vexlane.Server.Storage;

namespace Vexlane.Server;

/// <summary>One running server: started by the command line or inside the game's own process.</summary>
public sealed class GameServer : IAsyncDisposable
{
    public const int MaxBodyBytes = 4096;

    readonly WebApplication app;
    readonly IStore store;

    GameServer(WebApplication app, IStore store, Uri address)
    {
        this.app = app;
        this.store = store;
        Address = address;
    }

    /// <summary>The first address listened on, ending in "/".</summary>
    public Uri Address { get; }

    public static async Task<GameServer> StartAsync(ServerOptions options, CancellationToken cancel = default)
    {
        var urls = options.Urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Transport.Check(urls);
        if (options.Database is null && string.IsNullOrWhiteSpace(options.DataDir))
            throw new ArgumentException("a data folder is needed for the embedded database");

        var https = urls.Any(u => u.StartsWith("https:", StringComparison.OrdinalIgnoreCase));
        if (https && options.CertificatePath is null) throw new ArgumentException("https addresses need a certificate (--cert)");

        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.Logging.SetMinimumLevel(options.LogLevel);
        // The host's own chatter stays out; our request lines say what happened.
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        options.ConfigureLogging?.Invoke(builder.Logging);
        builder.WebHost.UseUrls(urls);
        if (https) builder.WebHost.UseKestrelHttpsConfiguration();
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Limits.MaxRequestBodySize = MaxBodyBytes;
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            k.Limits.MaxRequestLineSize = 8 * 1024;
            if (https)
            {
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
        builder.Services.AddSingleton<Microsoft.Extensions.Hosting.IHostLifetime, HostedInside>();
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
            builder.Services.AddSingleton(s => new Leaderboard(store, options.LeaderboardMaxAge, s.GetRequiredService<ILogger<Leaderboard>>()));
            // The borders take a moment to read; the server answers everything else meanwhile.
            builder.Services.AddSingleton(Task.Run(CountryShapes.Load));
            RateLimits.Add(builder.Services, options);

            var app = builder.Build();
            app.UseMiddleware<RequestLog>();
            app.UseRateLimiter();
            var api = app.MapGroup("/api");
            AuthEndpoints.Map(api);
            MissionEndpoints.Map(api);
            LeaderboardEndpoints.Map(api);
            DailyEndpoints.Map(api, new DailySeed(options.DailySecret), options.Clock);
            LegacyEndpoints.Map(app);
            GeocodeEndpoints.Map(app);
            HealthEndpoints.Map(app);

            await app.StartAsync(cancel);
            var address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
            app.Logger.LogInformation("listening on {Address}", address);
            return new GameServer(app, store, new Uri(address.TrimEnd('/') + "/"));
        }
        catch
        {
            await store.DisposeAsync();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        await store.DisposeAsync();
    }
}
