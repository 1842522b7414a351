/*
 * Checks when an AudioSource counts as playing, how the listener's volume reaches the output
 * device, and how a WAV file becomes a clip. Sound itself is not measured: the clips are silent
 * and only their length matters. Time moves only when a test runs the host.
 */
using Storeys.Engine;

namespace Storeys.Tests.Engine;

[Collection("Statics")]
public sealed class AudioTests : EngineTestBase
{
    /// <summary>
    /// At 1000 samples a second the sample count is the length in milliseconds: 0.5 s gives 500.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("beep", new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// The checks at 0.45 s and 0.55 s sit on either side of the clip's 0.5 s. With timeScale at
    /// zero, only unscaled time can end it.
    /// </summary>
    [Fact]
    public void IsPlaying_lasts_the_clip_length_in_real_time_even_while_paused()
    {
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.clip = Clip(0.5f);
        Time.timeScale = 0f;
        source.Play();
        Host.RunSeconds(0.45f);
        Assert.True(source.isPlaying);
        Host.RunSeconds(0.1f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Looping_plays_until_stopped_and_disabling_stops()
    {
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.clip = Clip(0.1f);
        source.loop = true;
        source.Play();
        // One second is ten times the clip's length, so without looping it would have ended long
        // before.
        Host.RunSeconds(1f);
        Assert.True(source.isPlaying);
        source.enabled = false;
        // No frame runs after disabling, so the stop has to take effect at once.
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void PlayOnAwake_plays_when_a_pooled_object_is_activated_again()
    {
        var template = GameObject.CreatePrefab("sfx");
        var src = template.AddComponent<AudioSource>();
        src.clip = Clip(0.2f);
        var device = (NullAudioDevice)AudioOutput.Device;
        var copy = GameObject.Instantiate(template);
        Assert.True(copy.GetComponent<AudioSource>()!.isPlaying);
        copy.SetActive(false);
        copy.SetActive(true);
        // One play comes from Instantiate and one from the second activation. The prefab itself
        // must add none, or the count would be three.
        Assert.Equal(2, device.PlayCount);
    }

    /// <summary>
    /// 3 is cut to 1, while 0.25 passes through unchanged; both are read from the device, not from
    /// the listener.
    /// </summary>
    [Fact]
    public void Listener_volume_is_clamped_and_reaches_the_device()
    {
        AudioListener.volume = 3f;
        Assert.Equal(1f, AudioOutput.Device.MasterVolume);
        AudioListener.volume = 0.25f;
        Assert.Equal(0.25f, AudioOutput.Device.MasterVolume);
    }

    [Fact]
    public void Wav_files_are_read_for_their_length_headless()
    {
        var path = Path.Combine(Path.GetTempPath(), $"storeys-{Guid.NewGuid():N}.wav");
        try
        {
            using (var w = new BinaryWriter(File.Create(path)))
            {
                // 8000 samples a second at two bytes each make 16000 bytes a second, so a quarter
                // second takes 4000 bytes.
                int rate = 8000, bytes = rate * 2 / 4; // 0.25 s of 16-bit mono
                w.Write("RIFF"u8.ToArray());
                // The RIFF size counts what follows this field: 36 bytes of remaining header plus
                // the data. The fields must be written in just this order and width, as the format
                // has fixed offsets here.
                w.Write(36 + bytes);
                w.Write("WAVEfmt "u8.ToArray());
                w.Write(16);
                w.Write((short)1);
                w.Write((short)1);
                w.Write(rate);
                w.Write(rate * 2);
                w.Write((short)2);
                w.Write((short)16);
                w.Write("data"u8.ToArray());
                w.Write(bytes);
                w.Write(new byte[bytes]);
            }

            var clip = AudioOutput.Device.LoadClipFromFile(path)!;
            Assert.Equal(0.25f, clip.length, 4);
            // A missing file is reported as null and not as an exception, so callers have to
            // check.
            Assert.Null(AudioOutput.Device.LoadClipFromFile(path + ".missing"));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
