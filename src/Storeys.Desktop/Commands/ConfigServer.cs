using System.Globalization;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Hosting;
using Storeys.Engine;

namespace Storeys.Desktop.Commands;

/// <summary>
/// A local stand-in for the game's services, on 127.0.0.1 only: <c>GET /config</c> serves a parameters file
/// (read afresh on every request, so an edit shows at once) with an entity tag, answering 304 when the request's
/// If-None-Match names the current one; <c>GET /time</c> answers with a <c>date</c> header, as a time server does.
/// </summary>
public sealed class ConfigServer : IAsyncDisposable
{
    /// <summary>Path of the parameters document.</summary>
    public const string ConfigPath = "/config";

    /// <summary>Path of the time answer.</summary>
    public const string TimePath = "/time";

    private readonly WebApplication app;
    private readonly string file;
    private readonly TextWriter log;
    private readonly object gate = new();
    private string? lastTag;

    private ConfigServer(WebApplication app, string file, TextWriter log, Uri baseAddress)
    {
        this.app = app;
        this.file = file;
        this.log = log;
        BaseAddress = baseAddress;
    }

    /// <summary>The server's root, e.g. http://127.0.0.1:8642/.</summary>
    public Uri BaseAddress { get; }

    /// <summary>Address of the parameters document, for <c>--remote-url</c>.</summary>
    public Uri ConfigAddress => new(BaseAddress, ConfigPath);

    /// <summary>Address of the time answer, for <c>--time-url</c>.</summary>
    public Uri TimeAddress => new(BaseAddress, TimePath);

    /// <summary>Completes when the process is asked to stop (Ctrl+C, SIGTERM).</summary>
    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    /// <summary>Starts serving <paramref name="file"/> on 127.0.0.1:<paramref name="port"/> (0: any free port).</summary>
    public static async Task<ConfigServer> StartAsync(string file, int port, TextWriter log)
    {
        ConfigServer? server = null;
        var (app, root) = await LoopbackHost.StartAsync(port, app =>
        {
            app.MapGet(ConfigPath, context => server!.ServeConfig(context));
            app.MapGet(TimePath, context => ServeTime(context));
        }).ConfigureAwait(false);
        server = new ConfigServer(app, Path.GetFullPath(file), log, root);
        return server;
    }

    /// <inheritdoc />
    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }

    private async Task ServeConfig(HttpContext context)
    {
        byte[] body;
        try
        {
            body = await File.ReadAllBytesAsync(file, context.RequestAborted).ConfigureAwait(false);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Note($"{file} cannot be read ({error.Message}); answered 503");
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            await context.Response.WriteAsync($"{Path.GetFileName(file)} cannot be read\n").ConfigureAwait(false);
            return;
        }

        var tag = "\"" + Convert.ToHexStringLower(SHA256.HashData(body))[..16] + "\"";
        lock (gate)
        {
            if (tag != lastTag) Note(lastTag == null ? $"serving {file} ({body.Length} bytes, ETag {tag})" : $"{file} changed ({body.Length} bytes, ETag {tag})");
            lastTag = tag;
        }

        context.Response.Headers.ETag = tag;
        context.Response.Headers.CacheControl = "no-cache";
        if (Matches(context.Request.Headers.IfNoneMatch.ToString(), tag))
        {
            context.Response.StatusCode = StatusCodes.Status304NotModified;
            return;
        }

        context.Response.ContentType = "application/json";
        context.Response.ContentLength = body.Length;
        await context.Response.Body.WriteAsync(body, context.RequestAborted).ConfigureAwait(false);
    }

    private static Task ServeTime(HttpContext context)
    {
        // Stamped from the game clock, so a test can ask for a fixed time.
        context.Response.Headers.Date = GameClock.UtcNow.ToString("r", CultureInfo.InvariantCulture);
        context.Response.Headers.CacheControl = "no-store";
        context.Response.StatusCode = StatusCodes.Status204NoContent;
        return Task.CompletedTask;
    }

    private static bool Matches(string ifNoneMatch, string tag)
    {
        if (string.IsNullOrWhiteSpace(ifNoneMatch)) return false;
        foreach (var part in ifNoneMatch.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = part.StartsWith("W/", StringComparison.Ordinal) ? part[2..] : part;
            if (candidate == "*" || candidate == tag) return true;
        }

        return false;
    }

    private void Note(string line)
    {
        lock (gate) log.WriteLine($"serve-config: {line}");
    }
}
