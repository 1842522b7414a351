using System.Collections;
using System.Numerics;

namespace Storeys.Game.Persistence;

/// <summary>
/// Flies rewards to the status bar as a stream of small icons along a Catmull-Rom path and pays the reward, once,
/// when the first icon lands. Lives on a screen-space canvas; one per scene.
/// </summary>
/// <remarks>
/// A reward still in flight when the fly canvas goes away (the scene unloads, the window closes) is paid then, so
/// leaving a screen a second after a reward never loses it. A flight whose currency has no counter to land on is
/// paid at once without icons.
/// </remarks>
public sealed class MoneyParticle : Singleton<MoneyParticle>
{
    /// <summary>The error logged when paying or returning an icon fails.</summary>
    public const string FlyErrorMessage = "Exception occured inside money fly particle process.";

    /// <summary>Seconds an icon takes from start to counter.</summary>
    public const float FlightSeconds = 1f;

    /// <summary>Seconds between two icons.</summary>
    public const float IconInterval = 0.1f;

    /// <summary>Most icons a flight launches when it lets the amount choose.</summary>
    public const int MaxAutoIcons = 7;

    /// <summary>Screen pixels of one path unit (the path's side swing is half a unit); 0 means a tenth of the screen height.</summary>
    public float pathUnit;

    private static readonly WaitForSecondsRealtime IconWait = new(IconInterval);
    private readonly List<RewardFlight> flights = new();

    /// <summary>Flights not yet paid.</summary>
    public int PendingCount
    {
        get
        {
            int n = 0;
            foreach (var f in flights) if (!f.credited) n++;
            return n;
        }
    }

    /// <summary>Every flight started in this scene, paid or not.</summary>
    public IReadOnlyList<RewardFlight> Flights => flights;

    /// <summary>
    /// Starts a reward flight and returns at once. <paramref name="particleCount"/> −1 lets the amount choose the
    /// number of icons (1 to 7); <paramref name="dir"/> &lt; 0 swings the path to the left. <paramref name="onComplete"/>
    /// runs after the last icon has been launched (icons may still be flying).
    /// </summary>
    public RewardFlight StartCurrencyFly(CurrencyType currencyType, int addCurrency, Vector3 currencyStartPos, float scaleFactor, bool convertToUI,
        string eventSource, int particleCount, Action? onComplete, int dir)
    {
        var flight = new RewardFlight(currencyType, addCurrency, eventSource ?? "");
        flights.Add(flight);
        if (!isActiveAndEnabled)
        {
            // No frames will run for this canvas: pay now rather than never.
            Credit(flight);
            onComplete?.Invoke();
            return flight;
        }

        StartCoroutine(Fly(flight, currencyStartPos, scaleFactor, convertToUI, particleCount, onComplete, dir));
        return flight;
    }

    /// <summary>
    /// Flies a reward held with <see cref="Hold"/> (already paid into the store, so closing the game mid-flight loses
    /// nothing): the icons fly as for <see cref="StartCurrencyFly"/>, and the counters show the amount when the first lands.
    /// </summary>
    public RewardFlight StartPaidCurrencyFly(RewardFlight held, Vector3 currencyStartPos, float scaleFactor, int particleCount, Action? onComplete, int dir)
    {
        if (!isActiveAndEnabled || !held.prepaid || held.shown)
        {
            Credit(held);
            onComplete?.Invoke();
            return held;
        }

        StartCoroutine(Fly(held, currencyStartPos, scaleFactor, false, particleCount, onComplete, dir));
        return held;
    }

    /// <summary>
    /// Holds back from the counters an amount about to be paid into the store (call it before paying), until its
    /// flight lands or <see cref="Show"/>; a held amount is shown at the latest when the scene goes away.
    /// </summary>
    public RewardFlight Hold(CurrencyType currencyType, int paidAmount, string eventSource)
    {
        var flight = new RewardFlight(currencyType, paidAmount, eventSource ?? "") { prepaid = true };
        flights.Add(flight);
        return flight;
    }

    /// <summary>Lets the counters show a held amount now.</summary>
    public static void Show(RewardFlight flight) => Credit(flight);

    /// <summary>The amount of <paramref name="type"/> already paid but still held back from the counters.</summary>
    public static int HeldBack(CurrencyType type)
    {
        if (Instance is not { } particle) return 0;
        int held = 0;
        foreach (var f in particle.flights)
        {
            if (f.prepaid && !f.shown && f.currencyType == type) held += f.amount;
        }

        return held;
    }

