using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Storeys.Desktop.Commands;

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
        OtlpTestReceiver? receiver = null;
        var (app, root) = await LoopbackHost.StartAsync(0, app => app.MapPost("/v1/logs", async (HttpContext context) =>
        {
            using var body = new MemoryStream();
            await context.Request.Body.CopyToAsync(body);
            receiver!.requests.Add((context.Request.ContentType ?? "", body.ToArray()));
            // An empty ExportLogsServiceResponse: full success.
            return Results.Bytes(Array.Empty<byte>(), "application/x-protobuf");
        }));
        receiver = new OtlpTestReceiver(app) { LogsEndpoint = new Uri(root, "/v1/logs") };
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
