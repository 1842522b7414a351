using Storeys.Game.Ads;
using Storeys.Game.Persistence;
using Storeys.Game.Platform.Mediation;

namespace Storeys.Tests.Game.Ads;

/// <summary>The consent the SDK is given once it has initialised, from the stored additional-consent string.</summary>
[Collection("Statics")]
public sealed class ConsentTests
{
    // 2~12878 counts as consent: the rule is a plain substring test of the consented list, kept as it is.
    [Theory]
    [InlineData("2~1.2878.35", true)]
    [InlineData("1~2878", true)]
    [InlineData("1~99", false)]
    [InlineData("2~12878", true)]
    [InlineData("3~2878", null)]
    [InlineData("2878", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void TheStoredString_DecidesTheSdksConsent(string? stored, bool? consent)
    {
        using var scene = new AdScene();
        if (stored != null) PrefManager.Store.SetString(PrefKeys.AdditionalConsent, stored);

        scene.Load().Until(() => scene.Ads.sdkInitialized).Seconds(0.1f);

        Assert.Equal(consent, MediationSdk.Agent.Consent);
        Assert.Equal(consent, ConsentRule.FromAdditionalConsent(stored));
    }
}
