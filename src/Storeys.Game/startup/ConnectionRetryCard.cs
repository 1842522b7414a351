using System.Numerics;

namespace Storeys.Game.Startup;

/// <summary>
/// The content both "No connection" pop-ups share (the game scene's <see cref="NetworkErrorPanel"/> and the start-up's
/// <see cref="SDKNetworkFailedPanel"/>): a message and a retry button, and no close button, since the only way out is
/// a retry that finds the connection (Escape finds nothing to press).
/// </summary>
public static class ConnectionRetryCard
{
    /// <summary>Name of the retry button.</summary>
    public const string RetryButtonName = "RetryConnectionButton";

    /// <summary>Toast shown after a retry that found no connection.</summary>
    public const string FailedMessage = "Internet connection failed!";

    /// <summary>Title of the card.</summary>
    public const string Title = "No connection";

    /// <summary>The card's size in canvas units.</summary>
    public static readonly Vector2 CardSize = new(820f, 600f);

    /// <summary>The ribbon's colours.</summary>
    public static (Color Face, Color Shade) RibbonColors => (UiKit.Red, Color.FromHex("#B8322E"));

    /// <summary>Fills <paramref name="content"/> of <paramref name="panel"/> and returns the retry button, which calls <paramref name="retry"/>.</summary>
    public static Button Fill(PopupPanel panel, RectTransform content, Action retry)
    {
        if (panel.closeButton != null)
        {
            panel.closeButton.gameObject.SetActive(false);
            panel.closeButton = null;
        }

        // Canvas y runs down: the message under the ribbon, the button at the card's foot.
        var text = UiKit.Node("Message", content, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(700f, 160f), new Vector2(0.5f, 0f));
        var message = UiKit.Label(text, "Check your internet connection, then try again.", 52f, UiKit.Ink);
        message.wrap = true;
        message.autoSize = true;
        message.minFontSize = 36f;
        message.maxFontSize = 52f;
        var button = UiKit.Button(RetryButtonName, content, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(480f, 150f),
            "Retry", UiKit.Green, UiKit.GreenShade, icon: "refresh");
        ((RectTransform)button.transform).pivot = new Vector2(0.5f, 1f);
        button.onClick.AddListener(retry);
        return button;
    }
}
