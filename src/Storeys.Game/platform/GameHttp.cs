using System.Net;

namespace Storeys.Game.Platform;

/// <summary>
/// The one way out to the network: every HTTP request of the game is sent through <see cref="Client"/>, whose
/// innermost handler comes from <see cref="HandlerFactory"/>. Tests hand in their own handler (or point the game
/// at a server on loopback); time-outs and retries are added per request by <see cref="HttpGet"/>, not here.
/// </summary>
public static class GameHttp
{
    private static Func<HttpMessageHandler> handlerFactory = CreateSystemHandler;
    private static HttpClient? client;

    /// <summary>Makes the handler under the shared client; setting it drops the client built with the old one.</summary>
    public static Func<HttpMessageHandler> HandlerFactory
    {
        get => handlerFactory;
        set
        {
            handlerFactory = value ?? throw new ArgumentNullException(nameof(value));
            DropClient();
        }
    }

    /// <summary>The shared client, made on first use. Its own time-out is off: each request carries its policy's.</summary>
    public static HttpClient Client => client ??= new HttpClient(handlerFactory(), disposeHandler: true)
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Puts the system handler back and drops the shared client (requests still under way fail as connection errors).</summary>
    public static void Reset()
    {
        handlerFactory = CreateSystemHandler;
        DropClient();
    }

    private static void DropClient()
    {
        client?.Dispose();
        client = null;
    }

    private static SocketsHttpHandler CreateSystemHandler() => new()
    {
        ConnectTimeout = TimeSpan.FromSeconds(5),
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 3,
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        UseCookies = false,
    };
}
