/*
 * Covers the filter settings, plain objects whose Apply adds, updates or removes the matching
 * filter component on a voice. The tests go from a single setting applied by hand, through
 * clamping and reset values, to a location configuration that pushes its filters onto its pool of
 * voices.
 */
using Engine;
using ZOMA.Components.Audio;
using ZOMA.Components.Audio.Filters;

namespace Tarnix.Tests.Audio;

public sealed class AudioFilterSettingsTests
{
    [Fact]
    public void An_enabled_echo_applied_twice_leaves_one_filter_with_the_latest_values_and_disabling_removes_it()
    {
        using var host = new HeadlessHost();
        AudioSource voice = new SceneObject("voice").AddComponent<AudioSource>();
        var echo = new AudioEchoFilterSetting { IsEnabled = true, Delay = 100f };
        echo.Apply(voice);
        echo.Delay = 250f;
        // The second Apply updates the existing component, so repeated calls do not stack echoes.
        echo.Apply(voice);
        Assert.Single(voice.GetComponents<AudioEchoFilter>());
        Assert.Equal(250f, voice.GetComponent<AudioEchoFilter>()!.Delay);

        echo.IsEnabled = false;
        echo.Apply(voice);
        // The removal is checked after a host step, and a further Apply while disabled must not
        // bring the component back.
        host.Step();
        Assert.Null(voice.GetComponent<AudioEchoFilter>());
        echo.Apply(voice);
        Assert.Null(voice.GetComponent<AudioEchoFilter>());
    }

    [Fact]
    public void Validation_clamps_each_field_from_its_own_value()
    {
        // Two different inputs show that neither field is clamped from the other: RoomLF rises to
        // its floor of -10000 while RoomHF keeps -50.
        var reverb = new AudioReverbFilterSetting { RoomLF = -20000, RoomHF = -50 };
        reverb.OnValidate();
        Assert.Equal((-10000, -50), (reverb.RoomLF, reverb.RoomHF));

        var low = new AudioLowPassFilterSetting { CutoffFrequency = 0f };
        low.OnValidate();
        // The lower bounds differ: zero is valid for the low-pass cutoff but is raised to 10 for
        // the high-pass one.
        Assert.Equal(0f, low.CutoffFrequency);
        var high = new AudioHighPassFilterSetting { CutoffFrequency = 0f };
        high.OnValidate();
        Assert.Equal(10f, high.CutoffFrequency);
    }

    [Fact]
    public void A_new_chorus_starts_slow_and_a_reset_gives_the_default_rate()
    {
        var chorus = new AudioChorusFilterSetting { IsEnabled = true };
        // A new setting and a reset one are not equal: the rate starts at 0.03, and Reset gives
        // 0.8 and also switches the filter off.
        Assert.Equal(0.03f, chorus.Rate);
        chorus.Reset();
        Assert.Equal(0.8f, chorus.Rate);
        Assert.False(chorus.IsEnabled);
    }

    [Fact]
    public void A_location_configuration_puts_its_enabled_filters_on_every_voice()
    {
        using var rig = new AudioRig(voices: 2);
        rig.Config.AudioFilterSettings.AudioLowPassFilterSetting.IsEnabled = true;
        rig.Config.AudioFilterSettings.AudioLowPassFilterSetting.CutoffFrequency = 800f;
        rig.Config.AudioDimension = AudioDimension._3D;
        rig.Config.Validate();
        // Changes to the configuration reach the voices through Refresh, after Validate has run on
        // them.
        rig.Location.Refresh(false);
        foreach (AudioSourceWrapper w in rig.Location.AudioSourceWrappers)
        {
            Assert.Equal(800f, w.AudioSource.GetComponent<AudioLowPassFilter>()!.CutoffFrequency);
            // The 3D dimension gives a spatial blend of 0.9 here, not a full 1.
            Assert.Equal(0.9f, w.AudioSource.SpatialBlend);
        }
    }
}
