using Storeys.Engine;
using Storeys.Game.Meta;
using Storeys.Game.Persistence;
using Storeys.Game.Services.Ui;
using Storeys.Tests.Game.Flow;

namespace Storeys.Tests.Game.Meta;

[Collection("Statics")]
public sealed class SettingsPopupTests
{
    [Theory]
    [InlineData(null, null, 1f, true)]
    [InlineData(0, 1, 0f, true)]
    [InlineData(1, 0, 1f, false)]
    [InlineData(7, -3, 1f, true)]
    public void TheStoredSwitches_AreAppliedWhenTheSceneStarts(int? sound, int? vibration, float volume, bool haptics)
    {
        using var scene = new SessionScene();
        if (sound is { } s) PrefManager.Store.SetInt(PrefKeys.Sound, s);
        if (vibration is { } v) PrefManager.Store.SetInt(PrefKeys.Vibration, v);

        scene.Load();

        Assert.Equal(volume, AudioListener.volume);
        Assert.Equal(haptics, Haptics.Enabled);
    }

    [Fact]
    public void TheGearOpensAPausingPopUp_WhoseSwitchesStoreAndApply_AndItsCloseButtonLetsTimeRunAgain()
    {
        using var scene = new SessionScene().Load().Start();
        scene.Tap(SettingsPopup.GearName);
        scene.RunRealSeconds(0.4f);
        Assert.Equal([SettingsPopup.ObjectName], PanelStack.Instance!.Panels.Select(p => p.PanelName));
        Assert.Equal(0f, Time.timeScale);

        scene.Tap(SettingsPopup.SoundSwitchName);
        Assert.Equal(0, PrefManager.Store.GetInt(PrefKeys.Sound, 1));
        Assert.Equal(0f, AudioListener.volume);
        scene.Tap(SettingsPopup.SoundSwitchName);
        Assert.Equal(1, PrefManager.Store.GetInt(PrefKeys.Sound, 0));
        Assert.Equal(1f, AudioListener.volume);

        scene.Tap(SettingsPopup.ObjectName + "CloseButton");
        Assert.Empty(PanelStack.Instance.Panels);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void APopUpDestroyedWhileOpen_GivesBackItsPause()
    {
        using var scene = new SessionScene().Load().Start();
        scene.Tap(SettingsPopup.GearName);
        var popup = Component.FindObjectOfType<SettingsPopup>()!;
        Assert.Equal(0f, Time.timeScale);

        GameObject.Destroy(popup.gameObject);
        scene.Engine.Step();

        Assert.Empty(PanelStack.Instance!.Panels);
        Assert.Equal(1f, Time.timeScale);
    }
}
