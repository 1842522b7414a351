namespace Storeys.Game.Scenes;

/// <summary>A line under the logo saying what the start-up is doing, while it takes longer than the logo.</summary>
public sealed class StartupStatusText : Component
{
    /// <summary>The text shown.</summary>
    public Text? label;

    private StartupState? shown;

    /// <summary>The line for <paramref name="state"/>.</summary>
    public static string TextOf(StartupState state) => state switch
    {
        StartupState.NotStarted or StartupState.CheckingConnection => "Connecting...",
        StartupState.ConnectionFailed => "No connection",
        StartupState.LoadingConfiguration or StartupState.WaitingForLogo => "Loading...",
        _ => "Starting...",
    };

    /// <inheritdoc/>
    protected override void Update()
    {
        var state = VelkoraGamesCore.Instance?.State ?? StartupState.NotStarted;
        if (state == shown || label == null) return;
        shown = state;
        label.text = TextOf(state);
    }
}
