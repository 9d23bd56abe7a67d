/*
 * Tests how the game's audio component answers theme loads, run starts, mute flags, GUI taps and
 * coin count-ups. Each test builds a Fixture, which starts a headless engine first and then wires
 * one component to fresh data assets. The test raises a channel or calls a handler, runs frames on
 * the host where time must pass, and reads the audio sources back. Disposing the fixture disposes
 * the host, so no sources or channels are shared between tests.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Audio.Game;

public sealed class GameAudioTests
{
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            Host = new HeadlessHost();
            var so = new SceneObject("GameAudio");
            // Kept inactive until the fields below are set, so the component is first enabled with
            // its channels in place.
            so.SetActive(false);
            Audio = so.AddComponent<GameAudio>();
            Music = new SceneObject("Music").AddComponent<AudioSource>();
            Music.PlayOnAwake = false;
            Music.Loop = true;
            Audio._musicAudioSource = Music;
            Audio._isMusicMuted = DataAsset.Create<BoolVariable>();
            Audio.IsSoundEffectsMuted = DataAsset.Create<BoolVariable>();
            Audio._playerStartedRunEvent = DataAsset.Create<EventChannel>();
            Audio._guiTapEvent = DataAsset.Create<EventChannel>();
            Audio._startCoinCountup = DataAsset.Create<EventChannelFloat>();
            Audio._stopCoinCountup = DataAsset.Create<EventChannel>();
            Audio._guiTap = AudioClipInfo.Create("Tap", AudioRig.Sine(0.1f));
            // Equal pitch limits make the count-up start at exactly 1, which the rising-pitch test
            // relies on. The two-second clip outlasts the gaps between restarts, so it does not
            // run out by itself in between.
            Audio._coinCountup = AudioClipInfo.Create("Countup", AudioRig.Sine(2f), minPitch: 1f, maxPitch: 1f);
            so.SetActive(true);
            Host.Step();
        }

        public HeadlessHost Host { get; }

        public GameAudio Audio { get; }

        public AudioSource Music { get; }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The minimum time lies above 540 frames and is reached by frame 600. In the first case the
    /// music plays on from where it was.
    /// </summary>
    [Theory]
    [InlineData(540, false)]
    [InlineData(600, true)]
    [InlineData(900, true)]
    public void A_new_run_restarts_the_music_only_after_its_minimum_time(int framesOfMusic, bool restarts)
    {
        using var f = new Fixture();
        f.Audio.OnThemeSystem_ThemeLoadedSuccess(AudioRig.Sine(30f), 0.4f);
        Assert.True(f.Music.IsPlaying);
        Assert.Equal(0.4f, f.Music.Volume);
        f.Host.RunFrames(framesOfMusic);
        float before = f.Music.Time;

        f.Audio._playerStartedRunEvent!.Raise();

        Assert.True(f.Music.IsPlaying);
        // A restart shows only as a position below the one noted before the event. The 30-second
        // clip must not loop within the frames run, as a wrap would look the same.
        Assert.Equal(restarts, f.Music.Time < before);
        Assert.True(f.Music.BypassEffects);
    }

    [Fact]
    public void A_loaded_theme_hands_its_music_to_the_game_audio_while_it_is_enabled()
    {
        using var f = new Fixture();
        var themes = DataAsset.Create<ThemeSystem>();
        // The fixture enabled the component without a theme system, so it is switched off and on
        // again to pick up the one assigned in between.
        f.Audio.Enabled = false;
        f.Audio._themeSystem = themes;
        f.Audio.Enabled = true;
        var config = DataAsset.Create<ThemeConfig>("city");
        config.BackgroundMusic = AudioRig.Sine(30f);
        config.BackgroundMusicVolume = 0.35f;

        themes.ActivateTheme(config);

        Assert.Same(config.BackgroundMusic, f.Music.Clip);
        Assert.True(f.Music.IsPlaying);
        Assert.Equal(0.35f, f.Music.Volume);
        f.Audio.Enabled = false;
        config.BackgroundMusicVolume = 0.1f;
        // With the component disabled this second activation must not reach it, so the volume
        // stays at 0.35 and does not become 0.1.
        themes.ActivateTheme(config);
        Assert.Equal(0.35f, f.Music.Volume);
    }

    [Fact]
    public void A_theme_without_music_changes_only_the_volume()
    {
        using var f = new Fixture();
        AudioClip clip = AudioRig.Sine(30f);
        f.Audio.OnThemeSystem_ThemeLoadedSuccess(clip, 0.4f);
        f.Host.RunFrames(30);
        f.Audio.OnThemeSystem_ThemeLoadedSuccess(null, 0.2f);
        Assert.Same(clip, f.Music.Clip);
        Assert.True(f.Music.IsPlaying);
        Assert.Equal(0.2f, f.Music.Volume);
    }

    [Fact]
    public void Muted_music_plays_on_silently_and_is_heard_again_on_unmute()
    {
        using var f = new Fixture();
        f.Audio.OnThemeSystem_ThemeLoadedSuccess(AudioRig.Sine(30f), 0.4f);
        f.Audio._isMusicMuted!.Value = true;
        Assert.True(f.Music.Mute);
        Assert.True(f.Music.IsPlaying);
        f.Audio._isMusicMuted.Value = false;
        Assert.False(f.Music.Mute);
    }

    [Fact]
    public void A_one_second_count_up_restarts_its_clip_sixteen_times_with_a_rising_pitch()
    {
        using var f = new Fixture();
        // A frame of 0.0625 s is 1/16 s and exact in binary, so sixteen of them add up to the
        // one-second count-up without rounding.
        f.Host.RunFrames(1, 0.0625f);
        f.Audio._startCoinCountup!.Raise(1f);
        AudioSource source = f.Audio.AudioSources[0];
        var pitches = new List<float> { source.Pitch };
        int restarts = 0;
        // Twenty frames are four more than the count-up needs, so a restart after its end would be
        // counted too.
        for (int i = 0; i < 20; i++)
        {
            f.Host.RunFrames(1, 0.0625f);
            // Without a restart the position would be past one frame of the clip at its pitch.
            if (source.IsPlaying && source.Time <= 0.0625f * source.Pitch * 1.01f)
            {
                // At pitch 1.5 one frame plays 0.09375 s of the clip, so a position up to about
                // 0.0947 counts as a restart; the extra one percent absorbs rounding.
                restarts++;
                pitches.Add(source.Pitch);
            }
        }

        Assert.Equal(16, restarts);
        Assert.Equal(1f, pitches[0]);
        // The start and sixteen restarts give 17 pitches and so 16 pairs. Only the first 15 must
        // rise, which leaves the last restart free to repeat the pitch before it.
        Assert.True(pitches.Zip(pitches.Skip(1)).Take(15).All(p => p.Second > p.First));
        Assert.InRange(pitches.Max(), 1.8f, 2f);
        Assert.False(f.Audio.IsCoinCountupRunning);
    }

    [Fact]
    public void A_count_up_of_no_duration_plays_once_and_a_stop_ends_the_restarts()
    {
        using var f = new Fixture();
        f.Audio._startCoinCountup!.Raise(0f);
        Assert.True(f.Audio.AudioSources[0].IsPlaying);
        Assert.False(f.Audio.IsCoinCountupRunning);

        f.Audio._startCoinCountup.Raise(5f);
        Assert.True(f.Audio.IsCoinCountupRunning);
        f.Audio._stopCoinCountup!.Raise();
        Assert.False(f.Audio.IsCoinCountupRunning);
    }

    [Fact]
    public void Channels_reach_the_handlers_only_while_enabled()
    {
        using var f = new Fixture();
        f.Audio._guiTapEvent!.Raise();
        Assert.Single(f.Audio.AudioSources);
        // Stopping the first tap's source means that a source playing at the end could only come
        // from the second tap.
        f.Audio.StopAllSources();
        f.Audio.Enabled = false;
        f.Audio._guiTapEvent.Raise();
        Assert.False(f.Audio.AudioSources[0].IsPlaying);
    }
}
