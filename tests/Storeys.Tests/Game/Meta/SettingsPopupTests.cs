/*
 * Drives the settings pop-up in a session scene and checks that its switches are stored, applied
 * and restored. Tests of stored values write the preferences before the scene loads, because that
 * is when they are read; the others load, start the level and tap through the gear button. Results
 * are read from shared static state: the preference store, the listener volumes, the haptics flag,
 * the board palette, the panel stack and the time scale.
 */
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Meta;
using Storeys.Game.Persistence;
using Storeys.Game.Services.Ui;
using Storeys.Tests.Game.Flow;

namespace Storeys.Tests.Game.Meta;

[Collection("Statics")]
public sealed class SettingsPopupTests
{
    /// <summary>
    /// Null leaves the key unwritten and expects the switch to be on. The last row shows that any
    /// of these non-zero values, 7 or -3, also counts as on, and the volume is then 1, not the
    /// stored number.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 1f, 1f, true)]
    [InlineData(0, 1, 1, 0f, 1f, true)]
    [InlineData(1, 0, 1, 1f, 0f, true)]
    [InlineData(1, 1, 0, 1f, 1f, false)]
    [InlineData(7, -3, -3, 1f, 1f, true)]
    public void TheStoredSwitches_AreAppliedWhenTheSceneStarts_EachToItsOwnVolume(int? sound, int? music, int? vibration, float effects, float musicVolume, bool haptics)
    {
        using var scene = new SessionScene();
        if (sound is { } s) PrefManager.Store.SetInt(PrefKeys.Sound, s);
        if (music is { } m) PrefManager.Store.SetInt(PrefKeys.Music, m);
        if (vibration is { } v) PrefManager.Store.SetInt(PrefKeys.Vibration, v);

        scene.Load();

        // The overall volume is part of the tuple because it has to stay at 1: the two switches
        // act on their own channels and not on the master.
        Assert.Equal((effects, musicVolume, 1f), (AudioListener.effectsVolume, AudioListener.musicVolume, AudioListener.volume));
        Assert.Equal(haptics, Haptics.Enabled);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheColourSafeSwitch_PaintsTheBoardFromTheSceneStart_AndRepaintsItAtOnceWhenTapped(int? stored, bool safe)
    {
        using var scene = new SessionScene();
        if (stored is { } value) PrefManager.Store.SetInt(PrefKeys.ColourSafe, value);
        scene.Load().Start();
        try
        {
            Assert.Equal(safe, BoardPalette.ColourSafe);
            AssertBoardPainted(safe);

            scene.Tap(SettingsPopup.GearName);
            scene.RunRealSeconds(0.4f);
            scene.Tap(SettingsPopup.ColourSafeSwitchName);
            // The fallback of -1 matches neither expected value, so a tap that stored nothing
            // fails here.
            Assert.Equal(safe ? 0 : 1, PrefManager.Store.GetInt(PrefKeys.ColourSafe, -1));
            AssertBoardPainted(!safe);
        }
        finally
        {
            // The palette choice is static and outlives the scene. Resetting it in finally keeps a
            // failed assertion from leaving later tests with the colour-safe board.
            BoardPalette.UseColourSafe(false);
        }
    }

    private static void AssertBoardPainted(bool safe)
    {
        var board = BoardProbe.FindManager()!;
        // Without this check an empty board would pass, since the loop below would have nothing to
        // compare.
        Assert.NotEmpty(board.buildingGrids);
        // Rainbow buildings are left out, so the comparison covers those whose colour is looked up
        // in one of the two palettes.
        foreach (var building in board.buildingGrids.Where(b => b.BuildingGridColor != BuildingGridColor.Rainbow))
        {
            var storey = building.meshVariants.First(s => s.gameObject.activeInHierarchy).meshRenderer!;
            var expected = safe ? ColourSafePalette.Of(building.BuildingGridColor) : BoardPalette.DefaultOf(building.BuildingGridColor);
            Assert.Equal(expected, storey.material.color);
        }
    }

    [Fact]
    public void MusicOff_SilencesTheMusicOnly_AndSoundOffTheEffectsOnly()
    {
        using var scene = new SessionScene().Load().Start();
        scene.Tap(SettingsPopup.GearName);
        scene.RunRealSeconds(0.4f);

        scene.Tap(SettingsPopup.MusicSwitchName);
        // The fallback is the opposite of the expected value here and in the later reads, so a
        // missing key cannot look like a stored one.
        Assert.Equal((0, 0f, 1f, 1f), (PrefManager.Store.GetInt(PrefKeys.Music, 1), AudioListener.musicVolume, AudioListener.effectsVolume, AudioListener.volume));
        scene.Tap(SettingsPopup.SoundSwitchName);
        Assert.Equal((0f, 0f, 1f), (AudioListener.musicVolume, AudioListener.effectsVolume, AudioListener.volume));
        // Turning the music back on while the sound is still off shows that the switches do not
        // overwrite each other's channel.
        scene.Tap(SettingsPopup.MusicSwitchName);
        Assert.Equal((1, 1f, 0f), (PrefManager.Store.GetInt(PrefKeys.Music, 0), AudioListener.musicVolume, AudioListener.effectsVolume));
    }

    [Fact]
    public void TheGearOpensAPausingPopUp_WhoseSwitchesStoreAndApply_AndItsCloseButtonLetsTimeRunAgain()
    {
        using var scene = new SessionScene().Load().Start();
        scene.Tap(SettingsPopup.GearName);
        scene.RunRealSeconds(0.4f);
        Assert.Equal([SettingsPopup.ObjectName], PanelStack.Instance!.Panels.Select(p => p.PanelName));
        // A time scale of zero is the pause itself, which is why the waits around the pop-up are
        // counted in real seconds.
        Assert.Equal(0f, Time.timeScale);

        scene.Tap(SettingsPopup.SoundSwitchName);
        Assert.Equal(0, PrefManager.Store.GetInt(PrefKeys.Sound, 1));
        Assert.Equal((0f, 1f), (AudioListener.effectsVolume, AudioListener.musicVolume));
        scene.Tap(SettingsPopup.SoundSwitchName);
        Assert.Equal(1, PrefManager.Store.GetInt(PrefKeys.Sound, 0));
        Assert.Equal(1f, AudioListener.effectsVolume);

        scene.Tap(SettingsPopup.VibrationSwitchName);
        Assert.Equal((0, false), (PrefManager.Store.GetInt(PrefKeys.Vibration, 1), Haptics.Enabled));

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
        // The pop-up is destroyed without its close button, and one engine step lets that removal
        // take effect. A pause left behind here would freeze the game with no panel to lift it.
        scene.Engine.Step();

        Assert.Empty(PanelStack.Instance!.Panels);
        Assert.Equal(1f, Time.timeScale);
    }
}
