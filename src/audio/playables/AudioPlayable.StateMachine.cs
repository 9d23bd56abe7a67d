/*
 * Defines the life of a playable as a state machine whose constructor wires states, triggers and
 * entry actions together. A method such as Play only sets a trigger; the framework takes the
 * matching transition, and the entry action raises the playable's event and calls back into the
 * playable. The state then reports the change through RaiseOnStateChanged. The usual path runs
 * from unloaded through loaded, play started and playing, perhaps round through looped, to
 * pre-finished, finished and loaded again, with pause and stop as side paths. The Can and Is
 * properties let the playable ask before it sets a trigger.
 */
using ZOMA.Components.StateMachines;

namespace ZOMA.Components.Audio;

public abstract partial class AudioPlayable
{
    /// <summary>A state of the playable's machine: after its entry actions it reports the change to the machine.</summary>
    public class AudioPlayableState : SimpleState
    {
        public AudioPlayableState(StateMachine parentStateMachine, string name)
            : base(parentStateMachine, name)
        {
        }

        public AudioPlayableStateMachine? AudioPlayableStateMachine => ParentStateMachine as AudioPlayableStateMachine;

        public override string ToString()
        {
            var text = new ZOMA.Components.Utilities.ToStringObject(this);
            text.AddMember("Name", Name);
            return text.ToString();
        }

        protected override void Entry(Transition transition)
        {
            // The base call runs the entry actions, so listeners of OnStateChanged hear of a state
            // only after its own event and its work are done.
            base.Entry(transition);
            AudioPlayableStateMachine?.RaiseOnStateChanged(transition.EndState);
        }
    }

    /// <summary>The eleven states and triggers of a playable's life.</summary>
    public class AudioPlayableStateMachine : StateMachine
    {
        /// <summary>
        /// Passes the playable, not the state, so a listener has to read the state from it.
        /// </summary>
        public readonly AudioPlayableEvent OnStateChanged = new();

        private readonly Trigger _unloadTrigger;
        private readonly Trigger _loadTrigger;
        private readonly Trigger _playStartTrigger;
        private readonly Trigger _playingTrigger;
        private readonly Trigger _loopTrigger;
        private readonly Trigger _pauseTrigger;
        private readonly Trigger _unpauseTrigger;
        private readonly Trigger _stopTrigger;
        private readonly Trigger _preFinishTrigger;
        private readonly Trigger _finishTrigger;
        private readonly Trigger _disposeTrigger;
        private readonly AudioPlayableState _unloadedState;
        private readonly AudioPlayableState _loadedState;
        private readonly AudioPlayableState _playStartedState;
        private readonly AudioPlayableState _playingState;
        private readonly AudioPlayableState _loopedState;
        private readonly AudioPlayableState _pausedState;
        private readonly AudioPlayableState _unpausedState;
        private readonly AudioPlayableState _stoppedState;
        private readonly AudioPlayableState _preFinishedState;
        private readonly AudioPlayableState _finishedState;
        private readonly AudioPlayableState _disposedState;
        /// <summary>
        /// Null until the first pause and kept after unpausing, until the next pause overwrites it.
        /// </summary>
        private State? _stateBeforePaused;
        private State? _stateLastRaisedAsChanged;
        private readonly AudioPlayable _audioPlayable;

