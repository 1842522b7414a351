using System.Collections;
using System.Numerics;

namespace Storeys.Game.Meta;

/// <summary>
/// The daily gift: when the home screen starts and a gift is due, a row of day cards with today's highlighted and
/// earlier days ticked, and one claim button. The claim stores the day and its time and pays the gift in the same
/// moment (the icons then only show it), then the panel closes. Every way the feature ends at a start raises
/// <see cref="ActionManager.DailyGiftPanelStateCompleted"/> once, which the wheel of fortune waits for.
/// </summary>
public sealed class DailyGiftPanel : PopupPanel
{
    /// <summary>Name of the panel.</summary>
    public const string ObjectName = "DailyGiftPanel";

    /// <summary>Name of the claim button.</summary>
    public const string ClaimButtonName = "DailyGiftClaimButton";

    /// <summary>How the gift's icons fly.</summary>
    public static readonly FlySettings Fly = new(1f, 8, 1, "daily_gift");

    private static readonly Vector2 SmallCard = new(200f, 270f);
    private static readonly Vector2 LargeCard = new(420f, 270f);

    /// <summary>The claim button.</summary>
    public Button? claimButton;

    /// <summary>The parent of the card groups.</summary>
    public RectTransform? cardsParent;

    /// <summary>The cards made, in day order.</summary>
    public readonly List<DailyGiftProduct> createdGiftButtons = new();

    /// <summary>Today's card.</summary>
    public DailyGiftProduct? activeProductItem;

    private bool completed;
    private bool claiming;

    /// <summary>True once this start's daily gift has ended (raised <see cref="ActionManager.DailyGiftPanelStateCompleted"/>).</summary>
    public bool IsCompleted => completed;

    /// <summary>The last decision made at this start.</summary>
    public DailyGiftDecision? Decision { get; private set; }

    /// <inheritdoc/>
    public override PanelOptions Options => PanelOptions.Popup with { CurrenciesAbove = true };

    /// <inheritdoc/>
    protected override string Title => "Daily Gift";

    /// <inheritdoc/>
    protected override Vector2 CardSize => new(960f, 1040f);

    /// <summary>Builds the closed panel into the scene being built.</summary>
    public static DailyGiftPanel Build() => Create<DailyGiftPanel>(ObjectName);

    /// <inheritdoc/>
    protected override void BuildContent(RectTransform content)
    {
        cardsParent = UiKit.Node("Cards", content, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(880f, 580f), new Vector2(0.5f, 0f));
        var stack = cardsParent.gameObject.AddComponent<StackLayout>();
        stack.axis = RectTransform.Axis.Vertical;
        stack.spacing = 24f;
        stack.childAlignment = TextAnchor.UpperCenter;
        claimButton = UiKit.Button(ClaimButtonName, content, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(520f, 150f), "Claim", UiKit.Green, UiKit.GreenShade, icon: "gift");
        claimButton.onClick.AddListener(Claim);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        var remote = RemoteManager.Instance;
        if (!remote.DailyGiftPanelActive)
        {
            Complete("the daily gift is switched off");
            return;
        }

        var days = EnumUtils.ConvertDailyGiftRemoteKey(remote.DailyGiftFunnel, out _);
        var gifts = DailyGiftCatalog.Resolve(days, DailyGiftCatalog.LoadAssets());
        if (gifts.Count == 0)
        {
            Complete("no daily gift of the day list has an asset");
            return;
        }

        NetworkConnection.GetInternetTime((_, now) =>
        {
            if (gameObject.IsDestroyed) return;
            Decide(LocalTime(now), gifts);
        });
    }

    /// <summary>Pulses the claim button while the panel is shown (it rests while motion is reduced).</summary>
    protected override void Update()
    {
        if (claimButton == null || !IsOpen) return;
        float pulse = claiming || ReducedMotion.On ? 1f : 1f + 0.05f * MathF.Sin(Time.unscaledTime * MathF.PI * 2f);
        claimButton.transform.localScale = new Vector3(pulse, pulse, 1f);
    }

    /// <summary>The server's UTC time in the player's time zone (device times are local already).</summary>
    public static DateTime LocalTime(DateTime now)
    {
        if (DailyGiftSchedule.IsUnknown(now) || now.Kind != DateTimeKind.Utc) return now;
        return TimeZoneInfo.ConvertTimeFromUtc(now, GameClock.Provider.LocalTimeZone);
    }

