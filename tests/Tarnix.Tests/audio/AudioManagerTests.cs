/*
 * Checks how the audio manager counts its locations, playables and tickables, and what pausing,
 * disabling or clearing it does to them. Each test builds its own AudioRig, acts on the manager, a
 * sample or the location, and reads states and counters back. Where a sample has to run out, the
 * rig's host is run until it has finished. The last test covers the static volume, name and
 * tooltip helpers and the sort order of snapshot entries.
 */
using Engine;
using ZOMA.Components.Audio;

namespace Tarnix.Tests.Audio;

public sealed class AudioManagerTests
{
    [Fact]
    public void The_manager_sits_at_the_origin_with_one_location_for_the_default_configuration()
    {
        using var rig = new AudioRig();
        Assert.Equal(System.Numerics.Vector3.Zero, rig.Manager.Transform.Position);
        Assert.Same(rig.Config, rig.Location.AudioLocationConfig);
        Assert.True(rig.Manager.HasDefaultAudioLocation);
        Assert.Equal(1, rig.Manager.RegisteredAudioLocationCount);
        Assert.False(rig.Manager.HasRegisteredAudioLocation(1));
        // The lookup goes by config: one that no location was made for gives null, with no
        // fallback to the default location.
        Assert.Null(rig.Manager.GetAudioLocationByType(DataAsset.Create<AudioLocationConfig>("Other")));
    }

    [Fact]
    public void Unregistering_all_disposes_every_playable_and_empties_the_list()
    {
        using var rig = new AudioRig();
        AudioSample a = rig.Sample(AudioRig.Asset(1f));
        AudioSample b = rig.Sample(AudioRig.Asset(1f));
        // Only b is started, so the clearing below has to dispose one loaded and one playing
        // sample.
        b.Play();
        rig.Manager.UnregisterAllAudioPlayables();
        Assert.True(a.IsDisposed);
        Assert.True(b.IsDisposed);
        Assert.Equal(0, rig.Manager.RegisteredAudioPlayablesCount);
    }

    [Fact]
    public void The_manager_knows_whether_any_of_its_playables_is_playing()
    {
        using var rig = new AudioRig();
        // This sample stays loaded throughout, which shows that the flag follows playing samples
        // and not merely registered ones.
        AudioSample idle = rig.Sample(AudioRig.Asset(2f));
        AudioSample s = rig.Sample(AudioRig.Asset(0.2f));
        Assert.False(rig.Manager.IsPlayingAnyRegisteredAudioPlayable);
        s.Play();
        Assert.True(rig.Manager.IsPlayingAnyRegisteredAudioPlayable);
        rig.Host.RunUntil(() => s.HasFinished, 30, "the sample finishes");
        Assert.False(rig.Manager.IsPlayingAnyRegisteredAudioPlayable);
        Assert.Equal("LoadedState", idle.CurrentStateName);
    }

    [Fact]
    public void Disabling_the_manager_disposes_its_playables_and_lets_go_of_its_tickables_and_locations()
    {
        using var rig = new AudioRig();
        AudioSample s = rig.Sample(AudioRig.Asset(2f));
        s.Play();
        // The baseline is one tickable, from the playing sample, and one location, so the zeros
        // below prove that both were removed.
        Assert.Equal((1, 1), (rig.Manager.RegisteredTickablesCount, rig.Manager.RegisteredAudioLocationCount));

        rig.Manager.Enabled = false;

        Assert.True(s.IsDisposed);
        Assert.Equal(0, rig.Manager.RegisteredAudioPlayablesCount);
        Assert.Equal(0, rig.Manager.RegisteredTickablesCount);
        Assert.Equal(0, rig.Manager.RegisteredAudioLocationCount);
        Assert.False(rig.Manager.IsPlayingAnyRegisteredAudioPlayable);
    }