        public AudioPlayableStateMachine(AudioPlayable audioPlayable)
            : base("AudioPlayableStateMachine")
        {
            _audioPlayable = audioPlayable;
            _unloadTrigger = new Trigger(this, "UnloadTrigger");
            _loadTrigger = new Trigger(this, "LoadTrigger");
            _playStartTrigger = new Trigger(this, "PlayStartTrigger");
            _playingTrigger = new Trigger(this, "PlayingTrigger");
            _loopTrigger = new Trigger(this, "LoopTrigger");
            _pauseTrigger = new Trigger(this, "PauseTrigger");
            _unpauseTrigger = new Trigger(this, "UnpauseTrigger");
            _stopTrigger = new Trigger(this, "StopTrigger");
            _preFinishTrigger = new Trigger(this, "PreFinishTrigger");
            _finishTrigger = new Trigger(this, "FinishTrigger");
            _disposeTrigger = new Trigger(this, "DisposeTrigger");
            _unloadedState = new AudioPlayableState(this, "UnloadedState");
            _loadedState = new AudioPlayableState(this, "LoadedState");
            _playStartedState = new AudioPlayableState(this, "PlayedStartedState");
            _playingState = new AudioPlayableState(this, "PlayingState");
            _loopedState = new AudioPlayableState(this, "LoopedState");
            _pausedState = new AudioPlayableState(this, "PausedState");
            _unpausedState = new AudioPlayableState(this, "UnpausedState");
            _stoppedState = new AudioPlayableState(this, "StoppedState");
            _preFinishedState = new AudioPlayableState(this, "PreFinishedState");
            _finishedState = new AudioPlayableState(this, "FinishedState");
            _disposedState = new AudioPlayableState(this, "DisposedState");

            AudioPlayable p = audioPlayable;
            // In these tables the order is the priority when several triggers are set at once, and
            // a trigger that is not listed cannot leave the state.
            Transitions(_unloadedState, (_loadTrigger, _loadedState), (_disposeTrigger, _disposedState));
            _unloadedState.OnEntry += _ => p.InvokeEvent(p.OnUnloaded);
            Transitions(_loadedState, (_unloadTrigger, _unloadedState), (_disposeTrigger, _disposedState), (_playStartTrigger, _playStartedState));
            _loadedState.OnEntry += _ => p.InvokeEvent(p.OnLoaded);
            // Only playing or disposal leads out of here, so CanStop and CanPause are false until
            // the playing trigger has been used.
            Transitions(_playStartedState, (_playingTrigger, _playingState), (_disposeTrigger, _disposedState));
            _playStartedState.OnEntry += _ =>
            {
                p.InvokeEvent(p.OnPlayed);
                p.PlayedState_OnEntry();
            };
            // Stop stands before pause, so with both set the playable stops. The playing state
            // also lists itself, which lets it be entered again and run its entry action anew.
            Transitions(
                _playingState,
                (_unloadTrigger, _unloadedState),
                (_disposeTrigger, _disposedState),
                (_preFinishTrigger, _preFinishedState),
                (_stopTrigger, _stoppedState),
                (_pauseTrigger, _pausedState),
                (_playStartTrigger, _playStartedState),
                (_playingTrigger, _playingState),
                (_loopTrigger, _loopedState));
            _playingState.OnEntry += _ => p.PlayingState_OnEntry();
            Transitions(_loopedState, (_playingTrigger, _playingState), (_disposeTrigger, _disposedState), (_stopTrigger, _stoppedState), (_preFinishTrigger, _preFinishedState));
            _loopedState.OnEntry += _ =>
            {
                // Raised before the position is reset, so in a container listeners still see
                // TimeCurrent at the end of the pass.
                p.InvokeEvent(p.OnLooped);
                p.LoopedState_OnEntry();
            };
            Transitions(_pausedState, (_unloadTrigger, _unloadedState), (_disposeTrigger, _disposedState), (_unpauseTrigger, _unpausedState), (_stopTrigger, _stoppedState));
            _pausedState.OnEntry += t =>
            {
                // Both values are stored before the event is raised, so a listener can already
                // rely on WasPlayingAtLastPause. Pausing is possible only from playing and
                // pre-finished, so one of those two is recorded.
                _stateBeforePaused = t.StartState as AudioPlayableState;
                p._timeAtLastPause = p.TimeCurrent;
                p.InvokeEvent(p.OnIsPauseChanged);
            };
            Transitions(_unpausedState, (_playingTrigger, _playingState), (_disposeTrigger, _disposedState), (_loadTrigger, _loadedState), (_preFinishTrigger, _preFinishedState));
            _unpausedState.OnEntry += _ =>
            {
                // The same event serves pausing and unpausing; a listener tells them apart by
                // IsPaused.
                p.InvokeEvent(p.OnIsPauseChanged);
                // Only a playable paused while playing resumes. One paused in its pre-finished
                // tail goes back to loaded, and the tail is not continued.
                if (ReferenceEquals(_stateBeforePaused, _playingState))
                {
                    Playing();
                }
                else
                {
                    Load();
                }
            };
            // The pre-finish transition is the normal way out: OnTick counts the release time,
            // then LoopCheck calls PreFinish for a stopped playable.
            Transitions(_stoppedState, (_unloadTrigger, _unloadedState), (_disposeTrigger, _disposedState), (_playStartTrigger, _playStartedState), (_preFinishTrigger, _preFinishedState));
            _stoppedState.OnEntry += _ =>
            {
                p.InvokeEvent(p.OnStopped);
                p.StoppedState_OnEntry();
            };
            // Neither unload nor dispose is listed, so CanUnload and CanDispose are false until
            // the playable has moved on, for instance to finished or stopped.
            Transitions(
                _preFinishedState,
                (_stopTrigger, _stoppedState),
                (_finishTrigger, _finishedState),
                (_pauseTrigger, _pausedState),
                (_playStartTrigger, _playStartedState),
                (_playingTrigger, _playingState));
            _preFinishedState.OnEntry += _ =>
            {
                p.InvokeEvent(p.OnPreFinished);
                p.PreFinishedState_OnEntry();
            };
            // The method is virtual, so the delegate calls the override of the concrete kind: a
            // container checks its children here, where the base checks its voice.
            _preFinishedState.OnUpdate += p.PreFinishedState_OnUpdate;
            Transitions(_finishedState, (_loadTrigger, _loadedState), (_disposeTrigger, _disposedState), (_playStartTrigger, _playStartedState), (_stopTrigger, _stoppedState));
            _finishedState.OnEntry += _ =>
            {
                p.InvokeEvent(p.OnFinished);
                p.FinishedState_OnEntry();
                // Finished is a state to pass through: loading at once makes the playable ready
                // for another Play. The load trigger is first in this state's table for that
                // reason to take effect before the others.
                Load();
            };
            // No transitions are given to this state, so it is final and the Can properties are
            // false in it.
            _disposedState.OnEntry += _ => Logging.Log.Audio.LogFormat(AudioConstants.LogLevelRare, "{0}._disposedState.OnEntry ", p);
            // Needs no trigger, so the machine enters unloaded by itself, and OnUnloaded is raised
            // at the start of life too.
            InitialState.AddTransition(_unloadedState);
        }

