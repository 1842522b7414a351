/*
 * Flattens the current values of a RemoteManager into nested maps, arrays and plain values, so
 * that a serializer can write them without knowing the game's own types. Of reads each value once
 * and builds the outer map; for entries that are records it calls Map, which makes one inner map
 * per record. Nothing is kept between calls. The projected lists and the arrays made here are new
 * objects, so a later change to their source lists does not alter a snapshot already taken.
 */
namespace Storeys.Game.Remote;

/// <summary>
/// Every catalogue value of a <see cref="RemoteManager"/> as plain data (numbers, bools, text,
/// arrays, and name-to-value maps for records; kinds by name), ready for a JSON writer.
/// </summary>
public static class RemoteSnapshot
{
    /// <summary>The values of <paramref name="remote"/> by property name, in catalogue order.</summary>
    public static IReadOnlyDictionary<string, object?> Of(RemoteManager remote)
    {
        // Checked before the first property is read, so a null argument fails with an exception
        // naming the parameter and no part of the map is built.
        ArgumentNullException.ThrowIfNull(remote);
        // Keys made with nameof follow a property when it is renamed, which also changes the key
        // that readers of the output see; the two level funnels come from static methods, not
        // through the argument, so their keys are literals. Catalogue order rests on the map
        // listing entries as they were inserted, so put a new entry in its catalogue place. Kinds
        // go through ToString to appear as names, not numbers. Each border is spread into a
        // two-element array because X and Y are fields, which System.Text.Json skips by default: a
        // levelBorder of 0 and 30 becomes [0, 30].
        return new Dictionary<string, object?>
        {
            [nameof(remote.RateUsRequest)] = remote.RateUsRequest,
            [nameof(remote.FirstInterTime)] = remote.FirstInterTime,
            [nameof(remote.InterstitialTime)] = remote.InterstitialTime,
            [nameof(remote.InterstitialActive)] = remote.InterstitialActive,
            [nameof(remote.BannerHighPhone)] = remote.BannerHighPhone,
            [nameof(remote.BannerLowPhone)] = remote.BannerLowPhone,
            [nameof(remote.BannerIPad)] = remote.BannerIPad,
            [nameof(remote.GameEndPanelWaitTime)] = remote.GameEndPanelWaitTime,
            [nameof(remote.OfferActivationFunnel)] = remote.OfferActivationFunnel.Select(e => Map(
                ("offerPanelType", e.offerPanelType.ToString()), ("offerType", e.offerType.ToString()))).ToList(),
            [nameof(remote.offerRemoteData)] = remote.offerRemoteData.Select(e => Map(
                ("offerType", e.offerType.ToString()), ("offerCooldown", e.offerCooldown),
                ("offerMultiplierVisualValue", e.offerMultiplierVisualValue),
                ("offerMultiplierRealValue", e.offerMultiplierRealValue), ("hasFirstFree", e.hasFirstFree))).ToList(),
            [nameof(remote.OfferGameStartWaitTime)] = remote.OfferGameStartWaitTime,
            [nameof(remote.RWOfferFirstActivationTime)] = remote.RWOfferFirstActivationTime,
            [nameof(remote.RWOfferLoopActivationTime)] = remote.RWOfferLoopActivationTime,
            [nameof(remote.RWOfferActivationTime)] = remote.RWOfferActivationTime,
            [nameof(remote.OfferNoThanksDelay)] = remote.OfferNoThanksDelay,
            [nameof(remote.DailyGiftPanelActive)] = remote.DailyGiftPanelActive,
            [nameof(remote.DailyGiftFunnel)] = remote.DailyGiftFunnel,
            [nameof(remote.AchievementPanelActive)] = remote.AchievementPanelActive,
            [nameof(remote.AchievementGiftMultiplier)] = remote.AchievementGiftMultiplier,
            [nameof(remote.AchievementFunnel)] = remote.AchievementFunnel,
            [nameof(remote.FreeGiftPanelActive)] = remote.FreeGiftPanelActive,
            [nameof(remote.FreeGiftRWFunnel)] = remote.FreeGiftRWFunnel,
            [nameof(remote.FreeGiftPanelMoneyFunnel)] = remote.FreeGiftPanelMoneyFunnel.ToArray(),
            [nameof(remote.buttonActivationFunnel)] = remote.buttonActivationFunnel.Select(e => Map(
                ("buttonType", e.buttonType.ToString()), ("activationLevel", e.activationLevel))).ToList(),
            [nameof(remote.RoomTutorialLevel)] = remote.RoomTutorialLevel,
            [nameof(remote.RoomMusicIndex)] = remote.RoomMusicIndex,
            [nameof(remote.RoomMusicVolume)] = remote.RoomMusicVolume,
            [nameof(remote.StarInfoPanelRemoteData)] = Map(
                ("levelBorder", new[] { remote.StarInfoPanelRemoteData.levelBorder.X, remote.StarInfoPanelRemoteData.levelBorder.Y }),
                ("priceBorder", new[] { remote.StarInfoPanelRemoteData.priceBorder.X, remote.StarInfoPanelRemoteData.priceBorder.Y }),
                ("roundValue", remote.StarInfoPanelRemoteData.roundValue)),
            [nameof(remote.CollectionStarPriceMultiplier)] = remote.CollectionStarPriceMultiplier,
            [nameof(remote.PersonFlyPercent)] = remote.PersonFlyPercent,
            [nameof(remote.RoomMaxParticleCount)] = remote.RoomMaxParticleCount,
            [nameof(remote.BuildingPopulationCount)] = remote.BuildingPopulationCount.ToArray(),
            [nameof(remote.AntiFailMoveCount)] = remote.AntiFailMoveCount,
            [nameof(remote.MinComboCount)] = remote.MinComboCount,
            [nameof(remote.powerUpRemoteFunnel)] = remote.powerUpRemoteFunnel.Select(e => Map(
                ("powerUpType", e.powerUpType.ToString()), ("unlockLevel", e.unlockLevel),
                ("price", e.price), ("defaultCount", e.defaultCount))).ToList(),
            [nameof(remote.PowerUpsRWState)] = remote.PowerUpsRWState,
            [nameof(remote.CameraRotateSpeed)] = remote.CameraRotateSpeed,
            ["LevelFunnel"] = RemoteManager.GetLevelFunnel(),
            ["LoopLevelFunnel"] = RemoteManager.GetLoopLevelFunnel(),
            [nameof(remote.FakeInternetControl)] = remote.FakeInternetControl,
        };
    }

    /// <summary>
    /// Turns name and value pairs into one record's map, boxing numbers and bools as objects. For
    /// example, the pairs ("unlockLevel", 5) and ("price", 100) give a map of two entries. A null
    /// value keeps its name in the map, and no pairs give an empty map.
    /// </summary>
    private static Dictionary<string, object?> Map(params (string Name, object? Value)[] fields)
    {
        var map = new Dictionary<string, object?>();
        // Assigning through the indexer means a repeated name keeps its last value, where Add
        // would throw.
        foreach (var (name, value) in fields) map[name] = value;
        return map;
    }
}
