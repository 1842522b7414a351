using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Storeys.Tests.Game.Startup;

/// <summary>
/// A local stand-in for an OpenTelemetry collector: an HTTP server on 127.0.0.1 (a free port) that accepts
/// OTLP/HTTP protobuf at /v1/logs, answers with an empty export response and keeps every request body.
/// </summary>
public sealed class OtlpTestReceiver : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly BlockingCollection<(string ContentType, byte[] Body)> requests = new();

    private OtlpTestReceiver(WebApplication app) => this.app = app;

    /// <summary>The logs endpoint's address.</summary>
    public Uri LogsEndpoint { get; private set; } = null!;

    public static async Task<OtlpTestReceiver> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        var receiver = new OtlpTestReceiver(app);
        app.MapPost("/v1/logs", async (HttpContext context) =>
        {
            using var body = new MemoryStream();
            await context.Request.Body.CopyToAsync(body);
            receiver.requests.Add((context.Request.ContentType ?? "", body.ToArray()));
            // An empty ExportLogsServiceResponse: full success.
            return Results.Bytes(Array.Empty<byte>(), "application/x-protobuf");
        });
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        receiver.LogsEndpoint = new Uri(new Uri(address), "/v1/logs");
        return receiver;
    }

    /// <summary>The next request's content type and body, or null when none arrives within <paramref name="timeout"/>.</summary>
    public (string ContentType, byte[] Body)? Next(TimeSpan timeout) => requests.TryTake(out var request, timeout) ? request : null;

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        requests.Dispose();
    }
}
