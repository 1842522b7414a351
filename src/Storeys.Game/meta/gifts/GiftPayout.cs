using System.Numerics;

namespace Storeys.Game.Meta;

/// <summary>
/// Pays a gift, every part once and all at the moment it is won: the currency parts go into the store at once and
/// their icons then fly only to show them (the counters hold the amount back until they land); the power-up parts
/// go to the gift handler. A game closed during the flight has lost nothing.
/// </summary>
public static class GiftPayout
{
    /// <summary>Seconds before the completion of a gift without a currency part.</summary>
    public const float NoFlyDelay = 0.4f;

    /// <summary>
    /// Pays <paramref name="parts"/> and flies the currency parts from <paramref name="from"/>; <paramref name="onShown"/>
    /// runs once after the last flight has launched its icons, or <see cref="NoFlyDelay"/> seconds of real time later
    /// when no part has a currency (run by <paramref name="runner"/>, at once without one).
    /// </summary>
    public static void Pay(string productName, GiftData[] parts, Vector3 from, FlySettings fly, Component? runner, Action? onShown)
    {
        ArgumentNullException.ThrowIfNull(parts);
        PowerUpGifts.Pay(productName, parts);

        var currencyParts = parts.Where(p => p != null && GiftCurrency.GetCurrencyType(p.giftType) != CurrencyType.None && GiftCurrency.Amount(p) > 0).ToList();
        var particle = MoneyParticle.Instance;
        // Held before paying, so the counters never show the amount before its icons land.
        var held = currencyParts.Select(p => particle?.Hold(GiftCurrency.GetCurrencyType(p.giftType), GiftCurrency.Amount(p), fly.EventSource)).ToList();
        foreach (var part in currencyParts) ConstantUtils.ChangeCurrency(GiftCurrency.GetCurrencyType(part.giftType), GiftCurrency.Amount(part));

        if (currencyParts.Count == 0)
        {
            if (runner != null && runner.isActiveAndEnabled) runner.StartCoroutine(Later(onShown));
            else onShown?.Invoke();
            return;
        }

        int pending = currencyParts.Count;
        void Landed()
        {
            if (--pending == 0) onShown?.Invoke();
        }

        foreach (var flight in held)
        {
            if (particle == null || flight == null) Landed();
            else particle.StartPaidCurrencyFly(flight, from, fly.ScaleFactor, fly.ParticleCount, Landed, fly.Direction);
        }
    }

    private static System.Collections.IEnumerator Later(Action? onShown)
    {
        yield return new WaitForSecondsRealtime(NoFlyDelay);
        onShown?.Invoke();
    }
}
