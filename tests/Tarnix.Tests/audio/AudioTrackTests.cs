/*
 * Checks tracks, the playables that run their children one after another: order, looping,
 * skipping, stopping, muting and the sharing of voices. Track builds an asset with equal children
 * and Make turns it into a playable at the rig's location, where each child takes a voice from the
 * pool. The tests then play the track, step the host and follow progress through OnChildPlayed and
 * the current index. Timing bounds are looser than for a single sample because each change of
 * child can cost a frame.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Components.Audio;

namespace Tarnix.Tests.Audio;

public sealed class AudioTrackTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The edit runs before OnChanged, so whatever the asset works out from its settings takes the
    /// edit into account.
    /// </summary>
    private static AudioTrackAsset Track(int children, float seconds, Action<AudioTrackAsset>? edit = null)
    {
        AudioTrackAsset asset = AudioTrackAsset.CreateAudioTrackAsset(Enumerable.Range(0, children).Select(_ => (AudioAsset)AudioRig.Asset(seconds)));
        edit?.Invoke(asset);
        asset.OnChanged();
        return asset;
    }

    private static AudioTrack Make(AudioRig rig, AudioTrackAsset asset) => (AudioTrack)rig.Location.CreateNewAudioPlayable(asset, null, null, null)!;

    [Fact]
    public void Three_children_play_in_sequence_each_starting_at_the_previous_loop_point_then_the_track_finishes()
    {
        using var rig = new AudioRig(voices: 4);
        AudioTrack track = Make(rig, Track(3, 1f));
        var starts = new List<(int Child, int Frame)>();
        int frame = 0;
        // The frame variable stays 0 until RunUntil returns, so this first run is good for the
        // order of the children only. Their timing is taken from the replay below.
        track.OnChildPlayed.AddListener(c => starts.Add((track.AudioPlayables.IndexOf(c!), frame)));
        int finished = 0;
        track.OnFinished.AddListener(_ => finished++);

        track.Play();
        Assert.True(track.AudioPlayables[0].AudioSourceCurrent!.IsPlaying);
        frame = rig.Host.RunUntil(() => track.HasFinished, 240, "the track ends");

        Assert.Equal(new[] { 0, 1, 2 }, starts.Select(s => s.Child));
        int f1 = 0, f2 = 0;
        frame = 0;
        // Replay and note the frames at which the next children start.
        track.OnChildPlayed.RemoveAllListeners();
        track.OnChildPlayed.AddListener(c =>
        {
            if (track.AudioPlayables.IndexOf(c!) == 1)
            {
                f1 = frame;
            }
            else if (track.AudioPlayables.IndexOf(c!) == 2)
            {
                f2 = frame;
            }
        });
        track.Play();
        // The counter is raised before each step, so the listener reads the number of the frame
        // being run. When the loop ends it stands one past the last frame run, which the wide
        // bound on the total allows for.
        for (frame = 1; frame <= 200 && !track.HasFinished; frame++)
        {
            rig.Host.Step();
        }

        // A child played during its parent's tick starts counting at the next frame: a frame of lag per child.
        Assert.InRange(f1 * Frame, 1f - Frame, 1f + 2 * Frame);
        Assert.InRange(f2 * Frame, 2f - Frame, 2f + 3 * Frame);
        Assert.InRange(frame * Frame, 3f - Frame, 3f + 6 * Frame);
        // Counts both runs: the finish listener was left in place when those for OnChildPlayed
        // were removed.
        Assert.Equal(2, finished);
        Assert.All(track.AudioPlayables, c => Assert.True(c.HasFinished));
        Assert.Equal("LoadedState", track.CurrentStateName);
    }

    [Theory]
    [InlineData(1, 6)]
    [InlineData(2, 9)]
    public void A_track_whose_asset_loops_n_times_plays_n_plus_one_passes(int loops, int childPlays)
    {
        using var rig = new AudioRig(voices: 4);
        // The loop value counts repeats of the whole track, so three children give 3 × (loops + 1)
        // plays: 6 for one repeat and 9 for two.
        AudioTrack track = Make(rig, Track(3, 0.25f, a => { a.Loop.IsEnabled = true; a.Loop.Value = loops; }));
        int played = 0, looped = 0;
        track.OnChildPlayed.AddListener(_ => played++);
        track.OnLooped.AddListener(_ => looped++);
        track.Play();
        int frames = rig.Host.RunUntil(() => track.HasFinished, 400, "the passes end");
        Assert.Equal(childPlays, played);
        Assert.Equal(loops, looped);
        // Six plays of 0.25 s are 1.5 s, or 90 frames. The upper bound leaves a few frames for the
        // changes between children.
        Assert.InRange(frames * Frame, childPlays * 0.25f - 2 * Frame, childPlays * 0.25f + 4 * Frame);
    }

    [Fact]
    public void An_endless_track_returns_to_its_first_child_after_the_last()
    {
        using var rig = new AudioRig(voices: 4);
        AudioTrack track = Make(rig, Track(2, 0.5f, a => { a.Loop.IsEnabled = true; a.Loop.Value = -1; }));
        track.Play();
        // 45 frames are 0.75 s, in the middle of the second child. 30 more make 1.25 s, past the 1
        // s pass and back in the first child.
        rig.Host.RunFrames(45);
        Assert.Equal(1, track.AudioPlayableCurrentIndex);
        rig.Host.RunFrames(30);
        Assert.Equal(0, track.AudioPlayableCurrentIndex);
        Assert.True(track.AudioPlayables[0].AudioSourceCurrent!.IsPlaying);
        Assert.True(track.IsPlaying);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Skip_previous_from_the_last_child_goes_back_two_unless_it_loops(bool childLoops, int expected)
    {
        using var rig = new AudioRig(voices: 4);
        AudioSampleAsset last = AudioRig.Asset(1f, p => { p.Loop.IsEnabled = childLoops; p.Loop.Value = -1; });
        AudioTrackAsset asset = AudioTrackAsset.CreateAudioTrackAsset(new AudioAsset[] { AudioRig.Asset(1f), AudioRig.Asset(1f), last });
        AudioTrack track = Make(rig, asset);
        track.Play();
        track.SkipTo(2);
        Assert.True(track.AudioPlayables[2].IsPlaying);

        // Going back from child 2 lands on child 0 if that child does not loop, and on child 1 if
        // it does.
        track.SkipPrevious();

        Assert.Equal(expected, track.AudioPlayableCurrentIndex);
        Assert.True(track.AudioPlayableCurrent!.IsPlaying);
    }

    [Fact]
    public void Skip_to_clamps_to_the_last_child_and_skipping_to_the_current_one_throws()
    {
        using var rig = new AudioRig(voices: 4);
        AudioTrack track = Make(rig, Track(3, 1f));
        track.Play();
        // An index past the end is not an error: 5 becomes 2, the last child. The child that was
        // playing has to stop as well.
        track.SkipTo(5);
        Assert.Equal(2, track.AudioPlayableCurrentIndex);
        Assert.True(track.AudioPlayables[2].AudioSourceCurrent!.IsPlaying);
        Assert.False(track.AudioPlayables[0].AudioSourceCurrent!.IsPlaying);

        track.SkipTo(1);
        // The call before has made child 1 the current one, so asking for it again is refused with
        // an exception and not ignored.
        Assert.Throws<InvalidOperationException>(() => track.SkipTo(1));
    }

    [Fact]
    public void A_stop_that_asks_for_its_settings_still_stops_every_child_at_once()
    {
        using var rig = new AudioRig(voices: 4);
        // Each child has a release of 1 s, which would keep its voice sounding after a stop. The
        // check right after Stop shows that a track does not wait for it.
        AudioTrackAsset asset = AudioTrackAsset.CreateAudioTrackAsset(new AudioAsset[] { AudioRig.Asset(2f, stopRelease: 1f), AudioRig.Asset(2f, stopRelease: 1f) });
        AudioTrack track = Make(rig, asset);
        track.Play();
        rig.Host.RunFrames(10);

        track.Stop(true);

        Assert.All(track.AudioPlayables, c => Assert.False(c.AudioSourceCurrent!.IsPlaying));
        rig.Host.RunUntil(() => track.HasFinished, 90, "the stopped track ends");
        Assert.All(track.AudioPlayables, c => Assert.False(c.IsPlaying));
        // Once the stopped track has finished, it points at its first child again.
        Assert.Equal(0, track.AudioPlayableCurrentIndex);
    }

    [Fact]
    public void Without_a_free_voice_each_entry_is_skipped_with_an_error_and_the_track_refuses_to_play()
    {
        using var rig = new AudioRig(voices: 1);
        // Takes the one voice in the pool before the track is made, so neither child can get one.
        rig.Location.TakeAvailableAudioSource();
        using var log = new LogCapture();
        AudioTrack track = Make(rig, Track(2, 1f));
        Assert.Empty(track.AudioPlayables);
        Assert.Equal(2, log.Errors.Count(e => e.Contains("has no AvailableAudioSource. Raise # from MaxCount (1) in inspector?", StringComparison.Ordinal)));
        // The track itself is still created, but with no children, and -1 stands for having no
        // current child.
        Assert.Equal(-1, track.AudioPlayableCurrentIndex);

        track.Play();
        // Playing an empty track logs an error instead of throwing, so callers get no exception to
        // tell them.
        Assert.True(log.Has(LogType.Error, "Play() FAILED. HasAudioSourceCurrent=False. Fix immediately."));
    }

    [Fact]
    public void A_container_made_at_a_location_leaves_the_voices_to_its_children()
    {
        using var rig = new AudioRig(voices: 3);
        AudioTrack track = Make(rig, Track(3, 1f));
        Assert.Equal(3, track.AudioPlayables.Count);
        // Three voices serve three children, so the track takes none for itself. A pool has to be
        // sized by the children alone.
        Assert.Equal(0, rig.Location.AvailableAudioSourceCount);
        track.Dispose();
        Assert.Equal(3, rig.Location.AvailableAudioSourceCount);
    }

    [Fact]
    public void Muting_a_container_mutes_each_child_and_unmuting_restores_their_volumes()
    {
        using var rig = new AudioRig(voices: 4);
        AudioTrack track = Make(rig, Track(2, 1f));
        // The children get different volumes so that unmuting has to restore each one's own value
        // and not a common one.
        track.AudioPlayables[1].Volume = 0.5f;
        track.IsMuted = true;
        Assert.All(track.AudioPlayables, c => Assert.Equal(0f, c.Volume));
        track.IsMuted = false;
        Assert.Equal(1f, track.AudioPlayables[0].Volume);
        Assert.Equal(0.5f, track.AudioPlayables[1].Volume);
    }

    [Fact]
    public void The_track_volume_and_pitch_multiply_into_the_playing_child_voice()
    {
        using var rig = new AudioRig(voices: 4);
        AudioTrack track = Make(rig, Track(2, 1f));
        track.Volume = 0.5f;
        track.Pitch = 1.5f;
        track.Play();
        // A few frames let the child pass the combined values on to its voice. The child's own
        // volume and pitch are 1, so the voice shows the track's values.
        rig.Host.RunFrames(3);
        AudioSource voice = track.AudioPlayables[0].AudioSourceCurrent!;
        Assert.Equal(0.5f, voice.Volume, 3);
        Assert.Equal(1.5f, voice.Pitch, 3);
        Assert.Equal(0.5f, track.VolumeCalculated(), 3);
    }
}