        /// <summary>
        /// Null while the machine is still in the framework's initial state, which is not an
        /// AudioPlayableState.
        /// </summary>
        public AudioPlayableState? CurrentAudioPlayableState => CurrentState as AudioPlayableState;

        /// <summary>
        /// The Can properties read the transition tables above through the current state, so a new
        /// row there also widens what is allowed here.
        /// </summary>
        public bool CanLoad => CurrentState.HasTrigger(_loadTrigger);

        public bool CanUnload => CurrentState.HasTrigger(_unloadTrigger);

        /// <summary>
        /// The playing state does list the play trigger, but a restart also needs an interruptible
        /// asset; with no asset, a playing playable cannot be restarted. From loaded, stopped,
        /// pre-finished or finished the flag does not matter.
        /// </summary>
        public bool CanPlay => CurrentState.HasTrigger(_playStartTrigger) && (!IsPlaying || (_audioPlayable.AudioAsset is { } a && a.IsInterruptible));

        public bool CanPlaying => CurrentState.HasTrigger(_playingTrigger);

        public bool CanLoop => CurrentState.HasTrigger(_loopTrigger);

        public bool CanStop => CurrentState.HasTrigger(_stopTrigger);

        public bool CanPreFinish => CurrentState.HasTrigger(_preFinishTrigger);

