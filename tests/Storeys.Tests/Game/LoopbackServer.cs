using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Storeys.Desktop.Commands;
using Storeys.Engine;

namespace Storeys.Tests.Game;

/// <summary>A Kestrel server on 127.0.0.1 (a free port) that answers every request with the test's handler and counts them.</summary>
public sealed class LoopbackServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private int requests;

    private LoopbackServer(WebApplication app) => this.app = app;

    /// <summary>The server's root address.</summary>
    public Uri BaseAddress { get; private set; } = null!;

    /// <summary>Requests received so far.</summary>
    public int Requests => Volatile.Read(ref requests);

    /// <summary>The If-None-Match of the last request, or null.</summary>
    public string? LastIfNoneMatch { get; private set; }

    /// <summary>An address on the server.</summary>
    public Uri At(string path) => new(BaseAddress, path);

    public static async Task<LoopbackServer> StartAsync(RequestDelegate handler)
    {
        LoopbackServer? server = null;
        var (app, root) = await LoopbackHost.StartAsync(0, app => app.Run(context =>
        {
            Interlocked.Increment(ref server!.requests);
            server.LastIfNoneMatch = context.Request.Headers.IfNoneMatch.Count > 0 ? context.Request.Headers.IfNoneMatch.ToString() : null;
            return handler(context);
        }), shutdownTimeout: TimeSpan.FromSeconds(1));
        server = new LoopbackServer(app) { BaseAddress = root };
        return server;
    }

    /// <summary>A handler that never answers (until the client gives up).</summary>
    public static Task NeverAnswer(HttpContext context) => Task.Delay(Timeout.Infinite, context.RequestAborted).ContinueWith(_ => { });

    /// <summary>A handler that answers <paramref name="status"/> with a JSON body.</summary>
    public static RequestDelegate Json(string body, int status = 200) => context =>
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json";
        return context.Response.WriteAsync(body);
    };

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds or <paramref name="seconds"/> of real time have passed.</summary>
    public static async Task<bool> PumpUntil(EngineHost host, Func<bool> condition, double seconds = 10)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed.TotalSeconds > seconds) return false;
            host.Step();
            await Task.Delay(2);
        }

        return true;
    }
}