    /// <summary>Pays every flight still in the air (the scene is going away).</summary>
    public void CreditPending()
    {
        foreach (var flight in flights) Credit(flight);
    }

    private IEnumerator Fly(RewardFlight flight, Vector3 start, float scaleFactor, bool convertToUI, int particleCount, Action? onComplete, int dir)
    {
        var target = ActionManager.GetCurrencyPlaceTR?.Invoke(flight.currencyType);
        if (target == null || target.gameObject.IsDestroyed)
        {
            Log.WarningMessage($"No counter for {flight.currencyType}; reward of {flight.amount} paid without a flight", Colors.orange);
            Credit(flight);
            onComplete?.Invoke();
            yield break;
        }

        if (particleCount == -1) particleCount = Math.Clamp(flight.amount, 1, MaxAutoIcons);
        // A flight of no icons would never land and never pay.
        particleCount = Math.Max(1, particleCount);

        var pool = CurrencyParticlePools.For(flight.currencyType);
        var from = convertToUI ? WorldToCanvas(start) : start;
        float side = dir >= 0 ? 0.5f : -0.5f;
        for (int i = 0; i < particleCount; i++)
        {
            if (target == null || target.gameObject.IsDestroyed) break;
            Launch(flight, pool, i, from, target.position, scaleFactor, side);
            yield return IconWait;
        }

        // Without a single icon in the air nothing will land: pay when the first icon would have.
        if (flight.launchedIcons == 0 && !flight.credited) StartCoroutine(CreditLater(flight));
        onComplete?.Invoke();
    }

    private void Launch(RewardFlight flight, PoolType pool, int index, Vector3 from, Vector3 to, float scaleFactor, float side)
    {
        var icon = PoolManager.GetItemFromPool(pool, from, transform, null);
        if (icon == null) return;
        icon.name = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var t = icon.transform;
        t.localScale = new Vector3(scaleFactor * 0.7f);

        // The path's unit is a share of the screen; "up" on screen is −y in canvas pixels.
        float unit = pathUnit > 0 ? pathUnit : Screen.height / 10f;
        var p1 = from + new Vector3(side * unit, 0.5f * unit, 0);
        var p2 = (from + to) * 0.5f + new Vector3(side * unit, 0, 0);
        flight.launchedIcons++;

        Tween.Scale(t, scaleFactor, 0.75f).SetUpdate(true).SetId((icon, "flyScale"));
        Tween.Rotate(t, Vector3.Zero, 0.75f).SetUpdate(true).SetId((icon, "flyRotate"));
        Tween.Path(t, new[] { p1, p2, to }, FlightSeconds, PathType.CatmullRom)
            .SetEase(Ease.InOutSine)
            .SetUpdate(true)
            .SetId((icon, "flyPath"))
            .OnComplete(() => Land(flight, icon, pool));
    }

    private void Land(RewardFlight flight, GameObject icon, PoolType pool)
    {
        flight.landedIcons++;
        Credit(flight);
        try
        {
            if (!icon.IsDestroyed) PoolManager.ReturnItemToPool(icon, pool);
        }
        catch (Exception ex)
        {
            Log.ErrorMessage(FlyErrorMessage, Colors.red);
            PlatformLog.Error(ex.ToString());
        }
    }

    private IEnumerator CreditLater(RewardFlight flight)
    {
        yield return new WaitForSecondsRealtime(FlightSeconds);
        Credit(flight);
    }

    private static void Credit(RewardFlight flight)
    {
        if (flight.prepaid)
        {
            if (flight.shown) return;
            flight.shown = true;
            flight.credited = true;
            ActionManager.CurrencyChangedMember(flight.currencyType)?.Invoke();
            return;
        }

        if (flight.credited) return;
        // Marked first: a failing store must not pay twice on the next icon.
        flight.credited = true;
        try
        {
            ConstantUtils.ChangeCurrency(flight.currencyType, flight.amount);
        }
        catch (Exception ex)
        {
            Log.ErrorMessage(FlyErrorMessage, Colors.red);
            PlatformLog.Error(ex.ToString());
        }
    }

    private static Vector3 WorldToCanvas(Vector3 world)
    {
        var camera = Camera.main;
        if (camera == null) return world;
        var screen = camera.WorldToScreenPoint(world);
        return new Vector3(screen.X, screen.Y, 0);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => CreditPending();

    /// <inheritdoc/>
    protected override void OnApplicationQuit() => CreditPending();
}
