/*
 * Checks the pool of audio sources behind AudioHandler: when PlayClip reuses a source, when it
 * adds one, and which pitch, volume and mute state the source gets. Each test puts a handler on a
 * fresh scene object under its own HeadlessHost and plays infos made by Info. No test steps the
 * host, so a started clip stays busy until it is stopped by hand.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Audio.Game;

public sealed class AudioHandlerTests
{
    private static AudioClipInfo Info(float minPitch = 0.8f, float maxPitch = 1.1f) =>
        AudioClipInfo.Create("Blip", AudioRig.Sine(1f), minPitch: minPitch, maxPitch: maxPitch);

    [Fact]
    public void With_every_source_busy_a_play_adds_a_source_and_plays_on_it()
    {
        using var host = new HeadlessHost();
        var handler = new SceneObject("Audio").AddComponent<AudioHandler>();
        // Fills the pool with ten sources up front. The other tests skip this call, and there
        // PlayClip adds sources as it needs them.
        handler.SetupAudioSources();
        Assert.Equal(10, handler.AudioSources.Count);
        AudioClipInfo info = Info();
        for (int i = 0; i < 10; i++)
        {
            handler.PlayClip(info);
        }

        // The ten plays above hold all ten sources, so this one has to grow the pool; the new
        // source goes at the end of the list, at index 10.
        AudioSource eleventh = handler.PlayClip(info)!;
        Assert.Equal(11, handler.AudioSources.Count);
        Assert.Same(handler.AudioSources[10], eleventh);
        Assert.True(eleventh.IsPlaying);
        Assert.Same(handler.Transform, eleventh.Transform.Parent);
    }

    [Fact]
    public void A_free_source_is_reused_before_the_pool_grows()
    {
        using var host = new HeadlessHost();
        var handler = new SceneObject("Audio").AddComponent<AudioHandler>();
        AudioSource first = handler.PlayClip(Info())!;
        first.Stop();
        Assert.Same(first, handler.PlayClip(Info()));
        Assert.Single(handler.AudioSources);
    }

    [Fact]
    public void An_override_mute_that_is_on_plays_nothing_even_with_sound_effects_on()
    {
        using var host = new HeadlessHost();
        var handler = new SceneObject("Audio").AddComponent<AudioHandler>();
        handler.IsSoundEffectsMuted = DataAsset.Create<BoolVariable>();
        AudioClipInfo info = Info();
        info.OverrideMute = DataAsset.Create<BoolVariable>();
        // The override alone blocks the play, and it does so before a source is made: the result
        // is null and the pool stays empty.
        info.OverrideMute.Value = true;
        Assert.Null(handler.PlayClip(info));
        Assert.Empty(handler.AudioSources);
    }

    [Theory]
    [InlineData(1.3f)]
    [InlineData(0.5f)]
    public void Equal_pitch_bounds_give_exactly_that_pitch_and_the_volume_stays_in_range(float pitch)
    {
        using var host = new HeadlessHost();
        var handler = new SceneObject("Audio").AddComponent<AudioHandler>();
        // Equal bounds leave the random pitch no room, so it can be compared exactly, even at 1.3
        // and 0.5, which lie outside the default bounds of Info.
        AudioSource s = handler.PlayClip(Info(pitch, pitch))!;
        Assert.Equal(pitch, s.Pitch);
        Assert.InRange(s.Volume, 0.5f, 0.7f);
    }

    [Fact]
    public void A_source_made_while_sound_effects_are_muted_starts_muted()
    {
        using var host = new HeadlessHost();
        var handler = new SceneObject("Audio").AddComponent<AudioHandler>();
        handler.IsSoundEffectsMuted = DataAsset.Create<BoolVariable>();
        handler.IsSoundEffectsMuted.Value = true;
        // Unlike an override mute, the general mute still starts the clip and returns its source,
        // only silenced. SetMuteState then changes sources that already exist.
        Assert.True(handler.PlayClip(Info())!.Mute);
        handler.SetMuteState(false);
        Assert.False(handler.AudioSources[0].Mute);
    }

    [Fact]
    public void A_pitch_given_with_the_play_leaves_the_shared_clip_info_unchanged()
    {
        using var host = new HeadlessHost();
        var handler = new SceneObject("Audio").AddComponent<AudioHandler>();
        AudioClipInfo info = Info();
        // The pitch of 2 is outside the info's range of 0.8 to 1.1, so it can only come from the
        // argument.
        Assert.Equal(2f, handler.PlayClip(info, 2f)!.Pitch);
        Assert.Equal((0.8f, 1.1f), (info.MinPitch, info.MaxPitch));
    }

    [Fact]
    public void Stop_all_stops_every_playing_source()
    {
        using var host = new HeadlessHost();
        var handler = new SceneObject("Audio").AddComponent<AudioHandler>();
        handler.PlayClip(Info());
        // The first source is still busy, so this play takes a second one and there are two to
        // stop.
        handler.PlayClip(Info());
        handler.StopAllSources();
        Assert.All(handler.AudioSources, s => Assert.False(s.IsPlaying));
    }
}
