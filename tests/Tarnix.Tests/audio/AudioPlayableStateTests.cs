/*
 * Checks the state machine of a playable: which operations each state accepts, which events a play
 * raises, and how pause, mute and seek behave. The table test brings a fresh sample into a state
 * with Into, applies one entry of Operations and compares the outcome with a row of Table. The
 * other tests follow a single sample through AudioRig, running frames on its host where playback
 * has to advance. A refused operation does not throw: it leaves the state alone and logs a
 * warning, which LogCapture picks up.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Components.Audio;

namespace Tarnix.Tests.Audio;

public sealed class AudioPlayableStateTests
{
    /// <summary>
    /// Recipes that take a newly created sample, which rests in LoadedState, into the state named
    /// by the key. PausedState has to play first, because a pause set on a loaded sample only
    /// waits.
    /// </summary>
    private static readonly Dictionary<string, Action<AudioSample>> Into = new()
    {
        ["LoadedState"] = _ => { },
        ["PlayingState"] = s => s.Play(),
        ["PausedState"] = s => { s.Play(); s.IsPaused = true; },
        ["StoppedState"] = s => { s.Play(); s.Stop(); },
        ["PreFinishedState"] = s => { s.Play(); s.PreFinish(); },
        ["DisposedState"] = s => s.Dispose(),
    };

    /// <summary>
    /// The keys double as the method names in the refusal warning, so a key must be spelled exactly
    /// like the method it calls.
    /// </summary>
    private static readonly Dictionary<string, Action<AudioSample>> Operations = new()
    {
        ["Play"] = s => s.Play(),
        ["Stop"] = s => s.Stop(),
        ["PreFinish"] = s => s.PreFinish(),
        ["Finish"] = s => s.Finish(),
        ["Dispose"] = s => s.Dispose(),
        ["Playing"] = s => s.Playing(),
    };

    /// <summary>
    /// A null next state means refusal, while a next state equal to the current one means the call
    /// was accepted. For example, Play in PlayingState restarts the sample, but Finish in
    /// PlayingState is refused. Dispose is refused in PreFinishedState, which has to be left by
    /// Finish, Stop or Play first.
    /// </summary>
    public static TheoryData<string, string, string?> Table => new()
    {
        // state, operation, next state (none: refused with the state-conflict warning)
        { "LoadedState", "Play", "PlayingState" },
        { "LoadedState", "Stop", null },
        { "LoadedState", "PreFinish", null },
        { "LoadedState", "Finish", null },
        { "LoadedState", "Dispose", "DisposedState" },
        { "LoadedState", "Playing", null },
        { "PlayingState", "Play", "PlayingState" },
        { "PlayingState", "Stop", "StoppedState" },
        { "PlayingState", "PreFinish", "PreFinishedState" },
        { "PlayingState", "Finish", null },
        { "PlayingState", "Dispose", "DisposedState" },
        { "PlayingState", "Playing", "PlayingState" },
        { "PausedState", "Play", null },
        { "PausedState", "Stop", "StoppedState" },
        { "PausedState", "PreFinish", null },
        { "PausedState", "Finish", null },
        { "PausedState", "Dispose", "DisposedState" },
        { "StoppedState", "Play", "PlayingState" },
        { "StoppedState", "Stop", null },
        { "StoppedState", "PreFinish", "PreFinishedState" },
        { "StoppedState", "Dispose", "DisposedState" },
        { "PreFinishedState", "Play", "PlayingState" },
        { "PreFinishedState", "Stop", "StoppedState" },
        { "PreFinishedState", "Finish", "LoadedState" },
        { "PreFinishedState", "Dispose", null },
        { "PreFinishedState", "PreFinish", null },
        { "DisposedState", "Play", null },
        { "DisposedState", "Stop", null },
        { "DisposedState", "Dispose", null },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_operation_is_accepted_or_refused_by_the_current_state(string state, string operation, string? next)
    {
        using var rig = new AudioRig();
        AudioSample s = rig.Sample(AudioRig.Asset(2f));
        Into[state](s);
        // Guards the set-up: if a recipe ended in another state, the row would test the wrong
        // case.
        Assert.Equal(state, s.CurrentStateName);

        // Capturing starts after the set-up, so only warnings from the operation under test are
        // seen.
        using var log = new LogCapture();
        Operations[operation](s);

        if (next is null)
        {
            Assert.Equal(state, s.CurrentStateName);
            // The captured warnings serve as the failure message, which shows what was logged
            // instead.
            Assert.True(log.Has(LogType.Warning, "." + operation + "() NOT CALLED because CurrentState=" + state), string.Join("\n", log.Warnings));
        }
        else
        {
            Assert.Equal(next, s.CurrentStateName);
            // The state alone cannot tell an accepted PlayingState to PlayingState step from a
            // refusal, so the absence of the warning is checked too.
            Assert.DoesNotContain(log.Warnings, w => w.Contains("NOT CALLED", StringComparison.Ordinal));
        }
    }

    /// <summary>The named events of one play, in order, however it ends; a finish rests the sample loaded again.</summary>
    [Theory]
    [InlineData("end", "played prefinished finished loaded", "LoadedState")]
    [InlineData("stop", "played stopped prefinished finished loaded", "LoadedState")]
    [InlineData("release", "played stopped prefinished finished loaded", "LoadedState")]
    [InlineData("dispose", "played stopped", "DisposedState")]
    public void A_play_raises_its_events_in_order_until_the_sample_rests(string ending, string expected, string rest)
    {
        using var rig = new AudioRig();
        // Only the release case gets a stop release of 0.25. It must still end in the same event
        // order as a plain stop.
        AudioSample s = rig.Sample(AudioRig.Asset(0.5f, stopRelease: ending == "release" ? 0.25f : -1f));
        var events = new List<string>();
        // The listeners are added after creation, so the "loaded" in the expected text comes from
        // the finish and not from the first load. The unloaded and looped events appear in no
        // expected text, so raising either one fails the test.
        s.OnUnloaded.AddListener(_ => events.Add("unloaded"));
        s.OnLoaded.AddListener(_ => events.Add("loaded"));
        s.OnPlayed.AddListener(_ => events.Add("played"));
        s.OnStopped.AddListener(_ => events.Add("stopped"));
        s.OnPreFinished.AddListener(_ => events.Add("prefinished"));
        s.OnFinished.AddListener(_ => events.Add("finished"));
        s.OnLooped.AddListener(_ => events.Add("looped"));

        s.Play();
        // These frames let the sample get under way before it is stopped or disposed. In the "end"
        // case nothing is called and it runs out by itself.
        rig.Host.RunFrames(5);
        if (ending is "stop" or "release")
        {
            s.Stop();
        }
        else if (ending == "dispose")
        {
            s.Dispose();
        }

        // Enough frames for the 0.5 sample or its release to come to rest. A disposed sample
        // raises nothing further, so its list ends at "stopped".
        rig.Host.RunFrames(60);
        Assert.Equal(expected, string.Join(" ", events));
        Assert.Equal(rest, s.CurrentStateName);
    }

    /// <summary>
    /// With InterruptType.Never a playing sample refuses the Play that the table shows as accepted
    /// for the default asset, and CanPlay reports this beforehand.
    /// </summary>
    [Fact]
    public void A_play_while_playing_is_refused_for_an_asset_that_is_not_interruptible()
    {
        using var rig = new AudioRig();
        AudioSample s = rig.Sample(AudioRig.Asset(2f, p => p.InterruptType = InterruptType.Never));
        s.Play();
        using var log = new LogCapture();
        s.Play();
        Assert.True(log.Has(LogType.Warning, ".Play() NOT CALLED because CurrentState=PlayingState"));
        Assert.False(s.CanPlay);
    }

    [Fact]
    public void A_new_playable_rests_loaded_with_its_initial_values()
    {
        using var rig = new AudioRig();
        AudioSample s = rig.Sample(AudioRig.Asset(2f));
        Assert.Equal("LoadedState", s.CurrentStateName);
        Assert.Equal(0, s.LoopCount);
        Assert.Equal(1f, s.Volume);
        Assert.Equal(1f, s.Pitch);
        // Both times read -1 as long as the sample has not been paused or stopped, which keeps
        // "not yet" distinct from a pause at position 0.
        Assert.Equal(-1f, s.TimeAtLastPause);
        Assert.Equal(-1f, s.TimeSinceLastStopped);
        Assert.Contains(s, rig.Manager.RegisteredAudioPlayablesSafe);
    }

    [Fact]
    public void A_pause_set_while_loaded_waits_and_pauses_the_next_play_at_once()
    {
        using var rig = new AudioRig();
        AudioSample s = rig.Sample(AudioRig.Asset(2f));
        // The sample stays in LoadedState because there is nothing to pause yet. The flag is kept
        // and applied as soon as Play is called.
        s.IsPaused = true;
        Assert.Equal("LoadedState", s.CurrentStateName);
        s.Play();
        Assert.Equal("PausedState", s.CurrentStateName);
    }

    [Fact]
    public void Pause_and_unpause_report_their_states_and_raise_the_pause_event_twice()
    {
        using var rig = new AudioRig();
        AudioSample s = rig.Sample(AudioRig.Asset(2f));
        var states = new List<string>();
        int pauseEvents = 0;
        s.OnStateChanged.AddListener(p => states.Add(p!.CurrentStateName));
        s.OnIsPauseChanged.AddListener(_ => pauseEvents++);
        s.Play();
        // Drops the state changes caused by Play, so that the list holds only those of the pause
        // and the unpause.
        states.Clear();
        // Moves the position on, so that the time recorded at the pause is not simply the start.
        rig.Host.RunFrames(30);

        s.IsPaused = true;
        Assert.Equal(s.TimeCurrent, s.TimeAtLastPause);
        s.IsPaused = false;

        // Unpausing passes through UnpausedState on its way back to PlayingState, so listeners see
        // three changes for two assignments.
        Assert.Equal(new[] { "PausedState", "UnpausedState", "PlayingState" }, states);
        Assert.Equal(2, pauseEvents);
    }

    [Fact]
    public void Muting_saves_the_volume_once_and_unmuting_restores_it()
    {
        using var rig = new AudioRig();
        AudioSample s = rig.Sample(AudioRig.Asset(2f));
        int muteEvents = 0;
        s.OnIsMuteChanged.AddListener(_ => muteEvents++);
        // Assigning the value it already has raises no event.
        s.IsMuted = false;
        Assert.Equal(0, muteEvents);

        s.Volume = 0.7f;
        s.IsMuted = true;
        // If the second mute saved the volume again, it would store 0 and unmuting would stay
        // silent.
        s.IsMuted = true;
        Assert.Equal(0f, s.Volume);
        // A volume set while muted replaces the saved one but still reads as 0. The saved value
        // goes from 0.7 to 0.4, and 0.4 is what unmuting restores.
        s.Volume = 0.4f;
        Assert.Equal(0f, s.Volume);
        s.IsMuted = false;

        Assert.Equal(0.4f, s.Volume);
        // One event for the mute and one for the unmute; the repeated mute adds none.
        Assert.Equal(2, muteEvents);
    }

    [Fact]
    public void Without_event_propagation_no_named_event_is_raised_but_state_changes_still_are()
    {
        using var rig = new AudioRig();
        AudioSample s = rig.Sample(AudioRig.Asset(2f));
        int played = 0, changed = 0;
        s.OnPlayed.AddListener(_ => played++);
        s.OnStateChanged.AddListener(_ => changed++);
        // The switch silences named events such as OnPlayed, but OnStateChanged must still reach
        // its listeners.
        s.IsEventPropagationEnabled = false;
        s.Play();
        Assert.Equal(0, played);
        Assert.True(changed > 0);
    }

    [Fact]
    public void Seek_moves_the_position_only_while_playing_and_never_to_a_negative_time()
    {
        using var rig = new AudioRig();
        AudioSample s = rig.Sample(AudioRig.Asset(3f));
        int seeks = 0;
        s.OnSeeked.AddListener(_ => seeks++);
        // A loaded sample does not seek: the call returns 0 and raises no event.
        Assert.Equal(0f, s.Seek(1f));
        s.Play();
        Assert.Equal(1.5f, s.Seek(1.5f));
        // A negative time is ignored and the call returns the current position, 1.5, so only one
        // of the three calls counts as a seek.
        Assert.Equal(1.5f, s.Seek(-1f));
        Assert.Equal(1.5f, s.AudioSource!.Time, 3);
        Assert.Equal(1, seeks);
    }
}
