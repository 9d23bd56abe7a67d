/*
 * Checks the plain data behind audio assets without a host or a voice: envelopes, the pitch attack
 * validator, play and stop settings, and music metadata. Values are set freely first, and
 * OnChanged then brings them into range and works out what depends on them, so the tests call it
 * between writing and reading. Envelope queries need no such step and are tested directly on the
 * values given.
 */
using ZOMA.Components.Audio;
using ZOMA.Components.Audio.AudioAssetData;
using ZOMA.Components.Audio.Validators;

namespace Tarnix.Tests.Audio;

public sealed class AudioSettingsTests
{
    /// <summary>
    /// Builds an envelope without calling OnChanged, so the phases keep exactly the lengths the
    /// test gives, even a negative attack.
    /// </summary>
    private static Envelope Envelope(float min, float max, float attack, float hold, float decay) =>
        new() { MinValue = min, MaxValue = max, Attack = attack, Hold = hold, Decay = decay };

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.005f, 0.5f)]
    [InlineData(0.01f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1.01f, 1f)]
    [InlineData(1.06f, 0.5f)]
    [InlineData(1.11f, 0f)]
    [InlineData(1.21f, 0f)]
    [InlineData(5f, 0f)]
    public void An_envelope_rises_holds_and_falls_and_never_leaves_its_range(float t, float expected)
    {
        // The phases end at 0.01, 1.01 and 1.11 s. At 1.06 s the decay is half done, hence 0.5,
        // and later times stay at the minimum.
        Envelope e = Envelope(0f, 1f, 0.01f, 1f, 0.1f);
        Assert.Equal(expected, e.Evaluate(t), 3);
        Assert.Equal(1.11f, e.Duration, 5);
    }

    [Fact]
    public void An_envelope_without_attack_or_decay_reads_max_through_the_hold_and_min_after_it()
    {
        Envelope e = Envelope(0.2f, 1f, 0f, 1f, 0f);
        Assert.Equal(1f, e.Evaluate(0f));
        Assert.Equal(1f, e.Evaluate(1f));
        Assert.Equal(0.2f, e.Evaluate(1.01f));
        Assert.Equal(EnvelopState.Hold, e.GetState(0f));
        // Past the end the state remains Decay and its progress reads 1, even though this decay
        // has no length to divide by.
        Assert.Equal(EnvelopState.Decay, e.GetState(1.5f));
        Assert.Equal(1f, e.GetStatePercentage(1.5f));
    }

    [Theory]
    [InlineData(0.5f, EnvelopState.Attack, 0f, 1f, 0.5f)]
    [InlineData(1f, EnvelopState.Attack, 0f, 1f, 1f)]
    [InlineData(1.5f, EnvelopState.Hold, 1f, 3f, 0.25f)]
    [InlineData(3f, EnvelopState.Hold, 1f, 3f, 1f)]
    [InlineData(4f, EnvelopState.Decay, 3f, 7f, 0.25f)]
    [InlineData(7f, EnvelopState.Decay, 3f, 7f, 1f)]
    public void Each_phase_of_an_envelope_reports_its_bounds_and_the_progress_through_them(float t, EnvelopState state, float lower, float upper, float progress)
    {
        // Attack spans 0 to 1, hold 1 to 3 and decay 3 to 7. A time on a border belongs to the
        // phase that ends there, so 1 is still Attack. At 4 the decay is (4 - 3) / 4 = 0.25 done.
        Envelope e = Envelope(0f, 1f, 1f, 2f, 4f);
        Assert.Equal(state, e.GetState(t));
        Assert.Equal(lower, e.GetStateRangeLowerBound(t));
        Assert.Equal(upper, e.GetStateRangeUpperBound(t));
        Assert.Equal(progress, e.GetStatePercentage(t), 5);
    }

    [Fact]
    public void Each_phase_of_an_envelope_may_grow_to_what_the_other_two_leave_of_a_duration()
    {
        Envelope e = Envelope(0f, 1f, 1f, 2f, 4f);
        // Each limit is the duration less the other two phases: hold 10 - 1 - 4 = 5, decay 10 - 1
        // - 2 = 7, attack 10 - 2 - 4 = 4.
        Assert.Equal((5f, 7f, 4f), (e.GetMaxHold(10f), e.GetMaxDecay(10f), e.GetMaxAttack(10f)));
    }

    [Fact]
    public void Fitting_an_envelope_shortens_hold_then_decay_then_attack()
    {
        Envelope e = Envelope(0f, 1f, 0.5f, 2f, 0.5f);
        // The envelope lasts 3 s and must fit 1.5 s. The hold can give up the whole excess, from 2
        // to 0.5, so decay and attack stay as they are.
        e.OnChanged(1.5f, 0f, 0f, 0f);
        Assert.Equal(0.5f, e.Hold);
        Assert.Equal(0.5f, e.Decay);
        Assert.Equal(0.5f, e.Attack);
        Assert.Equal(1.5f, e.Duration);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.51f, false)]
    [InlineData(-0.01f, false)]
    public void A_pitch_attack_is_advisable_up_to_half_a_second(float attack, bool valid)
    {
        var v = new PitchAttackValidator();
        Envelope e = Envelope(1f, 1f, attack, 0f, 0f);
        Assert.Equal(valid, v.IsValid(e));
        // Validate must return a usable attack for the inputs that IsValid rejects too, on both
        // sides of the range.
        Assert.InRange(v.Validate(e).Attack, 0f, 0.5f);
    }

    [Fact]
    public void A_clone_of_play_settings_is_whole_and_independent()
    {
        var source = new PlayAudioSettings { Volume = 0.4f, Pitch = 1.5f, InterruptType = InterruptType.Never };
        source.Loop.IsEnabled = true;
        source.Loop.Value = 3;
        source.DelayBeforePlay.IsEnabled = true;
        source.DelayBeforePlay.Value = 0.5f;

        PlayAudioSettings clone = source.Clone();
        // The source is changed after cloning. If the clone shared these nested objects, the new
        // values would show up in it.
        source.DelayBeforePlay.Value = 2f;
        source.Loop.IsEnabled = false;

        Assert.True(clone.Loop.IsEnabled);
        Assert.Equal(3, clone.Loop.Value);
        Assert.True(clone.DelayBeforePlay.IsEnabled);
        Assert.Equal(0.5f, clone.DelayBeforePlay.Value);
        Assert.NotSame(source.DelayBeforeLoop, clone.DelayBeforeLoop);
        Assert.Equal((0.4f, 1.5f, InterruptType.Never), (clone.Volume, clone.Pitch, clone.InterruptType));
    }

    [Fact]
    public void Play_and_stop_settings_keep_their_values_in_range()
    {
        var play = new PlayAudioSettings { Volume = 3f, Pitch = 0f };
        play.Loop.Value = 40;
        play.DelayBeforePlay.Value = -1f;
        play.DelayBeforeLoop.Value = -20f;
        // Each value lies outside its range and is moved to the nearest end: volume 3 to 1, pitch
        // 0 to 0.1, loops 40 to 10, start delay -1 to 0 and loop delay -20 to -10.
        play.OnChanged();
        Assert.Equal((1f, 0.1f, 10, 0f, -10f), (play.Volume, play.Pitch, play.Loop.Value, play.DelayBeforePlay.Value, play.DelayBeforeLoop.Value));

        var stop = new StopAudioSettings();
        stop.Release.Value = 5f;
        stop.OnChanged();
        Assert.Equal(2f, stop.Release.Value);
        // Unlike play settings, a clone of stop settings shares the Release object, so a change
        // made through one is seen in the other.
        Assert.Same(stop.Release, stop.Clone().Release);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-10f, 1f)]
    [InlineData(250f, 200f)]
    [InlineData(120f, 120f)]
    public void Music_metadata_clamps_the_tempo(float bpm, float expected)
    {
        var meta = new MusicMeta { BPM = bpm };
        meta.OnChanged();
        Assert.Equal(expected, meta.BPM);
    }

    [Fact]
    public void Music_metadata_clamps_bars_and_signature_and_honours_an_override()
    {
        var meta = new MusicMeta { BPM = 60f, Bars = 0, TimeSignature = new TimeSignature(0, 0) };
        meta.OnChanged();
        Assert.Equal(1, meta.Bars);
        Assert.Equal((1, 1), (meta.TimeSignature.Lower, meta.TimeSignature.Upper));
        // One bar of 1/1 is four quarter notes, and at 60 BPM each lasts 1 s, which gives 4 s.
        Assert.Equal(4f, meta.MetaLoopPoint);

        // The lower number comes first, so this is 6/8: three quarter notes a bar, at 0.5 s each
        // for 120 BPM, gives 1.5 s.
        meta.TimeSignature = new TimeSignature(8, 6);
        meta.BPM = 120f;
        meta.OnChanged();
        Assert.Equal(1.5f, meta.MetaLoopPoint);

        meta.TimeSignature.Upper = 17;
        meta.TimeSignature.Lower = 32;
        meta.MetaLoopPointIsOverridable = true;
        // An override takes the place of the computed loop point, but it is still kept from going
        // below zero: -3 becomes 0.
        meta.SetMetaLoopPointOverride(-3f);
        meta.OnChanged();
        Assert.Equal((16, 16), (meta.TimeSignature.Lower, meta.TimeSignature.Upper));
        Assert.Equal(0f, meta.MetaLoopPoint);

        meta.Reset();
        Assert.Equal((120f, 4, false, false), (meta.BPM, meta.Bars, meta.IsEnabled, meta.MetaLoopPointIsOverridable));
        Assert.Equal((8, 6), (meta.TimeSignature.Lower, meta.TimeSignature.Upper));
        // Reset leaves the loop point at zero. It is not worked out from the restored tempo, bars
        // and signature, which would give 6 s.
        Assert.Equal(0f, meta.MetaLoopPoint);
    }
}