    private void Decide(DateTime now, List<DailyGiftItemScriptable> gifts)
    {
        int made = BuildCards(gifts, DailyGiftSchedule.ValidIndex(PrefManager.GetDailyGiftIndex(), gifts.Count), dryRun: true);
        var decision = DailyGiftSchedule.Decide(now, PrefManager.GetDailyGiftTime(), PrefManager.GetDailyGiftIndex(), made);
        Decision = decision;
        if (decision.TimeUnknown)
        {
            Complete("the time is unknown, so no daily gift is decided");
            return;
        }

        if (!decision.IsDue || made == 0)
        {
            Complete(made == 0 ? "no card could be placed" : null);
            return;
        }

        PrefManager.SetDailyGiftIndex(decision.DayIndex);
        BuildCards(gifts, decision.DayIndex, dryRun: false);
        if (activeProductItem == null)
        {
            Complete("today's card is missing");
            return;
        }

        if (!Open()) Complete("the panel could not open");
    }

    // Places the cards group by group; a group that offers no slot ends the row. Returns the number of cards placed.
    private int BuildCards(List<DailyGiftItemScriptable> gifts, int today, bool dryRun)
    {
        var settings = DailyGiftPanelSettings.Load();
        ProductTemplate? group = null;
        RectTransform? row = null;
        int placed = 0;
        for (int i = 0; i < gifts.Count; i++)
        {
            var slot = group?.GetSlot();
            if (slot == null)
            {
                group = settings.NewGroup();
                slot = group.GetSlot();
                if (slot == null)
                {
                    if (!dryRun) PlatformLog.Warning($"{DailyGiftPanelSettings.AssetName}: a card group has no slot; {gifts.Count - placed} daily gift card(s) left out");
                    break;
                }

                row = dryRun ? null : NewRow();
            }

            if (!dryRun && row != null)
            {
                var card = DailyGiftProduct.Create(row, slot.buttonType == StoreButtonType.Small ? SmallCard : LargeCard, i + 1);
                card.Init(gifts[i], collected: i < today, active: i == today, day: i + 1);
                createdGiftButtons.Add(card);
                if (i == today) activeProductItem = card;
            }

            placed++;
        }

        return placed;
    }

    private RectTransform NewRow()
    {
        var row = UiKit.Node("CardGroup", cardsParent!, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(880f, SmallCard.Y));
        var stack = row.gameObject.AddComponent<StackLayout>();
        stack.axis = RectTransform.Axis.Horizontal;
        stack.spacing = 20f;
        stack.childAlignment = TextAnchor.MiddleCenter;
        return row;
    }

    /// <summary>Claims today's card: stores the next day and the claim's time and pays the gift together.</summary>
    public void Claim()
    {
        if (claiming || activeProductItem?.itemScriptable is not { } gift) return;
        claiming = true;
        if (claimButton != null) claimButton.interactable = false;
        NetworkConnection.GetInternetTime((_, now) =>
        {
            if (gameObject.IsDestroyed) return;
            var local = LocalTime(now);
            if (DailyGiftSchedule.IsUnknown(local))
            {
                PlatformLog.Warning("Daily gift: the time is unknown; the claim is not stored and the gift stays due");
                Close();
                return;
            }

            PrefManager.SetDailyGiftTime(local);
            PrefManager.SetDailyGiftIndex(DailyGiftSchedule.Next(createdGiftButtons.IndexOf(activeProductItem), createdGiftButtons.Count));
            activeProductItem.SetCollected(true);
            FB_Init.Instance.DailyGiftCollected(gift.productName);
            var from = activeProductItem.transform.position;
            GiftPayout.Pay(gift.productName, gift.giftData ?? Array.Empty<GiftData>(), from, Fly, this, () =>
            {
                if (!gameObject.IsDestroyed) Close();
            });
        });
    }

    /// <inheritdoc/>
    protected override void Closed() => Complete(null);

    private void Complete(string? why)
    {
        if (completed) return;
        completed = true;
        if (why != null) PlatformLog.Info("Daily gift: " + why);
        ActionManager.DailyGiftPanelStateCompleted?.Invoke();
    }
}
