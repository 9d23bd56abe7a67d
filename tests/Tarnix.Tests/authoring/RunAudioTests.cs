/*
 * Each test starts inside a run: the shared constructor loads the main scene, taps the centre of
 * the screen and waits for the Playing state. The tests then call a pickup or raise a channel
 * directly, without steering the runner into anything, and look at the audio sources. Plays
 * answers whether a character source is playing a given clip, while loops and music are checked on
 * their own named sources.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Common;
using ZOMA.RunnerCore.Powers;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Authoring;

/// <summary>The main scene's sound in a run: the track's pickups reach the character audio, and the theme brings its music.</summary>
/// <remarks>Its tests sit in nested classes of a few each, which run side by side.</remarks>
public abstract class RunAudioTests : IDisposable
{
    public sealed class Coins : RunAudioTests
    {
        [Fact]
        public void A_track_coin_plays_the_coin_sound_a_semitone_higher_for_each_coin_in_the_air()
        {
            GameAudioContent sounds = _audio.Content!;
            CoinPickup coin = EngineObject.Instantiate(TrackContent.Spawns.Coin).GetComponent<CoinPickup>()!;
            Assert.NotNull(sounds.Coin.Clip);

            // The flag is set by hand, since the coin never touches a runner; it decides between
            // the plain pitch and the rising one.
            coin.IsInAir = false;
            coin.OnPickedUp();
            Assert.True(Plays(sounds.Coin, 1f), "a ground coin at pitch 1");

            coin.IsInAir = true;
            coin.OnPickedUp();
            // Half of 2^(13/12) is 2^(1/12), about 1.0595, one semitone above pitch 1. The next
            // coin gives half of 2^(14/12), about 1.1225, two semitones above.
            Assert.True(Plays(sounds.Coin, 0.5f * MathF.Pow(2f, 13f / 12f)), "the first coin in the air a semitone up");
            coin.OnPickedUp();
            Assert.True(Plays(sounds.Coin, 0.5f * MathF.Pow(2f, 14f / 12f)), "the next one another semitone up");
            // The rise must be applied to the playing source only; the clip info's own range stays
            // at 1, so ground coins keep their pitch.
            Assert.Equal((1f, 1f), (sounds.Coin.MinPitch, sounds.Coin.MaxPitch));
        }
    }

    public sealed class Pickups : RunAudioTests
    {
        [Fact]
        public void A_magnet_pickup_plays_the_pickup_sound_and_its_power_starts_the_magnet_loop()
        {
            Pickup magnet = EngineObject.Instantiate(TrackContent.Spawns.Magnet).GetComponent<Pickup>()!;
            magnet.OnPickedUp();
            Assert.True(Plays(_audio.Content!.Pickup));
            // The pickup sound is there at once, but the loop belongs to the power and may need
            // some frames to begin.
            _host.RunUntil(() => _audio.CharacterAudio!.MagnetSource!.IsPlaying, 10, "the magnet loop");
        }

        [Fact]
        public void A_key_pickup_plays_the_pickup_sound()
        {
            Pickup key = EngineObject.Instantiate(TrackContent.Spawns.Key).GetComponent<Pickup>()!;
            key.OnPickedUp();
            Assert.True(Plays(_audio.Content!.Pickup));
        }
    }

    public sealed class Powers : RunAudioTests
    {
        [Fact]
        public void A_hoverboard_plays_the_pickup_sound_when_it_starts_and_the_power_down_sound_when_it_ends()
        {
            PowerConfig board = _content.Hoverboards._defaultHoverboardPower!;
            // Raising the config's own channels imitates a board starting and ending without
            // adding a power, so only the link from channel to sound is tested.
            foreach (EventChannel channel in board.OnActivated)
            {
                channel.Raise();
            }

            Assert.True(Plays(_audio.Content!.Pickup), "enabled");
            foreach (EventChannel channel in board.OnDeactivated)
            {
                channel.Raise();
            }

            Assert.True(Plays(_audio.Content.Powerdown), "expired");
        }

        [Fact]
        public void A_jetpack_plays_the_power_up_sound_and_its_loop_until_it_ends()
        {
            PowerupEventController controller = EngineObject.FindFirstObjectByType<PowerupEventController>()!;
            controller._jetpackEventChannel!.Raise();
            _host.RunUntil(() => _audio.CharacterAudio!.JetpackSource!.IsPlaying, 10, "the jetpack loop");
            Assert.True(Plays(_audio.Content!.Powerup));
            Assert.Equal(_audio.Content.JetpackLoop.Clip, _audio.CharacterAudio!.JetpackSource!.Clip);
        }
    }

    public sealed class Music : RunAudioTests
    {
        [Fact]
        public void The_theme_brings_its_music_and_the_run_plays_it()
        {
            AudioSource music = _audio.GameAudio!.MusicAudioSource!;
            Assert.True(music.IsPlaying);
            Assert.NotNull(music.Clip);
            Assert.Same(_audio.Content!.ThemeMusic, music.Clip);
            Assert.True(_content.TrainAudio.IsInitialized);
            Assert.Same(_audio.Content.PassingTrain, _content.TrainAudio._passingTrainAudioClip);
        }
    }

    public sealed class MusicRestarts : RunAudioTests
    {
        [Theory]
        [InlineData(9f, false)]
        [InlineData(12f, true)]
        public void A_new_run_restarts_the_music_only_after_its_minimum_time(float played, bool restarts)
        {
            AudioSource music = _audio.GameAudio!.MusicAudioSource!;
            music.Time = played;
            _content.Channels.PlayerStartedRun.Raise();
            Assert.True(music.IsPlaying);
            // A restart shows as a playback time below the value set above; music that carries on
            // stays at or beyond it.
            Assert.Equal(restarts, music.Time < played);
        }
    }

    /// <summary>
    /// xUnit creates a new instance for each test, and this initialiser runs before the constructor
    /// body, so each test gets its own loaded scene.
    /// </summary>
    private readonly MainSceneHost _scene = MainSceneHost.Loaded(seed: null);
    private readonly HeadlessHost _host;
    private readonly RunContent _content;
    private readonly RunAudio _audio;

    protected RunAudioTests()
    {
        _host = _scene.Host;
        _content = _scene.Content;
        _audio = EngineObject.FindFirstObjectByType<RunAudio>()!;
        // The tap is only queued here; the frames that follow let the scene read it and start the
        // run.
        _host.Input.QueueTap(MainSceneHost.Centre);
        _host.RunFrames(2);
        _host.RunUntil(() => _content.CurrentState == "Playing", 10, "the run to start");
    }

    /// <summary>
    /// The host belongs to the scene and is not disposed separately.
    /// </summary>
    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Without a pitch any playing source with the clip counts. With one, the tolerance of 0.0001
    /// is far below a semitone step, about 0.06 near pitch 1, so neighbouring coin pitches cannot
    /// be confused.
    /// </summary>
    private bool Plays(AudioClipInfo info, float? pitch = null) =>
        _audio.CharacterAudio!.AudioSources.Any(s => s.IsPlaying && s.Clip == info.Clip && (pitch is null || MathF.Abs(s.Pitch - pitch.Value) < 1e-4f));
}
