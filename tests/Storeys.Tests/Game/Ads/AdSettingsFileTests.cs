/*
 * Starts the scene with no ads.json, with a broken one and with a partly usable one, then checks
 * the file, the log and the state of the ad system. The AdScene constructor puts the test's JSON
 * in the data folder before Load, so the service finds it on its start. Wrong tuning costs only
 * the entries concerned, while a missing key keeps the whole system off.
 */
using Storeys.Game.Ads;
using Storeys.Game.Persistence;
using Storeys.Game.Platform.Mediation;

namespace Storeys.Tests.Game.Ads;

/// <summary>ads.json in the data folder: written on the first start, and what a missing or broken one leaves.</summary>
[Collection("Statics")]
public sealed class AdSettingsFileTests
{
    [Fact]
    public void TheFirstStart_WritesTheDevelopmentKey_AndAdsWorkOutOfTheBox()
    {
        using var scene = new AdScene();
        scene.Load().UntilRewardedReady();

        var path = Path.Combine(scene.Host.DataPath, AdSettingsFile.FileName);
        Assert.Contains(AdvertisementSettings.DevelopmentAppKey, File.ReadAllText(path));
        Assert.True(PrefManager.IsAdSettingsCreated);
        Assert.True(scene.Ads.sdkInitialized);
        Assert.DoesNotContain(scene.Host.Log, line => line.Contains(AdvertisementSettings.DevelopmentAppKey));
        // Reads the written file back through the game's own parser, so the file and the built-in
        // defaults cannot drift apart unnoticed.
        Assert.Equal(AdNetworkSettings.Default, AdNetworkSettings.Read(System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!["network"]!.AsObject(), new List<string>()));
    }

    /// <summary>
    /// The last flag is true where no JSON object can be read at all. The two rows with a bad key
    /// still hold a "network" object, so no fallback of the tuning is logged for them.
    /// </summary>
    [Theory]
    [InlineData(null, "is missing", true)]
    [InlineData("{ not json", "could not be read", true)]
    [InlineData("[1, 2]", "does not hold a JSON object", true)]
    [InlineData("""{ "appKey": "  ", "network": { "fillRate": 0.5 } }""", "\"appKey\"", false)]
    [InlineData("""{ "appKey": 42, "network": {} }""", "\"appKey\"", false)]
    public void WithoutUsableSettings_TheAdSystemStaysUninitialised_AndRewardedRequestsAnswerNotReady(string? json, string reason, bool tuningFallsBack)
    {
        using var scene = new AdScene(json);
        // Marks the first start as done; otherwise the row without a file would have one written
        // with the development key, and ads would work.
        PrefManager.IsAdSettingsCreated = true;
        scene.Load().Seconds(8f);

        Assert.Single(scene.Host.Log, line => line.Contains(AdSettingsFile.NotFoundMessage) && line.Contains(reason));
        Assert.Equal(tuningFallsBack ? 1 : 0, scene.Host.Log.Count(line => line.Contains("uses its default tuning")));
        Assert.False(scene.Ads.sdkInitialized);
        Assert.False(MediationSdk.Agent.IsInitialized);
        Assert.False(AdScene.Network.BannerDisplayed);
        var request = scene.Rewarded();
        Assert.Equal([false], request.Ready);
        // An uninitialised system also answers Failed to the completion callback, whereas an
        // initialised one without a loaded video answers only the ready callback.
        Assert.Equal([(RewardedAdResult.Failed, ActivationFieldType.RW)], request.Done);
        Assert.Equal([AdvertisementManager.NotReadyMessage], AdScene.Toasts);
        if (json == null) Assert.False(File.Exists(Path.Combine(scene.Host.DataPath, AdSettingsFile.FileName)), "a file gone after the first start is not written again");
    }

    [Fact]
    public void TuningEntriesThatCannotBeUsed_AreNamedInOneLine_AndKeepTheirDefaults()
    {
        // Three entries are unusable: 1.5 as a fill rate, text as a delay and 2.5 as a seed. The 4
        // and 3 seconds are good and must survive beside them.
        using var scene = new AdScene(AdScene.Json("""
            "fillRate": 1.5, "loadDelaySeconds": "soon", "rewardedSeconds": 4, "seed": 2.5, "interstitialSeconds": 3
            """));
        scene.Load().UntilRewardedReady();

        var settings = AdScene.Network.Settings;
        Assert.Equal((1.0, 1.0, 4.0, 1, 3.0), (settings.FillRate, settings.LoadDelaySeconds, settings.RewardedSeconds, settings.Seed, settings.InterstitialSeconds));
        var line = Assert.Single(scene.Host.Log, l => l.Contains("keep their defaults"));
        Assert.Contains("\"fillRate\"", line);
        Assert.Contains("\"loadDelaySeconds\"", line);
        Assert.Contains("\"seed\"", line);
        Assert.DoesNotContain("rewardedSeconds", line);
    }
}
