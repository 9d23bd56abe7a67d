/*
 * Checks which sound CharacterAudio plays for events in a run: lane changes, coins, stumbles, head
 * starts, the jetpack and pausing. Fixture wires the component to real event channels and
 * variables and to a Board stub, then activates it and steps the host once. Tests raise an event
 * and read the result from Playing, which covers the source pool but not the separate jetpack and
 * magnet sources. The host is not stepped again, so sounds started within a test are all still
 * playing when it checks them.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Audio.Game;

public sealed class CharacterAudioTests
{
    /// <summary>
    /// Settable flags in place of the character's graphics controller, so a test can combine board
    /// states freely.
    /// </summary>
    private sealed class Board : ICharacterBoardState
    {
        public bool HoverboardActive { get; set; }

        public bool JetpackActive { get; set; }

        public bool PogostickActive { get; set; }

        public bool IsTeleboardActive { get; set; }
    }

    /// <summary>
    /// Everything is assigned while the object is inactive, because the component subscribes to its
    /// channels when it is enabled. A channel or sound that a new test needs must therefore be set
    /// before SetActive(true).
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            Host = new HeadlessHost();
            var so = new SceneObject("Character");
            so.SetActive(false);
            Events = so.AddComponent<CharacterMotorEvents>();
            Stumble = so.AddComponent<CharacterStumble>();
            Audio = so.AddComponent<CharacterAudio>();
            Audio._characterEvents = Events;
            Audio._characterStumble = Stumble;
            Audio._characterGraphicsController = Board;
            Audio._coinAudioSelected = DataAsset.Create<EventChannelBool>();
            Audio._jetpackStart = DataAsset.Create<EventChannel>();
            Audio._headstartEngaged = DataAsset.Create<EventChannel>();
            Audio._activePowerups = DataAsset.Create<ActivePowerups>();
            Audio._activePowerups.HeadstartTier = DataAsset.Create<IntVariable>();
            Audio.IsSoundEffectsMuted = DataAsset.Create<BoolVariable>();
            Audio._isGamePaused = DataAsset.Create<BoolVariable>();
            Audio._coinSound = Info("Coin");
            // Each name is both the key in Infos and the name of the clip, so what Playing returns
            // can be compared with these strings directly.
            foreach (string n in new[] { "DodgeLeft", "DodgeRight", "HoverLeft", "HoverRight", "TeleLeft", "TeleRight", "Stumble", "Bush", "Side", "Jetpack", "Powerup" })
            {
                Infos[n] = Info(n);
            }

            Audio._dodgeLeft = Infos["DodgeLeft"];
            Audio._dodgeRight = Infos["DodgeRight"];
            Audio._hoverboardDodgeLeft = Infos["HoverLeft"];
            Audio._hoverboardDodgeRight = Infos["HoverRight"];
            Audio._teleboardDodgeLeft = Infos["TeleLeft"];
            Audio._teleboardDodgeRight = Infos["TeleRight"];
            Audio._stumbleSound = Infos["Stumble"];
            Audio._stumbleBushSound = Infos["Bush"];
            Audio._stumbleSideSound = Infos["Side"];
            Audio._jetpackLoop = Infos["Jetpack"];
            Audio._powerupSound = Infos["Powerup"];
            Audio._headstartSound = new[] { Info("Head1"), Info("Head2") };
            so.SetActive(true);
            // Lets start-up finish: after this step the pool has its ten sources and the loop
            // sources exist.
            Host.Step();
        }

        public HeadlessHost Host { get; }

        public CharacterAudio Audio { get; }

        public CharacterMotorEvents Events { get; }

        public CharacterStumble Stumble { get; }

        public Board Board { get; } = new();

        public Dictionary<string, AudioClipInfo> Infos { get; } = new();

        /// <summary>The clip infos whose clips are playing on the pool now.</summary>
        public IEnumerable<string> Playing => Audio.AudioSources.Where(s => s.IsPlaying).Select(s => s.Clip!.Name);

        public void Dispose() => Host.Dispose();

        private static AudioClipInfo Info(string name)
        {
            // No clip ends during a test, and each info has its own clip, so setting a name here
            // does not rename another.
            AudioClip clip = AudioRig.Sine(2f);
            clip.Name = name;
            return AudioClipInfo.Create(name, clip);
        }
    }

    /// <summary>
    /// The teleboard sound needs the hoverboard and teleboard flags together, with neither jetpack
    /// nor pogo stick active; with either of those it falls back to the hoverboard sound. A
    /// teleboard flag without the hoverboard gives the plain dodge. An offset of 0 counts as left.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, -1, "DodgeLeft")]
    [InlineData(false, false, false, false, 1, "DodgeRight")]
    [InlineData(true, false, false, false, -1, "HoverLeft")]
    [InlineData(true, false, false, true, 1, "TeleRight")]
    [InlineData(true, true, false, true, 1, "HoverRight")]
    [InlineData(true, false, true, true, -1, "HoverLeft")]
    [InlineData(false, false, false, true, 0, "DodgeLeft")]
    public void A_lane_change_plays_the_sound_of_the_board_and_side(bool hoverboard, bool jetpack, bool pogo, bool teleboard, int offset, string expected)
    {
        using var f = new Fixture();
        f.Board.HoverboardActive = hoverboard;
        f.Board.JetpackActive = jetpack;
        f.Board.PogostickActive = pogo;
        f.Board.IsTeleboardActive = teleboard;
        f.Events.OnLaneChangeStarted.Invoke(offset);
        Assert.Equal(new[] { expected }, f.Playing);
    }

    [Fact]
    public void Ground_coins_play_at_pitch_1_and_coins_in_the_air_climb_a_semitone_each_up_to_note_28()
    {
        using var f = new Fixture();
        var pitches = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            f.Audio._coinAudioSelected!.Raise(false);
            // The last playing source is the newest, because none becomes free: each coin takes
            // the next source, and new ones are added at the end once the ten are used up.
            pitches.Add(f.Audio.AudioSources.Last(s => s.IsPlaying).Pitch);
        }

        Assert.All(pitches, p => Assert.Equal(1f, p, 5));
        pitches.Clear();
        for (int i = 0; i < 20; i++)
        {
            f.Audio._coinAudioSelected!.Raise(true);
            pitches.Add(f.Audio.AudioSources.Last(s => s.IsPlaying).Pitch);
        }

        for (int i = 0; i < 20; i++)
        {
            // Note 12 is pitch 1, as 0.5 * 2^(12/12) = 1. The first coin in the air is note 13,
            // about 1.059, and the sixteenth reaches note 28, about 2.520, where the pitch stays
            // for the rest.
            int note = Math.Min(13 + i, 28);
            Assert.Equal(0.5f * MathF.Pow(2f, note / 12f), pitches[i], 4);
        }

        // A coin on the ground ends the climb, so the next one in the air starts from the bottom
        // again.
        f.Audio._coinAudioSelected!.Raise(false);
        Assert.Equal(0, f.Audio.ScaleSequence);
    }

    [Fact]
    public void The_coin_pitch_goes_with_the_play_and_leaves_the_shared_clip_info_as_authored()
    {
        using var f = new Fixture();
        AudioClipInfo coin = f.Audio._coinSound!;
        // Five rising pitches would show up in the bounds of the info if they were written there
        // and not passed with each play.
        for (int i = 0; i < 5; i++)
        {
            f.Audio._coinAudioSelected!.Raise(true);
        }

        Assert.Equal((0.8f, 1.1f), (coin.MinPitch, coin.MaxPitch));
    }

    [Fact]
    public void Re_enabling_keeps_one_pool_and_one_handler_per_channel()
    {
        using var f = new Fixture();
        Assert.Equal(10, f.Audio.AudioSources.Count);
        // Two full cycles, so that a pool built again or a handler left subscribed would show: as
        // more than ten sources above, or as more than one sound for the single coin below.
        f.Audio.Enabled = false;
        f.Audio.Enabled = true;
        f.Audio.Enabled = false;
        f.Audio.Enabled = true;
        Assert.Equal(10, f.Audio.AudioSources.Count);

        f.Audio._coinAudioSelected!.Raise(false);
        Assert.Single(f.Audio.AudioSources, s => s.IsPlaying);
    }

    [Fact]
    public void A_kill_after_a_stumble_plays_no_second_stumble_sound()
    {
        using var f = new Fixture();
        var cause = new DeathCause(DeathCauseType.Wall, null, HorizontalImpactType.Frontal, VerticalImpactType.Center, null, null);
        f.Stumble.OnStumble.Invoke(cause);
        Assert.Equal(new[] { "Stumble" }, f.Playing);
        // Marks the cause as one that already made the character stumble. The kill then adds
        // nothing, and the one sound playing is still that of the stumble.
        cause.WasStumbling = true;
        f.Stumble.OnKilled.Invoke(cause);
        Assert.Single(f.Playing);

        // A boundary hit has its own side sound, and this cause has not been marked as stumbling.
        // The check is for Contains because the first stumble sound is still playing.
        var boundary = new DeathCause(DeathCauseType.Boundary, null, HorizontalImpactType.Left, VerticalImpactType.Center, null, null);
        f.Stumble.OnKilled.Invoke(boundary);
        Assert.Contains("Side", f.Playing);
    }

    /// <summary>
    /// Tiers count from 1 into an array of two sounds, so tier 1 plays the first entry and tier 2
    /// the second. Tiers 0 and 3 fall outside: they give a warning, no sound and no jetpack loop.
    /// </summary>
    [Theory]
    [InlineData(1, "Head1", true)]
    [InlineData(2, "Head2", true)]
    [InlineData(3, null, false)]
    [InlineData(0, null, false)]
    public void A_head_start_plays_the_sound_of_its_tier_or_warns(int tier, string? expected, bool jetpack)
    {
        using var f = new Fixture();
        f.Audio._activePowerups!.HeadstartTier!.Value = tier;
        using var log = new LogCapture();
        f.Audio._headstartEngaged!.Raise();
        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, f.Playing);
        // The jetpack loop starts along with a valid head start, on a source outside the pool,
        // which is why Playing above lists the head start sound alone.
        Assert.Equal(jetpack, f.Audio.JetpackSource!.IsPlaying);
        Assert.Equal(expected is null, log.Has(LogType.Warning, "Cannot find headstart audio for tier " + tier));
    }

    [Fact]
    public void Pausing_mutes_the_pool_and_the_loops_and_unpausing_restores_the_sound_effects_setting()
    {
        using var f = new Fixture();
        // Starts the loop first, so that the pause is tested on a source in use.
        f.Audio._jetpackStart!.Raise();
        f.Audio._isGamePaused!.Value = true;
        Assert.True(f.Audio.JetpackSource!.Mute);
        Assert.All(f.Audio.AudioSources, s => Assert.True(s.Mute));
        f.Audio._isGamePaused.Value = false;
        Assert.False(f.Audio.JetpackSource.Mute);
        // The setting reaches the loop sources too, even one that has not been started, like the
        // magnet here.
        f.Audio.IsSoundEffectsMuted!.Value = true;
        Assert.True(f.Audio.MagnetSource!.Mute);
    }

    [Fact]
    public void A_loop_whose_clip_loaded_after_start_takes_it_at_its_first_play()
    {
        using var f = new Fixture();
        AudioClip late = f.Infos["Jetpack"].Clip!;
        Assert.Same(late, f.Audio.JetpackSource!.Clip);
        // Puts the source in the state it would have if the clip had not been loaded at start-up;
        // the first play must then fetch the clip from the info.
        f.Audio.JetpackSource.Clip = null;
        f.Audio._jetpackStart!.Raise();
        Assert.Same(late, f.Audio.JetpackSource.Clip);
        Assert.True(f.Audio.JetpackSource.IsPlaying);
    }
}
