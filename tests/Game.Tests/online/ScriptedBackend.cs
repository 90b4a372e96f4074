/*
 * Runs a real web server inside the test process and answers each request with whatever Reply
 * returns for its path. A request is recorded in Received and Forms before Reply is called, so it
 * counts even when the scripted answer is an error. Handlers run on server threads while the test
 * reads, hence the concurrent queues. Reply can be swapped in mid-test and applies from the next
 * request.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Game.Tests.Online;

/// <summary>A loopback HTTP server whose replies a test writes: (status, body) by request path.</summary>
internal sealed class ScriptedBackend : IDisposable
{
    private readonly WebApplication _app;

    public ScriptedBackend()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system pick a free port, so the actual address can be read only after
        // StartAsync.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        _app = builder.Build();
        _app.Run(async context =>
        {
            string path = context.Request.Path.Value ?? "";
            string form = await new StreamReader(context.Request.Body).ReadToEndAsync();
            Received.Enqueue(path);
            Forms.Enqueue(path + "?" + form);
            var (status, body) = Reply(path);
            context.Response.StatusCode = status;
            await context.Response.WriteAsync(body);
        });
        _app.StartAsync().GetAwaiter().GetResult();
        Address = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
    }

    public string Address { get; }

    public Func<string, (int Status, string Body)> Reply { get; set; } = _ => (200, "{}");

    public ConcurrentQueue<string> Received { get; } = new();

    /// <summary>Each request as its path, "?" and its form body.</summary>
    public ConcurrentQueue<string> Forms { get; } = new();

    public void Dispose()
    {
        _app.StopAsync().GetAwaiter().GetResult();
        ((IDisposable)_app).Dispose();
    }
}
