/*
 * Exercises the pool of effect players behind the game's sound calls, against a silent device that
 * counts plays. The constructor parses the AudioManager.json found under the host's content root
 * and initialises a manager from it. Most plays then go through the static ActionManager
 * delegates, and the results are read back from the manager's audioPool (idle players) and
 * AllPlayers (idle and taken ones). Timed returns run on game time, so a test moves them on with
 * the host's RunSeconds. The delegates, the audio device and the clock are static, which is why
 * the class belongs to the Statics collection and does not run in parallel with its other classes.
 */
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Services;

namespace Storeys.Tests.Game.Services;

[Collection("Statics")]
public sealed class AudioManagerTests : IDisposable
{
    /// <summary>
    /// As a field initialiser this runs before the constructor body, which needs the host's content
    /// root to find the JSON.
    /// </summary>
    private readonly GameTestHost game = new();
    private readonly AudioManager manager;

    public AudioManagerTests()
    {
        var json = File.ReadAllText(Path.Combine(game.ContentRoot, ManagerAssets.Folder, "AudioManager.json"));
        manager = (AudioManager)ManagerAssets.TryParse("AudioManager", json)!;
        manager.Initialize();
    }

    public void Dispose() => game.Dispose();

    private static NullAudioDevice Device => (NullAudioDevice)AudioOutput.Device;

    /// <summary>
    /// Taken from the loaded clip, so the timing tests still hold when a clip is made longer or
    /// shorter.
    /// </summary>
    private float ClipLength(SoundType type) => manager.GetAudioData(type)!.clip!.length;

    [Fact]
    public void Every_played_kind_has_a_synthesised_clip_and_Default_plays_nothing()
    {
        foreach (var type in Enum.GetValues<SoundType>().Where(t => t != SoundType.Default))
        {
            var clip = manager.GetAudioData(type)?.clip;
            Assert.True(clip != null, $"{type} has no clip");
            Assert.NotEmpty(clip!.samples!);
            Assert.All(clip.samples!, s => Assert.InRange(s, -1f, 1f));
            Assert.InRange(clip.length, 0.02f, 1.5f);
        }

        // Default must give null and also leave AllPlayers empty, so a silent request does not
        // create a player.
        Assert.Null(ActionManager.PlayAudio!(SoundType.Default, true, null));
        Assert.Empty(manager.AllPlayers);
    }

    [Fact]
    public void Players_grow_to_the_most_sounding_at_once_and_are_reused_after_clip_plus_half_a_second()
    {
        var first = ActionManager.PlayAudio!(SoundType.HammerImpact, true, null);
        var second = ActionManager.PlayAudio!(SoundType.HammerImpact, true, null);
        Assert.NotNull(first);
        Assert.NotSame(first, second);
        Assert.True(first!.isPlaying);
        Assert.Equal(2, Device.PlayCount);
        // An empty audioPool here means that both players are out, not that none exist; AllPlayers
        // still lists them.
        Assert.Empty(manager.audioPool);

        // Still taken just before clip length + 0.5 s of game time, idle after it.
        game.Host.RunSeconds(ClipLength(SoundType.HammerImpact) + AudioManager.ReturnDelay - 0.1f);
        Assert.Empty(manager.audioPool);
        // The two waits end 0.1 s before and 0.1 s after the return is due, which pins the moment
        // from both sides.
        game.Host.RunSeconds(0.2f);
        Assert.Equal(2, manager.audioPool.Count);
        Assert.False(first.gameObject.activeSelf);

        var third = ActionManager.PlayAudio!(SoundType.HammerImpact, true, null);
        // Both players are idle by now, and the one played first is handed out first.
        Assert.Same(first, third);
        Assert.Equal(2, manager.AllPlayers.Count);
    }

    [Fact]
    public void Hub_plays_pick_a_pitch_in_range_and_the_direct_play_keeps_the_players_pitch()
    {
        var pitches = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            var source = ActionManager.PlayAudio!(SoundType.HammerImpact, false, null)!;
            pitches.Add(source.pitch);
            // Handing the player back in each round keeps one player in use for all 200 plays,
            // which the pitch check after the loop relies on.
            manager.ReturnToPool(manager.AllPlayers.Single(p => p.sound == source));
        }

        Assert.All(pitches, p => Assert.InRange(p, 0.9f, 1.1f));
        // More than 20 different values in 200 plays rules out a fixed pitch or a choice among a
        // few steps.
        Assert.True(pitches.Distinct().Count() > 20);
        Assert.Equal(1f, manager.GetRandomPitchValue(SoundType.Default));

        float kept = pitches[^1];
        // Calls the manager directly instead of the hub. The only idle player is the one from the
        // last round, so its pitch must still be the last one picked.
        var again = manager.PlayAudio(SoundType.HammerImpact, false, null)!;
        Assert.Equal(kept, again.pitch);
    }

    [Fact]
    public void Sources_follow_the_game_clock_when_time_is_stopped_and_resumed()
    {
        var source = ActionManager.PlayAudio!(SoundType.BuildingComplete, true, null)!;

        // Setting the scale alone is not what is tested: the delegate is called after it, and the
        // source has to be disabled or enabled by the time that call returns.
        Time.timeScale = 0f;
        ActionManager.ChangeTimeScaleStatus!(true);
        Assert.False(source.enabled);

        Time.timeScale = 1f;
        ActionManager.ChangeTimeScaleStatus!(false);
        Assert.True(source.enabled);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void An_audio_player_sounds_on_each_activation_only_when_it_returns_its_player(bool returnPoolOnComplete, int expectedPlays)
    {
        var obj = new GameObject("Sounding");
        // Deactivated before the component is added, so the fields below are set before the first
        // activation can play anything.
        obj.SetActive(false);
        var player = obj.AddComponent<AudioPlayer>();
        player.audioType = SoundType.PickItemSound;
        player.returnPoolOnComplete = returnPoolOnComplete;

        for (int i = 0; i < 3; i++)
        {
            obj.SetActive(true);
            // 1.2 s leaves time for the sound to end and its player to go back before the next
            // activation. A component that does not return its player sounds once in the three
            // rounds, one that does sounds three times.
            game.Host.RunSeconds(1.2f);
            obj.SetActive(false);
        }

        Assert.Equal(expectedPlays, Device.PlayCount);
    }

    [Fact]
    public void Returning_a_player_twice_leaves_one_idle_entry()
    {
        ActionManager.GetAudioSource!(SoundType.CubeClick, false, null, false);
        var entry = manager.AllPlayers.Single();

        manager.ReturnToPool(entry);
        manager.ReturnToPool(entry);

        Assert.Single(manager.audioPool);
    }

    [Fact]
    public void A_delayed_return_never_takes_back_a_player_handed_out_again()
    {
        // This play schedules a delayed return. The player is then given back by hand and taken
        // again, so when the old return falls due it must leave the new holder's player active and
        // out of the pool.
        var source = ActionManager.PlayAudio!(SoundType.CubeClick, true, null)!;
        manager.ReturnToPool(manager.AllPlayers.Single());
        var again = ActionManager.GetAudioSource!(SoundType.CubeClick, false, null, false);
        Assert.Same(source, again);

        game.Host.RunSeconds(ClipLength(SoundType.CubeClick) + AudioManager.ReturnDelay + 0.2f);

        Assert.Empty(manager.audioPool);
        Assert.True(source.gameObject.activeSelf);
    }
}
