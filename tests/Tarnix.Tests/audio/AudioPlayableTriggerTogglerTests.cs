/*
 * Checks that a toggler keeps a UI control interactable only while the trigger entries aimed at
 * its object can act, and that the shared helper dims and restores child graphics. Control builds
 * a slider, a multi-trigger and a toggler on one object and wakes them together. The tests run a
 * host step so that the toggler can start, then change the playable and read the control's
 * Interactable. The last test calls UIAudioUtility directly and needs only a host.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Components.Audio;
using ZOMA.Components.Audio.Components;
using ZOMA.Components.Events;

namespace Tarnix.Tests.Audio;

public sealed class AudioPlayableTriggerTogglerTests
{
    private static AudioPlayableTriggerObject Entry(EventType eventType, SceneObject target, ActionType action, AudioAsset asset) =>
        new() { EventType = eventType, Target = target, ActionType = action, AudioAsset = asset };

    /// <summary>A control with a multi-trigger of the entries and a toggler, woken as a scene would load it.</summary>
    private static (Slider Control, AudioPlayableTriggerToggler Toggler) Control(SceneObject so, params AudioPlayableTriggerObject[] entries)
    {
        // The components are added while the object is inactive, so the toggler finds a filled
        // multi-trigger when it wakes.
        so.SetActive(false);
        Slider control = so.AddComponent<Slider>();
        var multi = so.AddComponent<AudioPlayableMultiTrigger>();
        multi._audioManager = AudioManager.Instance;
        multi.AudioPlayableTriggerList.AddRange(entries);
        AudioPlayableTriggerToggler toggler = so.AddComponent<AudioPlayableTriggerToggler>();
        so.SetActive(true);
        return (control, toggler);
    }

    [Fact]
    public void A_pause_button_is_interactable_only_while_its_sound_can_pause()
    {
        using var rig = new AudioRig();
        var pause = DataAsset.Create<ExecuteEventType>("Pause");
        var so = new SceneObject("PauseButton", ui: true);
        AudioPlayableTriggerObject entry = Entry(pause, so, ActionType.Pause, AudioRig.Asset(2f));
        (Slider control, _) = Control(so, entry);
        rig.Host.Step();
        // The sample is only loaded, and a loaded sample cannot be paused, so the control starts
        // out disabled.
        Assert.False(control.Interactable);

        // Playing the sample directly, past the entry, still updates the control, and does so
        // without another host step.
        entry.AudioPlayable!.Play();
        Assert.True(control.Interactable);
        // This pauses the sample. A paused sample cannot be paused again, so the control is
        // disabled once more.
        entry.Execute();
        Assert.False(control.Interactable);
    }

    [Fact]
    public void Only_the_trigger_objects_targeting_the_togglers_own_object_count()
    {
        using var rig = new AudioRig();
        var pause = DataAsset.Create<ExecuteEventType>("Pause");
        var elsewhere = new SceneObject("Elsewhere");
        var so = new SceneObject("Button", ui: true);
        (Slider control, _) = Control(so, Entry(pause, elsewhere, ActionType.Pause, AudioRig.Asset(2f)));
        rig.Host.Step();
        // The idle pause entry would have disabled the control if it counted, but its target is
        // another object.
        Assert.True(control.Interactable);
    }

    [Fact]
    public void A_multi_trigger_initialised_again_keeps_the_control_in_step_until_the_toggler_goes()
    {
        using var rig = new AudioRig();
        var pause = DataAsset.Create<ExecuteEventType>("Pause");
        var so = new SceneObject("PauseButton", ui: true);
        AudioPlayableTriggerObject entry = Entry(pause, so, ActionType.Pause, AudioRig.Asset(2f));
        (Slider control, AudioPlayableTriggerToggler toggler) = Control(so, entry);
        rig.Host.Step();
        // Initialising again can replace the entry's playable, so the toggler must follow the new
        // one. That is also why the test reads entry.AudioPlayable afresh below.
        so.GetComponent<AudioPlayableMultiTrigger>()!.Reinitialize();
        Assert.False(control.Interactable);
        entry.AudioPlayable!.Play();
        Assert.True(control.Interactable);

        EngineObject.Destroy(toggler);
        // Destroy takes effect with the step, so the toggler is gone before the sample is stopped.
        rig.Host.Step();
        // With a live toggler this would disable the control, because a stopped sample cannot be
        // paused.
        entry.AudioPlayable.Stop();
        Assert.True(control.Interactable);
    }

    [Fact]
    public void A_toggler_without_a_multi_trigger_fails_at_start()
    {
        // Opened before the rig, so that it is already listening when the toggler starts.
        using var log = new LogCapture();
        using var rig = new AudioRig();
        var so = new SceneObject("Button", ui: true);
        so.AddComponent<AudioPlayableTriggerToggler>();
        // The failure comes up in this step and not in AddComponent. It is logged as an exception
        // that names the component the toggler needs.
        rig.Host.Step();
        Assert.Contains(log.Messages, m => m.Type == LogType.Exception && m.Text.Contains(nameof(AudioPlayableMultiTrigger), StringComparison.Ordinal));
    }

    [Fact]
    public void Set_interactable_dims_only_the_children_and_restores_them()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Button", ui: true);
        Slider selectable = root.AddComponent<Slider>();
        // The root carries an image and an outline of its own, to show that dimming leaves the
        // control's own graphics alone.
        Image ownImage = root.AddComponent<Image>();
        ownImage.Color = new Color(0.2f, 0.4f, 0.6f, 0.9f);
        Outline ownOutline = root.AddComponent<Outline>();
        ownOutline.EffectColor = new Color(0f, 0f, 0f, 0.7f);
        var child = new SceneObject("Icon", ui: true);
        child.Transform.SetParent(root.Transform, false);
        Image icon = child.AddComponent<Image>();
        icon.Color = new Color(1f, 0.5f, 0f, 1f);
        Outline outline = child.AddComponent<Outline>();
        outline.EffectColor = new Color(0.1f, 0.2f, 0.3f, 0.5f);
        Slider inner = child.AddComponent<Slider>();
        var labelObject = new SceneObject("Label", ui: true);
        // The label sits two levels below the root, so the dimming has to go deeper than direct
        // children.
        labelObject.Transform.SetParent(child.Transform, false);
        TextLabel label = labelObject.AddComponent<TextLabel>();
        label.Color = new Color(0.9f, 0.9f, 0.9f, 1f);

        // Dimming multiplies the alpha by 0.4 and keeps the colour: the icon goes from 1 to 0.4
        // and the outline from 0.5 to 0.2. Selectables further down, such as the inner slider, are
        // switched as well.
        UIAudioUtility.SetInteractable(selectable, false);
        Assert.False(selectable.Interactable);
        Assert.False(inner.Interactable);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.9f), ownImage.Color);
        Assert.Equal(0.7f, ownOutline.EffectColor.A);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.4f), icon.Color);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.2f), outline.EffectColor);
        Assert.Equal(new Color(0.9f, 0.9f, 0.9f, 0.4f), label.Color);

        UIAudioUtility.SetInteractable(selectable, true);
        Assert.True(selectable.Interactable);
        Assert.True(inner.Interactable);
        Assert.Equal(1f, icon.Color.A);
        // Restoring brings back the earlier alpha of 0.5 and does not simply set full opacity.
        Assert.Equal(0.5f, outline.EffectColor.A);
        Assert.Equal(1f, label.Color.A);
        Assert.Equal(0.9f, ownImage.Color.A);
    }
}
