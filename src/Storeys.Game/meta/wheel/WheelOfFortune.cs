using System.Collections;
using System.Numerics;

namespace Storeys.Game.Meta;

/// <summary>
/// The wheel of fortune: eight slots, a free first spin and later spins for a rewarded video. A spin turns the wheel
/// ten full turns plus the prize's offset over five seconds while the pointer ticks over the slot borders. The prize
/// is decided, counted ("spin_count") and paid when the spin starts, so a game closed mid-spin loses nothing; the
/// counters show it when the wheel stops.
/// </summary>
public sealed class WheelOfFortune : PopupPanel
{
    /// <summary>Name of the panel.</summary>
    public const string ObjectName = "WheelPanel";

    /// <summary>Name of the free-spin button.</summary>
    public const string FreeSpinButtonName = "WheelFreeSpinButton";

    /// <summary>Name of the spin-for-a-video button.</summary>
    public const string AdSpinButtonName = "WheelAdSpinButton";

    /// <summary>Seconds a spin takes.</summary>
    public const float SpinSeconds = 5f;

    /// <summary>Real seconds before a spin that starts by itself.</summary>
    public const float AutomaticSpinDelay = 0.61f;

    private const float Radius = 250f;

    /// <summary>The wheel's content (a copy of the asset).</summary>
    public WheelData? cloneWheelData;

    /// <summary>The turning wheel.</summary>
    public RectTransform? wheel;

    /// <summary>The pointer.</summary>
    public RectTransform? indicator;

    /// <summary>The slots on the wheel's face, in data order.</summary>
    public readonly List<WheelSlot> slots = new();

    /// <summary>The free-spin button.</summary>
    public Button? freeSpinButton;

    /// <summary>The spin-for-a-video button.</summary>
    public Button? spinAdButton;

    /// <summary>The last prize.</summary>
    public WheelSlotInfo? activeSlotInfo;

    private RewardFlight? heldPrize;
    private float lastTickPhase;

    /// <summary>True while the wheel turns.</summary>
    public bool IsSpinning { get; private set; }

    /// <summary>The wheel's turn so far in degrees (clockwise on screen).</summary>
    public float WheelDegrees { get; private set; }

    /// <summary>Ticks the pointer made in the last spin.</summary>
    public int TickCount { get; private set; }

    /// <inheritdoc/>
    public override PanelOptions Options => PanelOptions.Popup with { CurrenciesAbove = true };

    /// <inheritdoc/>
    protected override string Title => "Lucky Wheel";

    /// <inheritdoc/>
    protected override Vector2 CardSize => new(900f, 1120f);

    /// <summary>Builds the closed wheel into the scene being built; null without wheel content.</summary>
    public static WheelOfFortune? Build()
    {
        if (!Content.Exists(WheelData.AssetName))
        {
            PlatformLog.Warning($"{WheelData.AssetName}: not found; the wheel of fortune is left out");
            return null;
        }

        var panel = Create<WheelOfFortune>(ObjectName);
        if (panel.cloneWheelData != null) return panel;
        GameObject.Destroy(panel.gameObject);
        return null;
    }

