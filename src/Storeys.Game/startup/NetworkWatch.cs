namespace Storeys.Game.Startup;

/// <summary>
/// Puts the connection watch into the game scene: the closed <see cref="NetworkErrorPanel"/> always, and the
/// <see cref="NetworkListener"/> when <see cref="Enabled"/> (the game sets it; tests, the bot and the benchmark
/// leave it off so their runs never depend on this machine's network).
/// </summary>
public static class NetworkWatch
{
    /// <summary>Name of the listener's scene object.</summary>
    public const string ListenerName = "NetworkListener";

    /// <summary>Whether game scenes get a listener (off until the game's boot turns it on).</summary>
    public static bool Enabled { get; set; }

    /// <summary>Builds the panel and, when enabled, the listener into the scene being built.</summary>
    public static void Build()
    {
        NetworkErrorPanel.Build();
        if (Enabled) new GameObject(ListenerName).AddComponent<NetworkListener>();
    }

    /// <summary>Turns the listener off again (tests, a new boot).</summary>
    public static void Reset() => Enabled = false;
}
