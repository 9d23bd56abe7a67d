/*
 * Checks how an intensity value picks a mixer snapshot and how the mixer blends to it. The Fixture
 * builds a mixer with one group and a trigger with one snapshot per entry, then activates the
 * trigger. Tests set Intensity, step the host so that the trigger can react, and read the chosen
 * index and the group's volume in decibels.
 */
using Engine;
using ZOMA.Components.Audio;
using ZOMA.Components.Audio.Components;

namespace Tarnix.Tests.Audio;

public sealed class AudioSnapshotsTriggerTests
{
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// A null initial value leaves the trigger at its own default intensity, which is not the
        /// same as passing 0.
        /// </summary>
        public Fixture(float? initial, params (float Intensity, float Time)[] entries)
        {
            Host = new HeadlessHost();
            Mixer = DataAsset.Create<AudioMixer>("Mixer");
            Music = Mixer.CreateGroup("Music");
            var so = new SceneObject("Snapshots");
            // The object stays inactive while the trigger is filled in, so that the mixer, entries
            // and intensity are in place when it is activated at the end.
            so.SetActive(false);
            Trigger = so.AddComponent<AudioSnapshotsTrigger>();
            Trigger.AudioMixer = Mixer;
            // Listed out of order: the trigger sorts them by threshold.
            foreach ((float intensity, float time) in entries.Reverse())
            {
                AudioMixerSnapshot s = Mixer.CreateSnapshot("S" + intensity);
                // Makes the volume tell which snapshot is in force: intensity 0 gives -80 dB, 0.5
                // gives -40 dB and 1 gives 0 dB.
                s.SetVolume(Music, -80f * (1f - intensity));
                Trigger.AudioMixerSnapshotEntries.Add(new AudioMixerSnapshotEntry(s, intensity, time));
            }

            if (initial is { } i)
            {
                Trigger.Intensity = i;
            }

            so.SetActive(true);
        }

        public HeadlessHost Host { get; }

        public AudioMixer Mixer { get; }

        public AudioMixerGroup Music { get; }

        public AudioSnapshotsTrigger Trigger { get; }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(0.7f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void The_highest_threshold_reached_is_chosen_and_blended_to_over_its_time(float intensity, float chosen)
    {
        using var f = new Fixture(0f, (0f, 0f), (0.5f, 0.5f), (1f, 1f));
        f.Host.Step();
        Assert.Equal(0f, f.Trigger.AudioMixerSnapshotEntries[f.Trigger.IndexCurrent].Intensity);
        Assert.Equal(-80f, f.Music.VolumeDb, 2);

        f.Trigger.Intensity = intensity;
        f.Host.Step();
        AudioMixerSnapshotEntry entry = f.Trigger.AudioMixerSnapshotEntries[f.Trigger.IndexCurrent];
        Assert.Equal(chosen, entry.Intensity);
        float target = -80f * (1f - chosen);
        int frames = (int)MathF.Round(entry.TransitionTime * 60f);
        f.Host.RunFrames(frames / 2);
        // Halfway through, the volume must lie between 30% and 70% of the way. For the 0.5 entry
        // that is -68 to -52 dB, which rules out both a jump and a late start.
        Assert.InRange(f.Music.VolumeDb, -80f + 0.3f * (target + 80f), -80f + 0.7f * (target + 80f));
        f.Host.RunFrames(frames / 2 + 2);
        Assert.Equal(target, f.Music.VolumeDb, 2);
    }

    [Fact]
    public void Below_the_lowest_threshold_the_first_choice_jumps_to_entry_0_and_later_changes_nothing()
    {
        using var f = new Fixture(0.1f, (0.2f, 0.5f), (0.6f, 0.5f));
        f.Host.Step();
        Assert.Equal(0, f.Trigger.IndexCurrent);
        // The entry has a blend time of 0.5 s, yet one step reaches its full -80 × 0.8 = -64 dB,
        // so the first choice is applied at once.
        Assert.Equal(-64f, f.Music.VolumeDb, 2);

        f.Trigger.Intensity = 0.8f;
        f.Host.Step();
        Assert.Equal(1, f.Trigger.IndexCurrent);
        f.Trigger.Intensity = 0.1f;
        // 40 frames outlast the 0.5 s blend. An intensity below the lowest threshold matches no
        // entry, so the last choice stands.
        f.Host.RunFrames(40);
        Assert.Equal(1, f.Trigger.IndexCurrent);
        Assert.Same(f.Trigger.AudioMixerSnapshotEntries[1].AudioMixerSnapshot, f.Trigger.CurrentAudioMixerSnapshot);
    }

    [Fact]
    public void Setting_the_same_intensity_twice_starts_no_second_transition()
    {
        using var f = new Fixture(0f, (0f, 0f), (0.5f, 1f));
        f.Host.Step();
        f.Trigger.Intensity = 0.6f;
        f.Host.RunFrames(30);

        float mid = f.Music.VolumeDb;
        f.Trigger.Intensity = 0.6f;
        f.Host.Step();
        // The blend covers 40 dB in 60 frames, about 0.67 dB a frame. Had it started again from
        // halfway, the next frame would move only about 0.33 dB and miss this range.
        Assert.InRange(f.Music.VolumeDb, mid + 0.5f, mid + 1f);
    }

    [Fact]
    public void The_default_intensity_of_1_starts_on_the_highest_entry()
    {
        using var f = new Fixture(null, (0f, 0f), (1f, 0f));
        f.Host.Step();
        Assert.Equal(1, f.Trigger.IndexCurrent);
        Assert.Equal(0f, f.Music.VolumeDb, 2);
    }

    [Fact]
    public void An_empty_list_chooses_nothing()
    {
        using var f = new Fixture(null);
        f.Trigger.Intensity = 0.5f;
        f.Host.RunFrames(2);
        // The index is -1 while nothing is chosen, so it must be checked before it is used on the
        // list.
        Assert.Equal(-1, f.Trigger.IndexCurrent);
        Assert.Null(f.Trigger.CurrentAudioMixerSnapshot);
    }
}
