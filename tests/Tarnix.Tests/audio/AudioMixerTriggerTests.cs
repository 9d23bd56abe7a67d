using Engine;
using ZOMA.Components.Audio;
using ZOMA.Components.Audio.Components;

namespace Tarnix.Tests.Audio;

public sealed class AudioMixerTriggerTests
{
    private static (AudioMixer Mixer, AudioMixerTrigger Trigger) Rig()
    {
        AudioMixer mixer = DataAsset.Create<AudioMixer>("Mixer");
        mixer.ExposeVolume("MasterVolume", mixer.Master);
        mixer.ExposeVolume("SFXVolume", mixer.CreateGroup("SFX"));
        mixer.ExposeVolume("MusicVolume", mixer.CreateGroup("Music"));
        var trigger = new SceneObject("Mixer").AddComponent<AudioMixerTrigger>();
        trigger.AudioMixer = mixer;
        return (mixer, trigger);
    }

    private static float Db(AudioMixer mixer, string name)
    {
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
        Assert.Equal(0f, Db(mixer, "MasterVolume"), 3);
    }
}
