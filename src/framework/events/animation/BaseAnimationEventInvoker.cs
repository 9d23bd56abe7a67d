/*
 * Each frame, Update runs a state machine that reads the abstract playback properties, which
 * subclasses supply for their kind of animation component. State entry callbacks call the
 * protected OnAnimation methods, and these invoke the public event fields with RequiredComponent
 * as the argument. Keyframes bypass the machine: OnAnimationKeyframe is called from outside and
 * filters by name. Initialize must have built the machine before Update does anything; the
 * inherited Start calls it, and repeated calls return early.
 */
using Engine;
using ZOMA.Components.StateMachines;
using MachineState = ZOMA.Components.StateMachines.State;

namespace ZOMA.Components.Events;

/// <summary>
/// Turns an animation's playback into play, loop, stop and keyframe events, decided by a small
/// machine: Stop → Play → Loop → Play … → Stop.
/// </summary>
public abstract class BaseAnimationEventInvoker : EventInvoker
{
    public const int UnsetInt = -1;
    public const float AnimationTimeCloseEnough = 0.1f;

    /// <summary>
    /// EventType.GetEngineEvent finds these fields by reflection as "_" plus the subtype name, so
    /// renaming one breaks subscriptions to it with only a logged error.
    /// </summary>
    public AnimationInvokerEvent _OnAnimationPlay = new();
    public AnimationInvokerEvent _OnAnimationLoop = new();
    public AnimationInvokerEvent _OnAnimationKeyframe = new();
    public AnimationInvokerEvent _OnAnimationEvent = new();
    public AnimationInvokerEvent _OnAnimationStop = new();

    [SerializeField]
    private string _keyframeName = string.Empty;

    /// <summary>
    /// Holds the capped time of the previous frame while the machine runs, because Update
    /// overwrites it only afterwards.
    /// </summary>
    private float _animationPreviousTimeCapped = -1f;
    private StateMachine? _animationStateMachine;

    public string KeyframeName
    {
        get => _keyframeName;
        set => _keyframeName = value;
    }

    public float AnimationPreviousTimeCapped
    {
        get => _animationPreviousTimeCapped;
        set => _animationPreviousTimeCapped = value;
    }

    public bool HasRequiredComponent => RequiredComponent != null;

    /// <summary>
    /// Gives the text "null" rather than a null reference until Initialize has built the machine.
    /// </summary>
    public string CurrentStateName => _animationStateMachine?.CurrentState?.Name ?? "null";

    public abstract bool HasJustLooped { get; }

    public abstract float AnimationDuration { get; }

    public abstract bool IsAnimationPlaying { get; }

    public abstract Component? RequiredComponent { get; }

    public abstract float AnimationCurrentTimeCapped { get; }

    public abstract float AnimationCurrentTime { get; }

    public override void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        _animationStateMachine = BuildMachine();
    }

    /// <summary>Called by name from clip event frames.</summary>
    public virtual void OnAnimationKeyframe(string keyframeName)
    {
        Debug.Log("keyframeName: " + keyframeName);
        if (string.IsNullOrEmpty(keyframeName))
        {
            throw new ArgumentNullException(nameof(keyframeName), string.Format("{0}.OnAnimationKeyframe() Requires non-null for keyframeName={1}.", GetType().Name, keyframeName));
        }

        // The comparison is ordinal and so case-sensitive: with KeyframeName "Hit", a clip frame
        // passing "hit" raises nothing.
        if (string.Equals(keyframeName, _keyframeName, StringComparison.Ordinal))
        {
            _OnAnimationKeyframe.Invoke(RequiredComponent);
        }
    }

    protected virtual void OnAnimationPlay()
    {
        _animationPreviousTimeCapped = 0f;
        _OnAnimationPlay.Invoke(RequiredComponent);
    }

    protected virtual void OnAnimationLoop() => _OnAnimationLoop.Invoke(RequiredComponent);

    protected virtual void OnAnimationStop() => _OnAnimationStop.Invoke(RequiredComponent);

    protected override void Update()
    {
        if (!HasRequiredComponent || !IsInitialized || _animationStateMachine is null)
        {
            return;
        }

        // The machine must run before the time is stored; in the other order a subclass comparing
        // current with previous time would see two equal values and miss a wrap.
        _animationStateMachine.Update();
        _animationPreviousTimeCapped = AnimationCurrentTimeCapped;
    }

    private StateMachine BuildMachine()
    {
        var machine = new StateMachine("BaseAnimationAudioEventTrigger");
        var play = new SimpleState(machine, "PlayState");
        var loop = new SimpleState(machine, "LoopState");
        var stop = new SimpleState(machine, "StopState");
        var playTrigger = new Trigger(machine, "PlayTrigger");
        var loopTrigger = new Trigger(machine, "LoopTrigger");
        var stopTrigger = new Trigger(machine, "StopTrigger");
        // Play and loop alternate, and both can go to stop. Stop leads only to play, so a loop is
        // not reported without a play before it.
        play.AddTransition(loop)!.RequireTrigger(loopTrigger);
        play.AddTransition(stop)!.RequireTrigger(stopTrigger);
        loop.AddTransition(play)!.RequireTrigger(playTrigger);
        loop.AddTransition(stop)!.RequireTrigger(stopTrigger);
        stop.AddTransition(play)!.RequireTrigger(playTrigger);
        // This is the one transition without a trigger, so leaving the initial state does not
        // depend on playback.
        machine.InitialState.AddTransition(stop);

        MachineState initial = machine.InitialState;
        play.OnEntry += t =>
        {
            // Coming back from the loop state continues the same playback, so it is not reported
            // again. A clip that wraps twice gives play, loop, loop, stop.
            if (t.StartState != loop)
            {
                OnAnimationPlay();
            }
        };
        loop.OnEntry += _ => OnAnimationLoop();
        stop.OnEntry += t =>
        {
            // Arriving from the initial state is only start-up, since nothing has played yet, so
            // no stop is raised.
            if (t.StartState != initial)
            {
                OnAnimationStop();
            }
        };
        play.OnUpdate += () =>
        {
            // Both checks run in each update, so a clip that wraps and ends in the same frame sets
            // both triggers.
            if (HasJustLooped)
            {
                loopTrigger.Set();
            }

            if (!IsAnimationPlaying)
            {
                stopTrigger.Set();
            }
        };
        loop.OnUpdate += () =>
        {
            // The loop state is left at the next update in either case, which lets a later wrap
            // enter it again and raise another loop event.
            if (IsAnimationPlaying)
            {
                playTrigger.Set();
            }
            else
            {
                stopTrigger.Set();
            }
        };
        stop.OnUpdate += () =>
        {
            if (IsAnimationPlaying)
            {
                playTrigger.Set();
            }
        };
        machine.Evaluate();
        return machine;
    }
}