    /// <inheritdoc/>
    protected override void BuildContent(RectTransform content)
    {
        cloneWheelData = WheelData.Load();
        if (cloneWheelData == null) return;
        var face = UiKit.Node("Wheel", content, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(Radius * 2.3f, Radius * 2.3f));
        wheel = face;
        UiKit.Panel(UiKit.Fill("Rim", face), UiKit.BlueShade, Radius * 1.15f);
        UiKit.Panel(UiKit.Fill("Face", face, 22f), Color.FromHex("#FFF6E0"), Radius * 1.15f - 22f);
        var data = cloneWheelData!;
        for (int i = 0; i < data.wheelSlots.Length; i++)
        {
            // Slot i sits 45 × i degrees anticlockwise from the pointer, so turning the wheel clockwise by that brings it up.
            float angle = -45f * i * MathF.PI / 180f;
            var node = UiKit.Node("Slot" + i, face, new Vector2(0.5f, 0.5f), new Vector2(MathF.Sin(angle) * Radius * 0.72f, -MathF.Cos(angle) * Radius * 0.72f), new Vector2(150f, 150f));
            node.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            UiKit.Panel(node, i % 2 == 0 ? Color.FromHex("#FFE39A") : Color.FromHex("#BFE3FF"), 40f);
            var slot = node.gameObject.AddComponent<WheelSlot>();
            slot.icon = UiKit.Icon(UiKit.Node("Icon", node, new Vector2(0.5f, 0.5f), new Vector2(0f, -18f), new Vector2(80f, 80f)), "gift", UiKit.Orange);
            slot.amountText = UiKit.Label(UiKit.Node("Amount", node, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(140f, 46f)), "", 38f, UiKit.Ink);
            slot.Init(data.wheelSlots[i]);
            slots.Add(slot);
        }

        UiKit.Icon(UiKit.Node("Hub", face, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f)), "star", UiKit.Gold);
        indicator = UiKit.Node("Pointer", content, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(90f, 110f), new Vector2(0.5f, 0f));
        UiKit.Panel(indicator, UiKit.Red, 30f);
        UiKit.Icon(UiKit.Node("Arrow", indicator, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(60f, 60f)), "circle", Color.White);

        freeSpinButton = UiKit.Button(FreeSpinButtonName, content, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(520f, 150f), "Free Spin", UiKit.Green, UiKit.GreenShade, icon: "wheel");
        freeSpinButton.onClick.AddListener(FreeSpin);
        spinAdButton = UiKit.Button(AdSpinButtonName, content, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(520f, 150f), "Spin", UiKit.Orange, UiKit.OrangeShade, icon: "video");
        spinAdButton.onClick.AddListener(WheelRewardAd);
        if (closeButton != null)
        {
            closeButton.onClick.RemoveAllListeners();
            closeButton.onClick.AddListener(ExitButton);
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        ActionManager.OnSpinPanelStatusChanged += OnSpinPanelStatusChanged;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.OnSpinPanelStatusChanged -= OnSpinPanelStatusChanged;
        if (heldPrize != null) MoneyParticle.Show(heldPrize);
        base.OnDestroy();
    }

    private void OnSpinPanelStatusChanged(CallbackStatus status, bool automaticSpin)
    {
        if (status != CallbackStatus.Start)
        {
            if (!IsSpinning) Close();
            return;
        }

        if (!IsOpen && !Open()) return;
        if (automaticSpin && PrefManager.AllTimeSpinCount == 0)
        {
            SetButtons(spinning: true);
            StartCoroutine(SpinLater());
        }
    }

    /// <inheritdoc/>
    protected override void Opened()
    {
        FB_Init.Instance.SpinPanelOpened();
        foreach (var slot in slots) if (slot.slotInfo != null) slot.Init(slot.slotInfo);
        if (wheel != null) wheel.localRotation = Quaternion.Identity;
        SetButtons(IsSpinning);
    }

    private IEnumerator SpinLater()
    {
        yield return new WaitForSecondsRealtime(AutomaticSpinDelay);
        FreeSpin();
    }

    /// <summary>The free spin (the first spin ever).</summary>
    public void FreeSpin()
    {
        if (IsSpinning) return;
        if (PrefManager.AllTimeSpinCount > 0)
        {
            SetButtons(false);
            return;
        }

        FB_Init.Instance.SpinFreeSpin();
        Spin();
    }

    /// <summary>A spin for a rewarded video: the wheel turns only when the video was watched to the end.</summary>
    public void WheelRewardAd()
    {
        if (IsSpinning) return;
        if (ActionManager.ShowRewardedAd is not { } show)
        {
            ActionManager.ShowToastMessage?.Invoke("No video available right now");
            return;
        }

        show(null, (result, _) =>
        {
            if (result != RewardedAdResult.Succeeded || IsSpinning || gameObject.IsDestroyed) return;
            FB_Init.Instance.SpinRewardedSpin();
            Spin();
        }, false);
    }

