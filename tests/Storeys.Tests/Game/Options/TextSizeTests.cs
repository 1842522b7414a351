/*
 * Checks the text size option from storage through to the laid-out font size. A size comes either
 * from the store when the scene loads or from a tap in the settings popup, and both ways must
 * agree in TextScale, the layout factor and the picker. TextScale.Apply changes the running size
 * without storing it, which the reload test relies on.
 */
using Storeys.Engine;
using Storeys.Game.Meta;
using Storeys.Game.Options;
using Storeys.Game.Persistence;
using Storeys.Tests.Game.Flow;

namespace Storeys.Tests.Game.Options;

[Collection("Statics")]
public sealed class TextSizeTests
{
    [Theory]
    [InlineData(null, TextSize.Normal, 1f)]
    [InlineData(0, TextSize.Normal, 1f)]
    [InlineData(1, TextSize.Large, 1.15f)]
    [InlineData(2, TextSize.Larger, 1.3f)]
    [InlineData(7, TextSize.Normal, 1f)]
    [InlineData(-1, TextSize.Normal, 1f)]
    public void TheStoredSize_IsAppliedFromTheSceneStart_AndAnUnknownOneReadsAsNormal(int? stored, TextSize size, float factor)
    {
        using var scene = new SessionScene();
        // Null leaves the key unset, so that row covers a first start. The rows 7 and -1 lie
        // outside the three known sizes and must read as Normal.
        if (stored is { } value) PrefManager.Store.SetInt(PrefKeys.TextSize, value);
        scene.Load();

        Assert.Equal(size, TextScale.Current);
        Assert.Equal(factor, TextLayout.Scale, 3);
        var picker = Component.FindObjectOfType<TextSizePicker>(true)!;
        Assert.Equal(size, picker.Shown);
    }

    [Theory]
    [InlineData(TextSize.Large, 1.15f)]
    [InlineData(TextSize.Larger, 1.3f)]
    [InlineData(TextSize.Normal, 1f)]
    public void TappingASize_StoresIt_AndGrowsTheTextsAtOnce(TextSize size, float factor)
    {
        using var scene = new SessionScene().Load();
        scene.Tap(SettingsPopup.GearName);
        scene.RunRealSeconds(0.4f);
        var title = TitleOfThePopup();
        // Measured while the size is still Normal, so it is the base that the factor is applied to
        // below.
        float own = title.GetLayout().fontSize;
        // Normal is already in effect, so another size is chosen first. Otherwise the tap on
        // Normal could do nothing and still pass.
        if (size == TextSize.Normal) scene.Tap(TextSizePicker.ButtonName(TextSize.Larger));

        scene.Tap(TextSizePicker.ButtonName(size));

        Assert.Equal((int)size, PrefManager.Store.GetInt(PrefKeys.TextSize, -1));
        Assert.Equal(size, TextScale.Current);
        Assert.Equal(own * factor, title.GetLayout().fontSize, 1);
        Assert.Equal(size, Component.FindObjectOfType<TextSizePicker>(true)!.Shown);
    }

    [Fact]
    public void ASizeChosen_HoldsAfterTheSceneIsLoadedAgain()
    {
        using var scene = new SessionScene().Load();
        scene.Tap(SettingsPopup.GearName);
        scene.RunRealSeconds(0.4f);
        scene.Tap(TextSizePicker.ButtonName(TextSize.Larger));

        // Puts the running size back without touching the store, so Larger can only return by
        // being read again in LoadMain.
        TextScale.Apply(TextSize.Normal);
        scene.Host.LoadMain();

        Assert.Equal(TextSize.Larger, TextScale.Current);
        Assert.Equal(1.3f, TextLayout.Scale, 3);
    }

    // The card's title has room around it, so it grows by the whole factor.
    private static Text TitleOfThePopup() =>
        Component.FindObjectsOfType<Text>().First(t => t.text == "Settings" && t.gameObject.activeInHierarchy);
}
