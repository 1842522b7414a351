/*
 * Checks the mixed signal itself rather than calls on a device. Host time is rendered by a
 * MixerAudioDevice into a temporary WAV file, which WavMeasure then examines for the strength of
 * single tones, RMS level and peak. The mixer has to be disposed before the file is read or
 * deleted. A second test needs no sound: it stores the music and sound switches, starts a manager
 * and reads the two static channel volumes.
 */
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;
using Storeys.Game.Services;
using Storeys.Tests.Engine.Audio;

namespace Storeys.Tests.Game.Services;

/// <summary>The game's effects and a music loop through the software mixer into a WAV, read back part by part.</summary>
[Collection("Statics")]
public sealed class AudioMixTests : IDisposable
{
    private readonly GameTestHost game = new();
    private readonly string wavPath = Path.Combine(Path.GetTempPath(), "storeys-mix-" + Guid.NewGuid().ToString("N") + ".wav");
    private readonly MixerAudioDevice mixer;

    public AudioMixTests()
    {
        // The host field is already built at this point, so this assignment replaces any device
        // the host installed.
        mixer = new MixerAudioDevice(WavFileWriter.Create(wavPath));
        AudioOutput.Device = mixer;
    }

    public void Dispose()
    {
        // Goes first so that the WAV file is closed before it is deleted. The mixing test has
        // already disposed the mixer by then, so a second Dispose must do no harm.
        mixer.Dispose();
        game.Dispose();
        File.Delete(wavPath);
    }

    private AudioManager Manager()
    {
        var json = File.ReadAllText(Path.Combine(game.ContentRoot, ManagerAssets.Folder, "AudioManager.json"));
        var manager = (AudioManager)ManagerAssets.TryParse("AudioManager", json)!;
        manager.Initialize();
        return manager;
    }

    // The game scene plays no music yet, so the test loops a 220 Hz tone on the music channel.
    private static void StartMusic()
    {
        // 22050 samples at 22050 Hz make one second, which holds exactly 220 cycles of the tone,
        // so the loop joins without a jump.
        var s = new float[22050];
        for (int i = 0; i < s.Length; i++) s[i] = 0.5f * MathF.Sin(2 * MathF.PI * 220f * i / 22050f);
        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.playOnAwake = false;
        music.clip = new AudioClip("music", s, 22050);
        music.loop = true;
        music.channel = AudioChannel.Music;
        music.Play();
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Switching_one_channel_off_leaves_the_other_sounding_and_nothing_clips(bool musicOn, bool effectsOn)
    {
        // Starting the manager sets both channel volumes from the stored switches, so it has to
        // come before the test sets them by hand.
        Manager();
        StartMusic();
        game.Host.RunSeconds(0.5f);
        AudioManager.MusicVolume = musicOn ? 1f : 0f;
        AudioManager.EffectsVolume = effectsOn ? 1f : 0f;
        // Three completion chimes and a hammer at once: loud enough to need the limiter.
        foreach (var type in new[] { SoundType.BuildingComplete, SoundType.BuildingComplete, SoundType.BuildingComplete, SoundType.HammerImpact })
        {
            Assert.NotNull(ActionManager.PlayAudio!(type, true, null));
        }

        game.Host.RunSeconds(0.5f);
        // Ends the file at one second: half a second of music alone, then half a second with the
        // channels switched and the effects played.
        mixer.Dispose();

        var wav = new WavMeasure(wavPath);
        var before = wav.Part(0, 0.5);
        var after = wav.Part(0.5, 1.0);
        // The loop's amplitude is 0.5, so its tone must measure about 0.5 before the switch, with
        // no trace yet of the chime's 1046.5 Hz.
        Assert.InRange(wav.Tone(before, 220), 0.49, 0.51);
        Assert.Equal(0, wav.Tone(before, 1046.5), 3);

        // The lower bound of 0.3 leaves room for the limiter to turn the music down while the
        // effects are loud.
        Assert.InRange(wav.Tone(after, 220), musicOn ? 0.3 : 0, musicOn ? 0.55 : 0.01);
        if (effectsOn) Assert.True(wav.Tone(after, 1046.5) > 0.02, "the chime is missing");
        else Assert.True(wav.Tone(after, 1046.5) < 0.002, "the chime sounds with the effects off");
        // With music alone the RMS of a 0.5 sine is 0.5 / 1.414 = 0.354, hence the 0.3 floor.
        Assert.True(WavMeasure.Rms(after) > (effectsOn ? 0.05 : 0.3));
        Assert.True(WavMeasure.Peak(before) < SoftLimiter.Ceiling && WavMeasure.Peak(after) < SoftLimiter.Ceiling);
    }

    [Theory]
    [InlineData(null, null, 1f, 1f)]
    [InlineData(0, 1, 0f, 1f)]
    [InlineData(1, 0, 1f, 0f)]
    [InlineData(7, -3, 1f, 1f)]
    public void The_stored_switches_set_the_channel_volumes_when_the_manager_starts(int? music, int? sound, float musicVolume, float effectsVolume)
    {
        // A null leaves the key unset, which must count as on. So must odd values such as 7 and
        // -3; of the values tried, 0 alone gives volume 0.
        if (music is { } m) PrefManager.Store.SetInt(PrefKeys.Music, m);
        if (sound is { } s) PrefManager.Store.SetInt(PrefKeys.Sound, s);
        Manager();
        Assert.Equal((musicVolume, effectsVolume), (AudioManager.MusicVolume, AudioManager.EffectsVolume));
    }
}