        public bool CanFinish => CurrentState.HasTrigger(_finishTrigger);

        public bool CanDispose => CurrentState.HasTrigger(_disposeTrigger);

        public bool CanPause => CurrentState.HasTrigger(_pauseTrigger);

        public bool CanUnpause => CurrentState.HasTrigger(_unpauseTrigger);

        public bool IsPlaying => ReferenceEquals(CurrentState, _playingState);

        public bool IsPaused => ReferenceEquals(CurrentState, _pausedState);

        public bool IsPrefinishing => ReferenceEquals(CurrentState, _preFinishedState);

        public bool IsFinished => ReferenceEquals(CurrentState, _finishedState);

        public bool IsDisposed => ReferenceEquals(CurrentState, _disposedState);

        public bool IsStopped => ReferenceEquals(CurrentState, _stoppedState);

        /// <summary>
        /// Stays true after unpausing, so ask IsPaused as well to learn about a pause in progress.
        /// </summary>
        public bool WasPlayingAtLastPause => ReferenceEquals(_stateBeforePaused, _playingState);

        public bool WasPrefinishingAtLastPause => ReferenceEquals(_stateBeforePaused, _preFinishedState);

        /// <summary>
        /// The last reported state is replaced only after entry actions and listeners have run. A
        /// state entered once unpaused has been reported can therefore still see true in its own
        /// entry action.
        /// </summary>
        public bool DidJustUnpause => ReferenceEquals(_stateLastRaisedAsChanged, _unpausedState);

        /// <summary>
        /// These methods set their trigger without looking at the current state. Callers check the
        /// matching Can property first, as LoopCheck does with CanLoop and Finish with CanFinish.
        /// </summary>
        public void Load() => _loadTrigger.Set();

        public void Unload() => _unloadTrigger.Set();

        public void Play() => _playStartTrigger.Set();

        public void Playing() => _playingTrigger.Set();

        public void Loop() => _loopTrigger.Set();

        public void Stop() => _stopTrigger.Set();

        public void PreFinish() => _preFinishTrigger.Set();

        public void Finish() => _finishTrigger.Set();

        public void Dispose() => _disposeTrigger.Set();

        /// <summary>Sets the pause or the unpause trigger, with no state check: a trigger no state can use waits for one.</summary>
        public void SetIsPaused(bool value)
        {
            if (value)
            {
                _pauseTrigger.Set();
            }
            else
            {
                _unpauseTrigger.Set();
            }
        }

        internal void RaiseOnStateChanged(State newState)
        {
            // Entering the same state twice in a row, such as playing to playing, raises no
            // change, though its entry actions run again.
            if (!ReferenceEquals(newState, _stateLastRaisedAsChanged))
            {
                OnStateChanged.Invoke(_audioPlayable);
            }

            _stateLastRaisedAsChanged = newState;
        }

        /// <summary>Adds transitions so that they are tried in the order given (the framework tries the second added first).</summary>
        private static void Transitions(State from, params (Trigger Trigger, State To)[] checkOrder)
        {
            // Swapping the first two makes up for the framework's order: for A, B, C the calls add
            // B, A, C, which are then tried as A, B, C. At least one pair is required, since the
            // other branch reads index 0.
            if (checkOrder.Length > 1)
            {
                Add(from, checkOrder[1]);
                Add(from, checkOrder[0]);
                for (int i = 2; i < checkOrder.Length; i++)
                {
                    Add(from, checkOrder[i]);
                }
            }
            else
            {
                Add(from, checkOrder[0]);
            }

            static void Add(State from, (Trigger Trigger, State To) t) => from.AddTransition(t.To)!.RequireTrigger(t.Trigger);
        }
    }
}
