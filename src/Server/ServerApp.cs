/*
 * Assembles the web application: AddServices registers everything, then Create builds the pipeline
 * and maps the endpoints. A request passes the forwarded headers, RefuseAsync and the rate limiter
 * before it reaches an endpoint. Bucket chooses the client's token bucket for the endpoint's
 * policy. Rate-limit rejections and RefusedRequest exceptions both leave as JSON through
 * Replies.Refused.
 */
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.AspNetCore.DataProtection.KeyManagement;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Options;
using Quorvane.Server.Hosting;
using Quorvane.Server.Protocol;
using Quorvane.Server.Security;
using Quorvane.Server.Storage;

namespace Quorvane.Server;

/// <summary>Builds the backend: storage, key ring, limits and the endpoints.</summary>
public static class ServerApp
{
    /// <summary>
    /// Used twice: for Kestrel's whole body and for a single form value. RequestForm then applies
    /// its tighter limits per field.
    /// </summary>
    private const long MaxBody = 1024 * 1024;

    public static WebApplication Create(WebApplicationBuilder builder)
    {
        AddServices(builder);
        var app = builder.Build();
        // Must come before the rate limiter: Bucket keys on RemoteIpAddress, and without this step
        // clients behind a known proxy would share the proxy's bucket.
        app.UseForwardedHeaders();
        // Only catches what is thrown by steps added after it, so it stays ahead of the endpoints.
        app.Use(RefuseAsync);
        app.UseRateLimiter();
        BackendEndpoints.Map(app);
        RealNameEndpoint.Map(app);
        // Names no rate policy, so frequent probes use up no tokens.
        app.MapGet("/health", HealthAsync);
        return app;
    }

    private static void AddServices(WebApplicationBuilder builder)
    {
        // Request lines carry the real-name query (ID number and name): the hosting log never records them.
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = MaxBody);

        var services = builder.Services;
        services.Configure<ServerOptions>(builder.Configuration.GetSection(ServerOptions.Section));
        services.AddSingleton(provider => ServerStorage.Open(
            provider.GetRequiredService<IOptions<ServerOptions>>().Value,
            provider.GetRequiredService<IConfiguration>().GetConnectionString("Postgres")));
        // Exposes the storage's own Database, so PlayerStore and ServerSecrets work on the same
        // instance.
        services.AddSingleton(provider => provider.GetRequiredService<ServerStorage>().Database);
        services.AddSingleton<PlayerStore>();
        services.AddSingleton<BoardCache>();
        services.AddSingleton<RecordVault>();
        services.AddSingleton<ServerSecrets>();
        services.AddDataProtection().SetApplicationName("Quorvane.Server");
        // The key repository comes from ServerStorage, which exists only once the container is
        // built, so it is set through options with dependencies.
        services.AddOptions<KeyManagementOptions>().Configure<ServerStorage, ILoggerFactory>(
            (keys, storage, logging) => keys.XmlRepository = storage.KeyRepository(logging));
        services.AddHostedService<DatabaseStartup>();

        services.Configure<FormOptions>(form =>
        {
            // Breaking one of these limits makes ReadFormAsync throw InvalidDataException, which
            // RequestForm.ReadAsync turns into a refusal.
            form.ValueLengthLimit = (int)MaxBody;
            form.ValueCountLimit = 32;
            form.KeyLengthLimit = 64;
        });
        services.Configure<ForwardedHeadersOptions>(forwarded =>
            forwarded.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto);
        services.AddRateLimiter(limits =>
        {
            limits.OnRejected = (context, cancel) => RejectAsync(context.HttpContext, cancel);
            // Each policy keeps its own buckets, so a client's reads do not spend its write
            // tokens.
            limits.AddPolicy(BackendEndpoints.ReadPolicy, context => Bucket(context, o => o.Read));
            limits.AddPolicy(BackendEndpoints.WritePolicy, context => Bucket(context, o => o.Write));
            limits.AddPolicy(RealNameEndpoint.Policy, context => Bucket(context, o => o.RealName));
        });
    }

    private static RateLimitPartition<string> Bucket(HttpContext context, Func<RateLimitOptions, BucketOptions> pick)
    {
        var limits = context.RequestServices.GetRequiredService<IOptions<ServerOptions>>().Value.RateLimits;
        if (!limits.Enabled)
            return RateLimitPartition.GetNoLimiter("");
        var bucket = pick(limits);
        // Connections without an address share the bucket with the empty key.
        string client = context.Connection.RemoteIpAddress?.ToString() ?? "";
        // The factory runs only when a client has no bucket yet. Math.Max lifts a configured zero
        // or negative number to 1, because the limiter rejects such values. With the default write
        // settings, 20 requests pass at once, then 2 per second, and an empty bucket is full again
        // after 10 seconds. QueueLimit 0 refuses the excess at once instead of holding it.
        return RateLimitPartition.GetTokenBucketLimiter(client, _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = Math.Max(1, bucket.Burst),
            TokensPerPeriod = Math.Max(1, bucket.PerSecond),
            ReplenishmentPeriod = TimeSpan.FromSeconds(1),
            QueueLimit = 0,
            AutoReplenishment = true,
        });
    }

    private static async ValueTask RejectAsync(HttpContext context, CancellationToken cancel)
    {
        await Replies.Refused(StatusCodes.Status429TooManyRequests, ErrorCodes.TooManyRequests, "too many requests")
            .ExecuteAsync(context);
    }

    private static async Task RefuseAsync(HttpContext context, RequestDelegate next)
    {
        // Once the response has started, its status can no longer change, so the filter lets the
        // exception pass on.
        try
        {
            await next(context);
        }
        catch (RefusedRequest refused) when (!context.Response.HasStarted)
        {
            await Replies.Refused(refused.Status, refused.Err, refused.Message).ExecuteAsync(context);
        }
    }

    private static async Task<IResult> HealthAsync(PlayerStore store, HttpContext context)
    {
        // Only database failures and timeouts become 503; a cancelled request propagates.
        try
        {
            await store.PingAsync(context.RequestAborted);
            return Results.Text("ok");
        }
        catch (Exception failure) when (failure is System.Data.Common.DbException or InvalidOperationException or TimeoutException)
        {
            return Results.Text("database unavailable", statusCode: StatusCodes.Status503ServiceUnavailable);
        }
    }
}