    /// <summary>Leaves the wheel (not while it turns).</summary>
    public void ExitButton()
    {
        if (IsSpinning) return;
        FB_Init.Instance.SpinPanelClosed();
        ActionManager.OnSpinPanelStatusChanged?.Invoke(CallbackStatus.Complete, false);
        Close();
    }

    private void Spin()
    {
        var data = cloneWheelData!;
        int count = PrefManager.AllTimeSpinCount;
        int index = WheelDraw.Prize(data.wheelSlots, data.designatedOrderPrizes, count, n => GameRandom.Range(0, n));
        var prize = data.wheelSlots[index];

        // Counted and paid now, with the prize decided: the turn only shows it.
        PrefManager.AllTimeSpinCount = count + 1;
        heldPrize = Pay(prize);
        activeSlotInfo = prize;

        IsSpinning = true;
        TickCount = 0;
        lastTickPhase = 0f;
        SetButtons(spinning: true);
        float turn = WheelDraw.TurnDegrees(index);
        Tween.Kill((this, "spin"));
        Tween.To(0f, turn, SpinSeconds, Turn).SetEase(Ease.OutQuad).SetUpdate(true).SetId((this, "spin")).OnComplete(() => Landed(prize));
    }

    private void Turn(float degrees)
    {
        WheelDegrees = degrees;
        if (wheel != null) wheel.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        float phase = degrees % 45f;
        if (phase < lastTickPhase)
        {
            TickCount++;
            ActionManager.PlayAudio?.Invoke(SoundType.SpinTick, true, null);
        }

        lastTickPhase = phase;
        if (indicator != null) indicator.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, WheelDraw.PointerDegrees(degrees) * MathF.PI / 180f);
    }

    private RewardFlight? Pay(WheelSlotInfo prize)
    {
        int amount = Math.Max(0, prize.amount);
        switch (prize.wheelSlotType)
        {
            case WheelSlotType.Worker1:
            case WheelSlotType.Worker2:
                return PayHeld(CurrencyType.Person, amount);
            case WheelSlotType.Ticket1:
            case WheelSlotType.Ticket2:
            case WheelSlotType.Ticket3:
                return PayHeld(CurrencyType.Ticket, amount);
            default:
                var type = prize.wheelSlotType switch { WheelSlotType.Hammer => GiftType.Hammer, WheelSlotType.Shuffle => GiftType.Shuffle, _ => GiftType.Swap };
                // A power-up slot pays one power-up, whatever amount it shows.
                PowerUpGifts.Pay("spin", [new GiftData(type, 1)]);
                return null;
        }
    }

    private static RewardFlight? PayHeld(CurrencyType type, int amount)
    {
        var held = MoneyParticle.Instance?.Hold(type, amount, "spin");
        ConstantUtils.ChangeCurrency(type, amount);
        return held;
    }

    private void Landed(WheelSlotInfo prize)
    {
        IsSpinning = false;
        Log.Message($"Wheel prize: {prize.wheelSlotType} x{prize.amount}", Colors.lime);
        if (indicator != null) Tween.Rotate(indicator, Vector3.Zero, 0.25f).SetUpdate(true).SetId((this, "pointer"));
        var held = heldPrize;
        heldPrize = null;
        if (held != null)
        {
            if (held.currencyType == CurrencyType.Ticket)
            {
                FB_Init.Instance.SpinTicketWon(prize.amount);
                var from = indicator?.position ?? transform.position;
                MoneyParticle.Instance?.StartPaidCurrencyFly(held, from, 1f, -1, null, 1);
            }
            else
            {
                MoneyParticle.Show(held);
            }
        }

        foreach (var slot in slots) if (slot.slotInfo != null) slot.Init(slot.slotInfo);
        SetButtons(false);
    }

    private void SetButtons(bool spinning)
    {
        bool free = PrefManager.AllTimeSpinCount == 0;
        freeSpinButton?.gameObject.SetActive(free && !spinning);
        spinAdButton?.gameObject.SetActive(!free && !spinning);
        if (closeButton != null) closeButton.interactable = !spinning;
    }
}
