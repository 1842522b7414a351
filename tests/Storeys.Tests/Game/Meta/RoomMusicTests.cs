/*
 * Checks the home screen's music at two levels: the controller inside a loaded home scene, and the
 * samples that the synthesizer renders. The scene tests load a HomeScene, one of them with a
 * remote clip index set, and read the controller they find there. The synthesis test needs no
 * scene and measures the rendered arrays directly.
 */
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Meta;
using Storeys.Game.Remote;
using Storeys.Game.Services;

namespace Storeys.Tests.Game.Meta;

/// <summary>The home screen's music.</summary>
[Collection("Statics")]
public sealed class RoomMusicTests
{
    private static RoomMusicController Music => Component.FindObjectOfType<RoomMusicController>(true)!;

    [Fact]
    public void TheRemoteClipPlaysLoopingAtTheRemoteVolume_AndFadesOutWithoutStoppingWhenPlayStarts()
    {
        using var home = new HomeScene().Load();
        var source = Music.audioSource!;

        Assert.Equal(RemoteDefaults.RoomMusicIndex, Music.PlayingIndex);
        Assert.Same(Music.audioClips[1], source.clip);
        Assert.True(source.loop);
        Assert.True(source.isPlaying);
        Assert.Equal(RemoteDefaults.RoomMusicVolume, source.volume);

        home.Tap(PlayButton.ObjectName);
        // The extra 0.05 seconds carries the clock past the end of the fade, so the volume can be
        // compared with exactly zero.
        home.Seconds(RoomMusicController.FadeSeconds + 0.05f);
        Assert.Equal(0f, source.volume);
        Assert.True(source.isPlaying);
    }

    [Theory]
    [InlineData("0", 0)]
    [InlineData("9", 1)]
    public void AnIndexNamesAClip_OrTheBuiltInClipPlaysWithAWarning(string remote, int playing)
    {
        using var home = new HomeScene().Load(() => VelkoraRemoteConfig.Instance.Set(RemoteKeys.RoomMusicIndex, remote));

        Assert.Equal(playing, Music.PlayingIndex);
        // Both sides are booleans, so one line covers both cases: for "9" the warning must be in
        // the log, and for "0" it must be absent.
        Assert.Equal(remote != "9", !home.Game.Log.Any(line => line.Contains("room_music_index 9")));
    }

    [Fact]
    public void EveryPieceIsAQuietLoopOfSeveralBars_WhoseEndMeetsItsStart()
    {
        Assert.True(RoomMusicSynth.Pieces.Count >= 2);
        for (int i = 0; i < RoomMusicSynth.Pieces.Count; i++)
        {
            var samples = RoomMusicSynth.Render(i);
            float seconds = samples.Length / (float)RoomMusicSynth.SampleRate;
            Assert.InRange(seconds, 15f, 45f);
            // The largest absolute sample is the peak. The floor of 0.5 rejects a piece rendered
            // almost silent, and the ceiling keeps it below full scale.
            Assert.InRange(samples.Max(Math.Abs), 0.5f, 0.81f);
            // The tails that ring past the end are in the first samples: no jump where the loop wraps.
            Assert.True(Math.Abs(samples[0] - samples[^1]) < 0.1f, $"piece {i} jumps {samples[^1]} -> {samples[0]}");
        }
    }
}
