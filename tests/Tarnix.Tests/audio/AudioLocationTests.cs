/*
 * Tests the location, which owns a fixed pool of voices, and the factory and batch that build
 * playables on top of it. Voices are taken, freed and looked up by index, and a request that
 * cannot be met returns null or a playable without a voice, with errors counted or logged. Further
 * tests cover mixer group locks and reuse of a playable by its voice. LogCapture is opened just
 * before the calls whose messages matter, so the pool size chosen for each rig decides what
 * succeeds.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Components.Audio;

namespace Tarnix.Tests.Audio;

public sealed class AudioLocationTests
{
    [Fact]
    public void A_pool_is_laid_out_with_one_voice_object_per_voice_none_in_use()
    {
        using var rig = new AudioRig(voices: 3);
        // The location's first child is the shared AudioLocations object, and the group for this
        // configuration sits below it, with the voices as its children in index order.
        Transform group = rig.Location.Transform.GetChild(0).GetChild(0);
        Assert.Equal("AudioLocations", rig.Location.Transform.GetChild(0).SceneObject.Name);
        Assert.Equal("AudioLocation_Default2D", group.SceneObject.Name);
        Assert.Equal(3, group.ChildCount);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal("AudioSource_" + i, group.GetChild(i).SceneObject.Name);
            Assert.Same(rig.Sfx, group.GetChild(i).SceneObject.GetComponent<AudioSource>()!.OutputAudioMixerGroup);
        }

        Assert.Equal(3, rig.Location.AvailableAudioSourceCount);
    }

    [Fact]
    public void A_pool_of_three_refuses_the_fourth_and_a_freed_voice_is_taken_first()
    {
        using var rig = new AudioRig(voices: 3);
        AudioSource a = rig.Location.TakeAvailableAudioSource()!;
        AudioSource b = rig.Location.TakeAvailableAudioSource()!;
        rig.Location.TakeAvailableAudioSource();
        using (var log = new LogCapture())
        {
            // With all three voices taken the request yields null and an error, and the error
            // counter rises while the highest number taken stays at 3.
            Assert.Null(rig.Location.TakeAvailableAudioSource());
            Assert.True(log.Has(LogType.Error, "Default2D.TakeAvailableAudioSource() Fail."));
        }

        Assert.Equal(1, rig.Location.AudioSourcesTakenErrorCount);
        Assert.Equal(3, rig.Location.AudioSourcesTakenMax);

        Assert.True(rig.Location.FreeAvailableAudioSource(b));
        // The pool was full, so the voice just freed is the only one available and must come back.
        Assert.Same(b, rig.Location.TakeAvailableAudioSource());
        Assert.NotSame(a, b);
    }

    [Fact]
    public void A_preferred_index_serves_every_request_without_marking_the_voice_used()
    {
        using var rig = new AudioRig(voices: 3);
        rig.Location.PreferredAudioSourceIndex.IsEnabled = true;
        rig.Location.PreferredAudioSourceIndex.Value = 1;
        AudioSource voice1 = rig.Location.GetAudioSourceByIndex(1, false)!;
        // A null source asks the location to choose. With a preferred index it returns the same
        // voice for both requests and leaves all 3 available, so playables can share that voice.
        Assert.Same(voice1, rig.Location.ValidateAudioSource(null));
        Assert.Same(voice1, rig.Location.ValidateAudioSource(null));
        Assert.Equal(3, rig.Location.AvailableAudioSourceCount);
    }

    [Fact]
    public void An_index_outside_the_pool_counts_an_error_and_logs_only_when_asked()
    {
        using var rig = new AudioRig(voices: 2);
        using var log = new LogCapture();
        // The flag controls only the logging: the failed lookup is counted even when it stays
        // silent.
        Assert.Null(rig.Location.GetAudioSourceByIndex(-1, false));
        Assert.Empty(log.Errors);
        Assert.Equal(1, rig.Location.AudioSourcesTakenErrorCount);
        // Valid indexes for two voices are 0 and 1, so 2 is the first one past the end.
        Assert.False(rig.Location.HasAudioSourceByIndex(2));
        Assert.Null(rig.Location.GetAudioSourceByIndex(5, true));
        Assert.True(log.Has(LogType.Error, "GetAudioSourceByIndex() failed for index=5"));
    }

    [Fact]
    public void Disabling_a_location_frees_every_voice_even_when_playables_hold_them()
    {
        using var rig = new AudioRig(voices: 2);
        rig.Sample(AudioRig.Asset(1f));
        rig.Sample(AudioRig.Asset(1f));
        Assert.Equal(0, rig.Location.AvailableAudioSourceCount);
        // Disabling releases the voices although the two samples were not stopped or disposed. A
        // playable may therefore still refer to a voice that the pool can hand out again.
        rig.Location.Enabled = false;
        rig.Location.Enabled = true;
        Assert.Equal(2, rig.Location.AvailableAudioSourceCount);
    }

    [Fact]
    public void A_locked_mixer_group_survives_reapplying_the_configuration()
    {
        using var rig = new AudioRig(voices: 2);
        AudioMixerGroup music = rig.Mixer.CreateGroup("Music");
        AudioSourceWrapper w = rig.Location.AudioSourceWrappers[0];
        w.AudioMixerGroup = music;
        w.AudioMixerGroupIsLocked = true;
        // Refresh writes the configured group back to the voices but skips a locked one: voice 0
        // keeps music, and voice 1 stays on the rig's Sfx group.
        rig.Location.Refresh(false);
        Assert.Same(music, w.AudioMixerGroup);
        Assert.Same(rig.Sfx, rig.Location.AudioSourceWrappers[1].AudioMixerGroup);
    }

    [Fact]
    public void A_sample_asked_for_at_a_full_location_is_built_without_a_voice_and_the_failures_are_logged()
    {
        using var rig = new AudioRig(voices: 1);
        // Takes the only voice before the capture starts, so the log holds just the second
        // request's failures.
        rig.Sample(AudioRig.Asset(1f));
        using var log = new LogCapture();
        AudioSample s = (AudioSample)AudioPlayableFactory.CreateNewAudioPlayable(AudioRig.Asset(1f), rig.Location, null, true, null, null)!;
        // The factory still returns a playable when no voice is free, so a caller has to check
        // AudioSource and not only the result.
        Assert.Null(s.AudioSource);
        Assert.True(log.Has(LogType.Error, "Factory.FindOrCreateNewAudioPlayable() Failed. HasAvailableAudioSource="));
        Assert.True(log.Has(LogType.Error, "we cannot have audioSource="));
    }

    [Fact]
    public void A_mixer_group_override_routes_and_locks_a_taken_voice_and_a_locked_one_keeps_its_group()
    {
        using var rig = new AudioRig(voices: 2);
        AudioMixerGroup ui = rig.Mixer.CreateGroup("UI");
        AudioMixerGroup music = rig.Mixer.CreateGroup("Music");
        AudioSample a = (AudioSample)AudioPlayableFactory.CreateNewAudioPlayable(AudioRig.Asset(1f), rig.Location, null, true, ui, null)!;
        AudioSample b = (AudioSample)AudioPlayableFactory.CreateNewAudioPlayable(AudioRig.Asset(1f), rig.Location, null, true, ui, null)!;
        Assert.Same(ui, a.AudioSource!.OutputAudioMixerGroup);
        Assert.Same(ui, b.AudioSource!.OutputAudioMixerGroup);
        // The override also sets the lock, so a later Refresh or another override does not reroute
        // the voice.
        Assert.True(rig.Location.GetAudioSourceWrapper(a.AudioSource)!.AudioMixerGroupIsLocked);

        using var log = new LogCapture();
        // Passing the voice of a explicitly, instead of null, aims the second override at a locked
        // voice. It is refused with an error, and the voice stays on the ui group.
        AudioPlayableFactory.CreateNewAudioPlayable(AudioRig.Asset(1f), rig.Location, a.AudioSource, true, music, null);
        Assert.True(log.Has(LogType.Error, "AudioMixerGroupIsLocked()==True"));
        Assert.Same(ui, a.AudioSource.OutputAudioMixerGroup);
    }

    [Fact]
    public void Find_or_create_returns_the_playable_already_on_the_given_voice()
    {
        using var rig = new AudioRig(voices: 2);
        AudioSampleAsset asset = AudioRig.Asset(1f);
        AudioSample first = rig.Sample(asset);
        // The voice is the key for reuse. The same asset without a voice gets a new playable,
        // which is why the rig needs a second one.
        Assert.Same(first, rig.Location.FindOrCreateNewAudioPlayable(asset, first.AudioSource, null, null));
        Assert.NotSame(first, rig.Location.FindOrCreateNewAudioPlayable(asset, null, null, null));
    }

    [Fact]
    public void The_factory_refuses_a_missing_location_or_asset_and_makes_each_kind_its_own_playable()
    {
        using var rig = new AudioRig();
        using var log = new LogCapture();
        Assert.Null(AudioPlayableFactory.CreateNewAudioPlayable(AudioRig.Asset(1f), null, null, true, null, null));
        Assert.Null(AudioPlayableFactory.CreateNewAudioPlayable(null, rig.Location, null, true, null, null));
        // One child is enough, since the test looks only at which playable type each asset type
        // produces.
        AudioAsset[] one = { AudioRig.Asset(1f) };
        Assert.IsType<AudioTrack>(AudioPlayableFactory.CreateNewAudioPlayable(AudioTrackAsset.CreateAudioTrackAsset(one), rig.Location, null, true, null, null));
        Assert.IsType<AudioVariation>(AudioPlayableFactory.CreateNewAudioPlayable(AudioVariationAsset.CreateAudioVariationAsset(one, VariationType.ChooseNext), rig.Location, null, true, null, null));
        Assert.IsType<AudioComposition>(AudioPlayableFactory.CreateNewAudioPlayable(AudioCompositionAsset.CreateAudioCompositionAsset(one), rig.Location, null, true, null, null));
        // One error for the missing location and one for the missing asset; building the three
        // containers adds none.
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void A_batch_of_four_at_a_location_with_two_free_voices_has_two_members_played_in_turn()
    {
        using var rig = new AudioRig(voices: 2);
        // The requested size is an upper limit: 4 are asked for, but the two free voices allow
        // only 2 members.
        var batch = new AudioPlayableBatch(rig.Location, AudioRig.Asset(2f), 4);
        Assert.Equal(2, batch.AudioPlayablesCount);

        batch.Play();
        Assert.True(batch.AudioPlayables[0].IsPlaying);
        // Each Play starts a member that is not yet playing. Once both are busy CanPlay is false,
        // and the third call changes nothing, so the playing count stays at 2.
        batch.Play();
        Assert.True(batch.AudioPlayables[1].IsPlaying);
        Assert.False(batch.CanPlay);
        batch.Play();
        Assert.Equal(2, batch.AudioPlayablesPlayingCount);

        // Stop acts on the whole batch, not just on the member started last.
        batch.Stop();
        Assert.False(batch.IsPlaying);
    }
}
