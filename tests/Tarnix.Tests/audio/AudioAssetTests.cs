/*
 * Checks the values audio assets derive from their settings: durations, loop points, envelopes,
 * container totals and clamped loop counts. Each test builds its assets inside a HeadlessHost,
 * through AudioRig or a Create method, and reads the results directly without playing anything.
 * Where a setting is changed after creation, OnChanged is usually called before the derived values
 * are read.
 */
using Engine;
using ZOMA.Components.Audio;

namespace Tarnix.Tests.Audio;

public sealed class AudioAssetTests
{
    /// <summary>
    /// Two seconds at pitch 2 last 1 second, and an enabled delay is added to that: 1 - 0.25 = 0.75
    /// and 1 + 0.5 = 1.5. A negative delay therefore loops before the clip has ended.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1f)]
    [InlineData(true, -0.25f, 0.75f)]
    [InlineData(true, 0.5f, 1.5f)]
    public void A_two_second_clip_at_pitch_two_has_its_loop_point_at_one_second_plus_the_loop_delay(bool delayEnabled, float delay, float loopPoint)
    {
        using var host = new HeadlessHost();
        AudioSampleAsset asset = AudioRig.Asset(2f, p =>
        {
            p.Pitch = 2f;
            p.DelayBeforeLoop.IsEnabled = delayEnabled;
            p.DelayBeforeLoop.Value = delay;
        });
        Assert.Equal(2f, asset.DurationOriginal);
        Assert.Equal(1f, asset.DurationPitched);
        // Duration follows the pitched length and leaves the loop delay out; only the loop points
        // include it.
        Assert.Equal(1f, asset.Duration);
        Assert.Equal(loopPoint, asset.SettingsLoopPoint, 5);
        Assert.Equal(loopPoint, asset.LoopPoint, 5);
    }

    [Fact]
    public void The_default_envelopes_fill_the_pitched_duration_after_the_start()
    {
        using var host = new HeadlessHost();
        AudioSampleAsset asset = AudioRig.Asset(2f);
        asset.Start = 0.5f;
        asset.ResetEnvelopes(true, true);
        // Set again after the reset, so the values below are computed from a start of 0.5 whatever
        // ResetEnvelopes does to it.
        asset.Start = 0.5f;
        asset.OnChanged();
        Assert.Equal(0.01f, asset.Envelopes.Volume.Attack);
        Assert.Equal(0.1f, asset.Envelopes.Volume.Decay);
        // The 2-second clip less the start of 0.5 leaves 1.5 seconds, with nothing cut at the end.
        Assert.Equal(1.5f, asset.Duration, 4);
        Assert.Equal(0f, asset.End, 4);
    }

    /// <summary>
    /// Four bars of four beats are 16 beats, and at 120 bpm a beat lasts 0.5 seconds, giving 8. The
    /// tempo and bars come from the metadata's initial values, as the test only enables it. The
    /// 0.3-second clip ends long before that point, hence the false at the end.
    /// </summary>
    [Fact]
    public void Music_metadata_at_120_bpm_in_four_four_over_four_bars_lasts_eight_seconds_whatever_the_clip()
    {
        using var host = new HeadlessHost();
        AudioSampleAsset asset = AudioRig.Asset(0.3f);
        asset.MusicMeta.IsEnabled = true;
        asset.OnChanged();
        Assert.Equal(8f, asset.LoopPoint);
        Assert.Equal(8f, asset.MetaLoopPoint);
        Assert.False(asset.WillReachLoopPointBeforeWavDuration);
    }

    [Fact]
    public void Containers_aggregate_their_children_by_sum_or_maximum_and_summarise_their_metadata()
    {
        using var host = new HeadlessHost();
        AudioSampleAsset a = AudioRig.Asset(1f), b = AudioRig.Asset(2.5f), c = AudioRig.Asset(0.5f);
        AudioTrackAsset track = AudioTrackAsset.CreateAudioTrackAsset(new AudioAsset[] { a, b, c });
        // A track plays its children in sequence, so their lengths add up: 1 + 2.5 + 0.5 = 4. The
        // variation below takes the longest child instead, 2.5.
        Assert.Equal(4f, track.LoopPoint, 4);
        Assert.Equal("0 of 3 use Meta.", track.Summary);
        Assert.Equal(3, track.AudioSourceCountRequired);

        AudioVariationAsset variation = AudioVariationAsset.CreateAudioVariationAsset(new AudioAsset[] { a, b, c }, VariationType.ChooseNext);
        Assert.Equal(2.5f, variation.LoopPoint, 4);
        Assert.False(variation.IsVariationTypeRandom());

        a.MusicMeta.IsEnabled = true;
        a.OnChanged();
        b.MusicMeta.IsEnabled = true;
        b.OnChanged();
        // The children are refreshed first because the track sums their loop points: 8 + 8 from
        // the metadata and 0.5 from the plain child make 16.5. The summary becomes a warning when
        // only some of the children use metadata.
        track.OnChanged();
        Assert.Equal("Warning: 2 of 3 use Meta.", track.Summary);
        Assert.Equal(16.5f, track.LoopPoint, 4);
    }

    [Theory]
    [InlineData(25, 10)]
    [InlineData(-5, -1)]
    [InlineData(3, 3)]
    public void A_container_loop_value_is_kept_between_minus_one_and_ten(int value, int expected)
    {
        using var host = new HeadlessHost();
        AudioTrackAsset track = AudioTrackAsset.CreateAudioTrackAsset(Array.Empty<AudioAsset>());
        track.Loop.Value = value;
        // The raw value is stored as given and brought into the range -1 to 10 by OnChanged.
        track.OnChanged();
        Assert.Equal(expected, track.Loop.Value);
    }

    [Fact]
    public void Replacing_a_clip_with_one_of_another_length_resets_the_asset()
    {
        using var host = new HeadlessHost();
        AudioSampleAsset asset = AudioRig.Asset(1f, p => { p.Volume = 0.3f; p.Loop.IsEnabled = true; });
        asset.Start = 0.4f;
        asset.Envelopes.IsEnabled = true;
        asset.MusicMeta.IsEnabled = true;
        // Assigning the clip is enough to trigger the reset; no OnChanged call follows. Edits made
        // for the old clip, such as volume, start, envelopes and metadata, are lost, and the loop
        // point becomes the new clip's 2 seconds.
        asset.AudioClip = AudioRig.Sine(2f);
        Assert.Equal(1f, asset.PlayAudioSettings.Volume);
        Assert.False(asset.PlayAudioSettings.Loop.IsEnabled);
        Assert.Equal(0f, asset.Start);
        Assert.False(asset.Envelopes.IsEnabled);
        Assert.False(asset.MusicMeta.IsEnabled);
        Assert.Equal(2f, asset.LoopPoint);
    }

    [Fact]
    public void A_sample_without_a_clip_reports_unset_durations_and_a_zero_loop_point()
    {
        using var host = new HeadlessHost();
        AudioSampleAsset asset = AudioSampleAsset.CreateAudioSampleAsset(null);
        // Without a clip, -1 marks the duration as unset, while the loop point is 0, so sums over
        // children are not pulled down.
        Assert.Equal(-1f, asset.Duration);
        Assert.Equal(0f, asset.LoopPoint);
        Assert.True(asset.IsInterruptible);
        // A number outside the handled interrupt types makes the getter throw instead of falling
        // back to a default.
        asset.EditablePlayAudioSettings.InterruptType = (InterruptType)7;
        Assert.ThrowsAny<Exception>(() => asset.IsInterruptible);
    }
}
