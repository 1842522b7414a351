using System.Collections;
using System.Numerics;

namespace Storeys.Game.Meta;

/// <summary>
/// The price tag over the next unbuilt item of the room shown: the workers the item still needs and a bar of what is
/// paid. Held down, it sends batches of workers flying from the worker counter to its star; each landing moves workers
/// from the player's count into the item, and the item is built when its price is reached. The paid count is stored.
/// </summary>
/// <remarks>
/// A batch pays into the room it was sent for, whatever room the player browses to while it flies; a press plans only
/// with workers that are owned and not already on their way, so overlapping presses never spend a worker twice and
/// the stored count never falls below zero; workers paid beyond a price carry over to the next item.
/// </remarks>
public sealed class StarInfoPanel : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Name of the panel's object (holdable by name in automation, and what the room tutorial points at).</summary>
    public const string ObjectName = "StarInfoPanel";

    /// <summary>The message shown when a press finds no worker.</summary>
    public const string NoWorkerMessage = "Not enough worker!";

    /// <summary>Seconds of real time between two batches of one press.</summary>
    public const float BatchInterval = 0.05f;

    /// <summary>Seconds a batch flies from the counter to the star.</summary>
    public const float FlightSeconds = 0.25f;

    /// <summary>Scale of a flying worker icon when it lands (it starts at 0.7 of it).</summary>
    public const float FlyIconScale = 1.4f;

    /// <summary>The panel's star: flying workers land here.</summary>
    public Transform? starTR;

    /// <summary>The worker icon of the worker counter: flying workers start here.</summary>
    public Transform? personInfoTR;

    /// <summary>The price still to pay.</summary>
    public Text? starPriceTMP;

    /// <summary>The strip of rooms.</summary>
    public CollectionCanvas? collectionCanvas;

    /// <summary>The paid part of the price.</summary>
    public Slider? fillSlider;

    /// <summary>Scale of the panel on tablets.</summary>
    public float ipadScaleMultiplier = 1f;

    /// <summary>Shape of the price growth over 0..1.</summary>
    public StarPriceCurve curve = StarPriceCurve.Linear();

    /// <summary>Workers the current item costs.</summary>
    public int price;

    /// <summary>The room the strip shows.</summary>
    public CollectionRoom? currentRoom;

    /// <summary>The item the panel stands over.</summary>
    public CollectionItem? currentCollectionItem;

    /// <summary>The remote values.</summary>
    public RemoteManager? remoteManager;

    /// <summary>Where flying workers fly (the reward-flight canvas, above every panel); the panel's parent without it.</summary>
    public Transform? flyParent;

    /// <summary>Scale of the panel: <see cref="ipadScaleMultiplier"/> on tablets, else 1.</summary>
    public float scaleMultiplier = 1f;

    private readonly List<StarBatch> batches = new();
    private Routine? sendRoutine;
    private Canvas? canvas;
    private Vector2 placedAt = new(float.NaN);
    private bool listening;

    /// <summary>Workers the current item costs.</summary>
    public int Price
    {
        get => price;
        set => price = value;
    }

    /// <summary>True while a press is held (its send routine is set).</summary>
    public bool IsSending => sendRoutine != null;

    /// <summary>Batches planned and not yet landed, in launch order.</summary>
    public IReadOnlyList<StarBatch> Batches => batches;

    /// <summary>Workers planned and not yet landed: owned, but not free for another press.</summary>
    public int ReservedWorkers
    {
        get
        {
            int sum = 0;
            foreach (var batch in batches) sum += batch.amount;
            return sum;
        }
    }

    /// <summary>Workers already paid into the item being built (stored; never below 0).</summary>
    public static int PaidCount
    {
        get => Math.Max(0, PrefManager.CollectionUsedWorkerCount);
        private set => PrefManager.CollectionUsedWorkerCount = Math.Max(0, value);
    }

    /// <summary>True while the panel stands over an item.</summary>
    public bool IsShown => gameObject.activeSelf;

    /// <inheritdoc/>
    protected override void Awake()
    {
        remoteManager = RemoteManager.Instance;
        collectionCanvas?.onCollectionCanvasInitialized.AddListener(UpdatePrice);
        ActionManager.OnActiveCollectionRoomChanged += OnActiveRoomChanged;
        ActionManager.CollectionRoomFocused += OnRoomFocused;
        ActionManager.GetStarInfoPanel = Self;
        listening = true;
        if (DeviceClassRule.Current == DeviceClass.IPad) scaleMultiplier = ipadScaleMultiplier;
        Screen.changed += OnScreenChanged;
        canvas = GetComponentInParent<Canvas>(includeInactive: true);
        if (PrefManager.CollectionUsedWorkerCount < 0)
        {
            PlatformLog.Warning($"{PrefKeys.CollectionUsedWorkerCount} is {PrefManager.CollectionUsedWorkerCount}; no worker can be paid below none, so 0 is kept");
            PaidCount = 0;
        }
    }

    private StarInfoPanel Self() => this;

    /// <summary>The price of the next item, from the count of items built so far (free ones included).</summary>
    public int GetPrice()
    {
        var remote = remoteManager ?? RemoteManager.Instance;
        return StarPrice.Compute(SaveSystemController.GetTotalCollectionCount(), remote.StarInfoPanelRemoteData, curve, remote.CollectionStarPriceMultiplier);
    }

    /// <summary>Works the price out afresh and shows it.</summary>
    public void UpdatePrice()
    {
        price = GetPrice();
        if (starPriceTMP != null) starPriceTMP.text = CalcUtils.FormatNumber(price, ".");
        if (fillSlider != null) fillSlider.maxValue = price;
        UpdateFillAmount();
    }

    /// <summary>Shows what is paid on the bar and what is left in the text.</summary>
    public void UpdateFillAmount()
    {
        int paid = PaidCount;
        if (fillSlider != null) fillSlider.value = Math.Min(paid, price);
        if (starPriceTMP != null) starPriceTMP.text = CalcUtils.FormatNumber((int)Math.Clamp((long)price - paid, 0, int.MaxValue), ".");
    }

    /// <summary>A press: starts sending workers (when the item is already paid, builds it at once); without workers a toast says so.</summary>
    public void OnPointerDown(PointerEventData? eventData)
    {
        if (sendRoutine != null) return;
        if (price <= 0) UpdatePrice();
        if (PaidCount >= price && currentRoom != null)
        {
            CompleteIfPaid(currentRoom);
            return;
        }

        if (PrefManager.CollectionWorkerCount <= 0)
        {
            ActionManager.ShowToastMessage?.Invoke(NoWorkerMessage);
            Haptics.Play(HapticPreset.Failure);
            return;
        }

        if (!isActiveAndEnabled) return;
        sendRoutine = StartCoroutine(SendWorkers());
    }

    /// <inheritdoc/>
    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => OnPointerDown(eventData);

    /// <summary>A release: no new batch leaves; batches in the air still land and count.</summary>
    public void OnPointerUp(PointerEventData? eventData) => StopSending();

    /// <inheritdoc/>
    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => OnPointerUp(eventData);

    /// <summary>Flies one batch of <paramref name="amount"/> workers from <paramref name="starPayButtonTR"/> to the star, for the item the panel stands over.</summary>
    public StarBatch? FetchStar(Transform starPayButtonTR, int amount, Action? callback)
    {
        var batch = new StarBatch(amount, currentRoom, currentCollectionItem);
        return StartStarFly(batch, starPayButtonTR.position, FlyIconScale, 1, callback) ? batch : null;
    }

    /// <summary>
    /// Launches one flying worker carrying <paramref name="batch"/> from <paramref name="currencyStartPos"/> (screen
    /// pixels) to the star; it lands a quarter of a second later, pays, and runs <paramref name="callback"/>.
    /// </summary>
    public bool StartStarFly(StarBatch batch, Vector3 currencyStartPos, float scaleFactor, int dir, Action? callback)
    {
        if (batch.amount <= 0) return false;
        var parent = flyParent != null && !flyParent.gameObject.IsDestroyed ? flyParent : transform.parent;
        var icon = PoolManager.GetItemFromPool(PoolType.CurrencyPerson, currencyStartPos, parent);
        if (!batches.Contains(batch)) batches.Add(batch);
        batch.launched = true;
        if (icon == null)
        {
            // Without an icon to fly, the batch lands at once rather than never.
            Land(batch, null, callback);
            return true;
        }

        var t = icon.transform;
        t.position = currencyStartPos;
        t.localScale = new Vector3(0.7f * scaleFactor);
        var to = starTR != null ? starTR.position : transform.position;
        float unit = Screen.height / 10f;
        float side = dir >= 0 ? 0.5f : -0.5f;
        var p1 = currencyStartPos + new Vector3(side * unit, 0.5f * unit, 0);
        var p2 = (currencyStartPos + to) * 0.5f + new Vector3(side * unit, 0, 0);
        Tween.Scale(t, scaleFactor, 0.75f / 4f).SetUpdate(true).SetId((icon, "starScale"));
        Tween.Rotate(t, Vector3.Zero, 0.75f / 4f).SetUpdate(true).SetId((icon, "starRotate"));
        Tween.Path(t, new[] { p1, p2, to }, FlightSeconds, PathType.CatmullRom)
            .SetEase(Ease.InOutSine)
            .SetUpdate(true)
            .SetId((icon, "starPath"))
            .OnComplete(() => Land(batch, icon, callback));
        return true;
    }

    private IEnumerator SendWorkers()
    {
        var remote = remoteManager ?? RemoteManager.Instance;
        var room = currentRoom;
        var item = currentCollectionItem;
        int available = Math.Max(0, PrefManager.CollectionWorkerCount - ReservedWorkers);
        var plan = StarSendPlan.Plan(price, PaidCount, ReservedWorkers, available, remote.PersonFlyPercent, remote.RoomMaxParticleCount);
        var planned = new List<StarBatch>(plan.Count);
        foreach (int amount in plan)
        {
            var batch = new StarBatch(amount, room, item);
            planned.Add(batch);
            batches.Add(batch);
        }

        var wait = new WaitForSecondsRealtime(BatchInterval);
        var from = personInfoTR != null ? personInfoTR : transform;
        foreach (var batch in planned)
        {
            StartStarFly(batch, from.position, FlyIconScale, 1, () => CompleteIfPaid(batch.room));
            yield return wait;
        }
    }

    private void StopSending()
    {
        if (sendRoutine != null) StopCoroutine(sendRoutine);
        sendRoutine = null;
        // Planned but never launched: those workers are free again.
        batches.RemoveAll(batch => !batch.launched);
    }

    private void Land(StarBatch batch, GameObject? icon, Action? callback)
    {
        try
        {
            batches.Remove(batch);
            batch.landed = true;
            int owned = Math.Max(0, PrefManager.CollectionWorkerCount);
            batch.paid = Math.Min(batch.amount, owned);
            if (batch.paid < batch.amount) PlatformLog.Warning($"A batch of {batch.amount} workers landed with {owned} owned; {batch.paid} were paid");
            PrefManager.CollectionWorkerCount = owned - batch.paid;
            PaidCount = (int)Math.Min((long)PaidCount + batch.paid, int.MaxValue);
            UpdateFillAmount();
            callback?.Invoke();
        }
        catch (Exception ex)
        {
            Log.ErrorMessage(MoneyParticle.FlyErrorMessage, Colors.red);
            PlatformLog.Error(ex.ToString());
        }
        finally
        {
            if (icon != null && !icon.IsDestroyed) PoolManager.ReturnItemToPool(icon, PoolType.CurrencyPerson);
        }
    }

    // Builds the room's next item for as long as what is paid covers the price; what is paid beyond it stays for the
    // next item.
    private void CompleteIfPaid(CollectionRoom? room)
    {
        bool built = false;
        while (price > 0 && room != null && !room.gameObject.IsDestroyed && PaidCount >= price && room.GetActivatableItem() != null)
        {
            PaidCount -= price;
            room.ActivateCurrentCollection();
            UpdatePrice();
            built = true;
        }

        if (!built) return;
        UpdateFillAmount();
        if (room == currentRoom) OnRoomFocused(room!.RoomID);
        Haptics.Play(HapticPreset.Success);
    }

    private void OnActiveRoomChanged(int index)
    {
        currentRoom = ActionManager.GetCollectionRoom?.Invoke(index);
        if (currentRoom == null || currentRoom.IsLockedRoom || currentRoom.IsCompletedRoom) Hide();
    }

    private void OnRoomFocused(int index)
    {
        bool open = currentRoom != null && !currentRoom.IsLockedRoom && !currentRoom.IsCompletedRoom;
        if (!open)
        {
            Hide();
            return;
        }

        currentCollectionItem = currentRoom!.GetActivatableItem();
        placedAt = new Vector2(float.NaN);
        gameObject.SetActive(true);
        Place();
    }

    private void Hide()
    {
        if (gameObject.activeSelf) gameObject.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void LateUpdate() => Place();

    // Over the item's pivot as the camera shows it now (the room may move or the window change shape).
    private void Place()
    {
        if (currentCollectionItem == null || transform is not RectTransform rect) return;
        var camera = Camera.main;
        if (camera == null) return;
        var pivot = currentCollectionItem.PivotPoint;
        var screen = camera.WorldToScreenPoint(pivot.position);
        float s = canvas != null ? canvas.scaleFactor : 1f;
        var at = new Vector2(screen.X / s, screen.Y / s);
        if (at == placedAt) return;
        placedAt = at;
        rect.anchoredPosition = at;
        rect.localScale = new Vector3(pivot.localScale.X * scaleMultiplier, pivot.localScale.X * scaleMultiplier, 1f);
    }

    // A window turned into a tablet's shape (or back) takes that device's scale.
    private void OnScreenChanged(ScreenMetrics metrics)
    {
        scaleMultiplier = DeviceClassRule.Classify(metrics.Width, metrics.Height) == DeviceClass.IPad ? ipadScaleMultiplier : 1f;
        placedAt = new Vector2(float.NaN);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => StopSending();

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (!listening) return;
        listening = false;
        Screen.changed -= OnScreenChanged;
        collectionCanvas?.onCollectionCanvasInitialized.RemoveListener(UpdatePrice);
        ActionManager.OnActiveCollectionRoomChanged -= OnActiveRoomChanged;
        ActionManager.CollectionRoomFocused -= OnRoomFocused;
        if (ActionManager.GetStarInfoPanel?.Target == this) ActionManager.GetStarInfoPanel = null;
    }
}
