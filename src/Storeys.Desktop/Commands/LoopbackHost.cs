using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Storeys.Desktop.Commands;

/// <summary>A quiet Kestrel server on 127.0.0.1 only: the local stand-ins for the game's services start here.</summary>
public static class LoopbackHost
{
    /// <summary>
    /// Starts a server on 127.0.0.1:<paramref name="port"/> (0: any free port) answering with what
    /// <paramref name="map"/> sets up, and gives it with its root address (ending in a slash).
    /// <paramref name="shutdownTimeout"/>, when given, bounds how long stopping waits for open requests.
    /// </summary>
    public static async Task<(WebApplication App, Uri BaseAddress)> StartAsync(int port, Action<WebApplication> map, TimeSpan? shutdownTimeout = null)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        if (shutdownTimeout is { } timeout) builder.WebHost.UseShutdownTimeout(timeout);
        builder.WebHost.UseKestrel(options =>
        {
            options.AddServerHeader = false;
            options.Listen(IPAddress.Loopback, port);
        });
        var app = builder.Build();
        map(app);
        await app.StartAsync().ConfigureAwait(false);

        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
            ?? throw new IOException("the server reports no address");
        return (app, new Uri(bound.TrimEnd('/') + "/"));
    }
}
