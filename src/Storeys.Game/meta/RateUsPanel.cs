using System.Numerics;

namespace Storeys.Game.Meta;

/// <summary>
/// The desktop's review dialog, "Rate Storeys": five stars, "Later" and "Rate". There is no store on the desktop, so
/// "Rate" logs the answer and remembers it ("rate_us_rated"); "Later", the close button and Escape only close it.
/// <see cref="RateUsRequest"/> opens it once per install.
/// </summary>
public sealed class RateUsPanel : PopupPanel
{
    /// <summary>Name of the panel.</summary>
    public const string ObjectName = "RateUsPanel";

    /// <summary>Name of the "Later" button.</summary>
    public const string LaterButtonName = "RateUsLaterButton";

    /// <summary>Name of the "Rate" button.</summary>
    public const string RateButtonName = "RateUsRateButton";

    /// <summary>True once the player has answered "Rate".</summary>
    public static bool IsRated => PrefManager.Store.GetInt(PrefKeys.RateUsRated, 0) == 1;

    /// <inheritdoc/>
    protected override string Title => "Rate Storeys";

    /// <inheritdoc/>
    protected override Vector2 CardSize => new(820f, 700f);

    /// <inheritdoc/>
    protected override void BuildContent(RectTransform content)
    {
        var column = UiKit.Fill("Column", content);
        var stack = column.gameObject.AddComponent<StackLayout>();
        stack.spacing = 30f;
        stack.childAlignment = TextAnchor.UpperCenter;

        var prompt = UiKit.Node("Prompt", column, Vector2.Zero, Vector2.Zero, new Vector2(700f, 130f));
        UiKit.Label(prompt, "Enjoying Storeys?\nTell us with a rating!", 52f, UiKit.Ink);

        var stars = UiKit.Node("Stars", column, Vector2.Zero, Vector2.Zero, new Vector2(700f, 110f));
        var starStack = stars.gameObject.AddComponent<StackLayout>();
        starStack.axis = RectTransform.Axis.Horizontal;
        starStack.spacing = 18f;
        starStack.childAlignment = TextAnchor.MiddleCenter;
        for (int i = 0; i < 5; i++) UiKit.Icon(UiKit.Node("Star" + i, stars, Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f)), "star", UiKit.Gold);

        var buttons = UiKit.Node("Buttons", column, Vector2.Zero, Vector2.Zero, new Vector2(700f, 130f));
        var buttonStack = buttons.gameObject.AddComponent<StackLayout>();
        buttonStack.axis = RectTransform.Axis.Horizontal;
        buttonStack.spacing = 40f;
        buttonStack.childAlignment = TextAnchor.MiddleCenter;
        var later = UiKit.Button(LaterButtonName, buttons, Vector2.Zero, Vector2.Zero, new Vector2(300f, 120f), "Later", UiKit.Blue, UiKit.BlueShade, 56f);
        later.onClick.AddListener(() => Close());
        var rate = UiKit.Button(RateButtonName, buttons, Vector2.Zero, Vector2.Zero, new Vector2(300f, 120f), "Rate", UiKit.Green, UiKit.GreenShade, 56f, "star");
        rate.onClick.AddListener(Rate);
    }

    private void Rate()
    {
        PrefManager.Store.SetInt(PrefKeys.RateUsRated, 1);
        PlatformLog.Info("Rate us: the player chose Rate (no store on the desktop; the answer is remembered)");
        Close();
    }
}