    [Fact]
    public void Pausing_the_manager_pauses_its_playables_except_at_locations_that_opt_out()
    {
        using var rig = new AudioRig();
        AudioLocationConfig free = DataAsset.Create<AudioLocationConfig>("Free");
        free.PauseBehavior = PauseBehavior.NoAutoPause;
        AudioLocation freeLocation = AudioLocation.CreateAudioLocation(free, null, rig.Manager);
        AudioSample paused = rig.Sample(AudioRig.Asset(2f));
        // Created through freeLocation and not through rig.Sample, because the pause behaviour
        // comes from the config of the location that owns the playable.
        AudioSample kept = (AudioSample)freeLocation.CreateNewAudioPlayable(AudioRig.Asset(2f), null, null, null)!;
        paused.Play();
        kept.Play();

        rig.Manager.IsPaused = true;
        Assert.True(paused.IsPaused);
        Assert.True(kept.IsPlaying);

        rig.Manager.IsPaused = false;
        Assert.True(paused.IsPlaying);
    }

    /// <summary>
    /// A pause reaches a loaded sample only as a pending flag. Unpausing the manager does not
    /// withdraw it, so the next Play goes straight to PausedState.
    /// </summary>
    [Fact]
    public void Pausing_the_manager_while_a_playable_is_idle_leaves_a_pause_waiting_for_its_next_play()
    {
        using var rig = new AudioRig();
        AudioSample idle = rig.Sample(AudioRig.Asset(2f));
        rig.Manager.IsPaused = true;
        rig.Manager.IsPaused = false;
        Assert.Equal("LoadedState", idle.CurrentStateName);
        idle.Play();
        Assert.Equal("PausedState", idle.CurrentStateName);
    }

    [Fact]
    public void Tickable_playables_are_listed_once_while_they_play()
    {
        using var rig = new AudioRig();
        AudioSample s = rig.Sample(AudioRig.Asset(0.2f));
        s.Play();
        // The second Play is accepted and restarts the sample, yet it must not list the same
        // tickable twice.
        s.Play();
        Assert.Equal(1, rig.Manager.RegisteredTickablesCount);
        rig.Host.RunUntil(() => s.HasFinished, 30, "the sample finishes");
        Assert.Equal(0, rig.Manager.RegisteredTickablesCount);
    }

    [Fact]
    public void Destroying_a_location_disposes_its_playables()
    {
        using var rig = new AudioRig();
        AudioSample s = rig.Sample(AudioRig.Asset(1f));
        // Immediate destruction lets the assertion follow without running a frame.
        EngineObject.DestroyImmediate(rig.Location.SceneObject);
        Assert.True(s.IsDisposed);
    }

    [Fact]
    public void Constants_convert_volumes_name_assets_and_order_snapshot_entries()
    {
        // The scale is a straight line and not a logarithm: (0.5 - 1) * 80 = -40, where 20 *
        // log10(0.5) would give about -6.
        Assert.Equal(-40f, AudioConstants.ConvertVolumeToDB(0.5f));
        Assert.Equal(0f, AudioConstants.ConvertVolumeToDB(1f));
        using var rig = new AudioRig();
        Assert.Equal("Composition", AudioConstants.GetAudioAssetShortName(AudioCompositionAsset.CreateAudioCompositionAsset(Array.Empty<AudioAsset>())));
        Assert.Equal("Sample", AudioConstants.GetAudioAssetShortName(AudioRig.Asset(1f)));
        Assert.Equal("Determines if this AudioAsset loops and how many times", AudioConstants.GetPropertyDrawerTooltip("a._release._loop"));
        // An unknown property path returns a conspicuous text instead of throwing.
        Assert.StartsWith("!!Fix Immediately.", AudioConstants.GetPropertyDrawerTooltip("x"), StringComparison.Ordinal);
        // The second argument is the Intensity, and the entries are deliberately out of order so
        // that Sort has work to do.
        var entries = new List<AudioMixerSnapshotEntry> { new(null, 0.8f, 0.1f), new(null, 0.2f, 0.1f), new(null, 0.5f, 0.1f) };
        entries.Sort();
        Assert.Equal(new[] { 0.2f, 0.5f, 0.8f }, entries.Select(e => e.Intensity));
        // Equal intensities compare as 0 although the third arguments differ, so that value takes
        // no part in the order.
        Assert.Equal(0, new AudioMixerSnapshotEntry(null, 1f, 0f).CompareTo(new AudioMixerSnapshotEntry(null, 1f, 2f)));
    }
}
