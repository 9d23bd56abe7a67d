/*
 * Checks how trigger entries tie an event type, a target object and an action to a playable. Entry
 * builds one binding, and Multi puts entries into a multi-trigger that initialises them when its
 * object becomes active. The tests then fire an event type through the component, an entry's
 * Execute or a change on the target, and read the state of the entry's playable. An AudioRig must
 * exist first, because Multi takes the manager from AudioManager.Instance.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Components.Audio;
using ZOMA.Components.Audio.Components;
using ZOMA.Components.Events;

namespace Tarnix.Tests.Audio;

public sealed class AudioPlayableTriggerTests
{
    /// <summary>
    /// Leaves the entry without an audio manager of its own; in these tests the manager is supplied
    /// through the multi-trigger.
    /// </summary>
    private static AudioPlayableTriggerObject Entry(EventType eventType, SceneObject target, ActionType action, AudioAsset asset) =>
        new() { EventType = eventType, Target = target, ActionType = action, AudioAsset = asset };

    /// <summary>A multi-trigger built inactive, filled, then woken as a scene would load it.</summary>
    private static AudioPlayableMultiTrigger Multi(SceneObject so, params AudioPlayableTriggerObject[] entries)
    {
        // The object has to be inactive before the component is added. Otherwise the component
        // would wake with no manager and an empty list, and the entries added afterwards would
        // miss initialisation.
        so.SetActive(false);
        var multi = so.AddComponent<AudioPlayableMultiTrigger>();
        multi._audioManager = AudioManager.Instance;
        multi.AudioPlayableTriggerList.AddRange(entries);
        so.SetActive(true);
        return multi;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_event_type_that_executes_immediately_plays_an_enabled_trigger_as_it_initialises(bool enabled, bool expectPlaying)
    {
        using var rig = new AudioRig();
        var now = DataAsset.Create<ExecuteEventType>("Now");
        // With this flag, initialising the entry already fires its action, so the test makes no
        // Execute call.
        now.WillExecuteImmediately = true;
        var so = new SceneObject("Trigger");
        AudioPlayableTriggerObject entry = Entry(now, so, ActionType.Play, AudioRig.Asset(2f));
        // Must be set before Multi, since the action runs while Multi activates the object.
        entry.IsEnabled = enabled;
        Multi(so, entry);
        // A disabled entry is still initialised and still gets its playable; only the action is
        // held back.
        Assert.True(entry.IsInitialized);
        Assert.Equal(expectPlaying, entry.AudioPlayable!.IsPlaying);
    }

    [Fact]
    public void Reinitialising_leaves_one_callback_and_one_live_playable()
    {
        using var rig = new AudioRig();
        var enabled = DataAsset.Create<ComponentEventType>("Enabled");
        // The event comes from the target being switched on, so the test can raise it with
        // SetActive and without calling Execute.
        enabled._eventSubtype = ComponentEventType.EventSubtype.OnComponentEnabled;
        var target = new SceneObject("Target");
        var so = new SceneObject("Trigger");
        AudioPlayableTriggerObject entry = Entry(enabled, target, ActionType.Play, AudioRig.Asset(2f));
        Multi(so, entry);
        // Kept because Reinitialize replaces the entry's playable, and the old one must turn out
        // disposed.
        AudioPlayable first = entry.AudioPlayable!;

        entry.Reinitialize();
        entry.Reinitialize();

        Assert.True(first.IsDisposed);
        AudioPlayable live = entry.AudioPlayable!;
        Assert.False(live.IsDisposed);
        // Counts plays of the current playable over one off and on cycle. Callbacks left over from
        // the two earlier initialisations would push the count above one.
        int played = 0;
        live.OnPlayed.AddListener(_ => played++);
        target.SetActive(false);
        target.SetActive(true);
        Assert.Equal(1, played);
        Assert.Equal(3, rig.Location.AvailableAudioSourceCount);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_inactive_target_is_acted_on_only_when_the_event_type_allows_it(bool onlyIfActive, bool expectPlaying)
    {
        using var rig = new AudioRig();
        var execute = DataAsset.Create<ExecuteEventType>("Execute");
        execute.OnlyExecuteIfTargetActiveInHierarchy = onlyIfActive;
        // A separate target can be switched off while the trigger's own object, and with it the
        // component, stays active.
        var target = new SceneObject("Target");
        AudioPlayableTriggerObject entry = Entry(execute, target, ActionType.Play, AudioRig.Asset(2f));
        Multi(new SceneObject("Trigger"), entry);
        // Switched off only after Multi, so initialisation saw an active target and only the
        // execution is affected.
        target.SetActive(false);
        entry.Execute();
        Assert.Equal(expectPlaying, entry.AudioPlayable!.IsPlaying);
    }

    [Fact]
    public void Execute_acts_on_the_entries_holding_that_event_type_in_order_and_not_on_a_disabled_component()
    {
        using var rig = new AudioRig();
        var play = DataAsset.Create<ExecuteEventType>("Play");
        var other = DataAsset.Create<ExecuteEventType>("Other");
        var so = new SceneObject("Trigger");
        AudioSampleAsset a = AudioRig.Asset(2f), b = AudioRig.Asset(2f);
        // Both entries have the same action and target and differ in event type and asset, so the
        // event type alone decides which one runs.
        AudioPlayableTriggerObject first = Entry(play, so, ActionType.Play, a);
        AudioPlayableTriggerObject second = Entry(other, so, ActionType.Play, b);
        AudioPlayableMultiTrigger multi = Multi(so, first, second);

        multi.Execute(play);
        Assert.True(first.AudioPlayable!.IsPlaying);
        Assert.False(second.AudioPlayable!.IsPlaying);

        // The second entry has not played so far and its event type matches, so the disabled
        // component is what keeps it idle.
        multi.Enabled = false;
        multi.Execute(other);
        Assert.False(second.AudioPlayable.IsPlaying);
    }

    [Fact]
    public void Stop_pause_and_unpause_triggers_drive_the_shared_playable()
    {
        using var rig = new AudioRig();
        // With a preferred voice every trigger of the asset finds the same playable.
        rig.Location.PreferredAudioSourceIndex.IsEnabled = true;
        rig.Location.PreferredAudioSourceIndex.Value = 0;
        AudioSampleAsset asset = AudioRig.Asset(3f);
        var so = new SceneObject("Trigger");
        // ToArray creates the four event types once. The entries and the Execute calls must share
        // these instances, and a lazy query would create new ones on every pass.
        var types = new[] { "Play", "Pause", "Unpause", "Stop" }.Select(n => DataAsset.Create<ExecuteEventType>(n)).ToArray();
        AudioPlayableTriggerObject[] entries =
        {
            Entry(types[0], so, ActionType.Play, asset), Entry(types[1], so, ActionType.Pause, asset),
            Entry(types[2], so, ActionType.Unpause, asset), Entry(types[3], so, ActionType.Stop, asset),
        };
        AudioPlayableMultiTrigger multi = Multi(so, entries);
        AudioPlayable p = entries[0].AudioPlayable!;
        // All four entries must hold one playable, or pausing and stopping would act on a sample
        // that the first entry never started.
        Assert.All(entries, e => Assert.Same(p, e.AudioPlayable));
        // The answer depends on the state of the shared playable: a loaded one can be played but
        // not paused.
        Assert.True(entries[0].CanPerformAction);
        Assert.False(entries[1].CanPerformAction);

        multi.Execute(types[0]);
        Assert.True(p.IsPlaying);
        multi.Execute(types[1]);
        Assert.True(p.IsPaused);
        // Unpausing becomes possible only now that the playable is paused.
        Assert.True(entries[2].CanPerformAction);
        multi.Execute(types[2]);
        Assert.True(p.IsPlaying);
        multi.Execute(types[3]);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void An_entry_without_a_target_stops_creation_before_any_entry_initialises()
    {
        using var rig = new AudioRig();
        var execute = DataAsset.Create<ExecuteEventType>("Execute");
        var so = new SceneObject("Trigger");
        AudioPlayableTriggerObject good = Entry(execute, so, ActionType.Play, AudioRig.Asset(1f));
        // Has no target. It stands second in the list, so a check made entry by entry during
        // initialisation would already have initialised the good one.
        var bad = new AudioPlayableTriggerObject { EventType = execute, AudioAsset = AudioRig.Asset(1f) };
        so.SetActive(false);
        var multi = so.AddComponent<AudioPlayableMultiTrigger>();
        multi._audioManager = AudioManager.Instance;
        multi.AudioPlayableTriggerList.AddRange(new[] { good, bad });
        // The error raised while waking is logged as an exception and does not come out of
        // SetActive, so the log is the place to look for it.
        using (var log = new LogCapture())
        {
            so.SetActive(true);
            Assert.True(log.Has(LogType.Exception, "audioPlayableTrigger (Execute).Target cannot be null."));
        }

        // The valid first entry is untouched, which shows that the whole list is validated before
        // initialisation begins.
        Assert.False(good.IsInitialized);
    }

    [Fact]
    public void An_entry_without_an_asset_is_a_configuration_error()
    {
        using var rig = new AudioRig();
        var entry = new AudioPlayableTriggerObject { EventType = DataAsset.Create<ExecuteEventType>("E"), Target = new SceneObject("T") };
        // Called directly on the entry, the error reaches the caller. ParamName carries the field
        // name _audioAsset, not the property name.
        var error = Assert.Throws<ArgumentNullException>(() => entry.Initialize());
        Assert.Equal("_audioAsset", error.ParamName);
    }

    [Fact]
    public void The_single_trigger_targets_its_own_object_and_holds_one_entry()
    {
        using var rig = new AudioRig();
        var so = new SceneObject("Single");
        var trigger = so.AddComponent<AudioPlayableTrigger>();
        // There is no multi-trigger helper here, so the entry is given its manager directly. The
        // object was already active when the component was added, so the entry is filled in
        // afterwards and Reset is called by hand.
        trigger.TriggerObject.AudioManager = rig.Manager;
        trigger.TriggerObject.EventType = DataAsset.Create<ExecuteEventType>("E");
        trigger.TriggerObject.AudioAsset = AudioRig.Asset(1f);
        trigger.Reset();
        // The test assigns no target, so the component itself must have supplied its own object.
        Assert.Same(so, trigger.TriggerObject.Target);
        Assert.Same(trigger.TriggerObject, Assert.Single(trigger.AudioPlayableTriggerList));
        Assert.False(trigger.TriggerObject.IsEnabledFieldShownInEditor);
        Assert.NotNull(trigger.AudioPlayable);
    }
}
