/*
 * Checks that the trigger turns gains between 0 and 1 and mute flags into decibel values on a
 * mixer, and that the panel drives the same trigger. Rig builds the mixer and trigger and Db reads
 * a parameter back, so the tests judge what reached the mixer. A HeadlessHost is created before
 * Rig in every test.
 */
using Engine;
using ZOMA.Components.Audio.Components;
using ZOMA.Components.UI;

namespace Tarnix.Tests.Audio;

public sealed class AudioMixerTriggerTests
{
    private static (AudioMixer Mixer, AudioMixerTrigger Trigger) Rig()
    {
        AudioMixer mixer = DataAsset.Create<AudioMixer>("Mixer");
        // The trigger reaches the mixer through these exposed names, so they must match the ones
        // the tests read back.
        mixer.ExposeVolume("MasterVolume", mixer.Master);
        mixer.ExposeVolume("SFXVolume", mixer.CreateGroup("SFX"));
        mixer.ExposeVolume("MusicVolume", mixer.CreateGroup("Music"));
        var trigger = new SceneObject("Mixer").AddComponent<AudioMixerTrigger>();
        trigger.AudioMixer = mixer;
        return (mixer, trigger);
    }

    private static float Db(AudioMixer mixer, string name)
    {
        // Asserting the result makes a name that is not exposed fail here, instead of passing 0 on
        // as if it were a real level.
        Assert.True(mixer.GetFloat(name, out float db));
        return db;
    }

    [Fact]
    public void A_muted_bus_writes_minus_80_and_unmuting_writes_its_gain_on_the_straight_decibel_line()
    {
        using var host = new HeadlessHost();
        (AudioMixer mixer, AudioMixerTrigger trigger) = Rig();
        trigger.MasterVolume = 0.7f;
        trigger.MasterIsMuted = true;
        Assert.Equal(-80f, Db(mixer, "MasterVolume"), 3);
        trigger.MasterIsMuted = false;
        // The gain of 0.7 survives the mute and gives (0.7 - 1) * 80 = -24.
        Assert.Equal(-24f, Db(mixer, "MasterVolume"), 3);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -40f)]
    [InlineData(0f, -80f)]
    public void Each_gain_maps_to_decibels(float gain, float db)
    {
        using var host = new HeadlessHost();
        (AudioMixer mixer, AudioMixerTrigger trigger) = Rig();
        trigger.SFXVolume = gain;
        trigger.MusicVolume = gain;
        Assert.Equal(db, Db(mixer, "SFXVolume"), 3);
        Assert.Equal(db, Db(mixer, "MusicVolume"), 3);
        // The other two buses leave the master parameter at 0 dB.
        Assert.Equal(0f, Db(mixer, "MasterVolume"), 3);
    }

    [Fact]
    public void The_panel_shows_the_trigger_and_its_toggles_and_sliders_write_the_mixer()
    {
        using var host = new HeadlessHost();
        (AudioMixer mixer, AudioMixerTrigger trigger) = Rig();
        // Set before the panel wakes, so the slider can show 0.25 only by reading the trigger.
        trigger.MusicVolume = 0.25f;
        var panelObject = new SceneObject("Panel", ui: true);
        // The panel stays inactive until its trigger and controls are assigned, so that it does
        // not wake without them.
        panelObject.SetActive(false);
        var panel = panelObject.AddComponent<AudioMixerTriggerUI>();
        ToggleButton Toggle(string name) => new SceneObject(name, ui: true).AddComponent<ToggleButton>();
        Slider Bar(string name) => new SceneObject(name, ui: true).AddComponent<Slider>();
        ToggleButton master = Toggle("Master"), sfx = Toggle("SFX"), music = Toggle("Music");
        Slider masterVolume = Bar("MasterVolume"), sfxVolume = Bar("SFXVolume"), musicVolume = Bar("MusicVolume");
        panel.AudioMixerTrigger = trigger;
        panel.SetControls(master, masterVolume, sfx, sfxVolume, music, musicVolume);
        panelObject.SetActive(true);
        host.Step();
        Assert.Equal(0.25f, musicVolume.Value);
        Assert.False(music.ToggleState);

        // A toggle that is on means muted, hence -80 here and a false ToggleState for the unmuted
        // music above.
        sfx.Toggle();
        Assert.Equal(-80f, Db(mixer, "SFXVolume"), 3);
        musicVolume.Value = 0.5f;
        Assert.Equal(-40f, Db(mixer, "MusicVolume"), 3);
        Assert.True(trigger.SFXIsMuted);
    }
}
