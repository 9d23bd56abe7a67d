/*
 * Steps every layer's state machine, blends the resulting clips into one pose and then fires the
 * clip events, in that order, on each Evaluate. Restart loads the parameter values and creates a
 * play for each default state; the enter callbacks wait for the first step. A layer holds a
 * current play and, during a transition, a next one, which CompleteTransition moves into its
 * place. Plays are made by CreatePlay and returned through Recycle once they have been exited.
 * Behaviours run as per-animator copies, and each callback goes through Notify.
 */
namespace Engine;

/// <summary>
/// The evaluation of one animator's controller: parameter values, layers, transitions, behaviour
/// callbacks, the blended pose and clip events. Owned by exactly one animator.
/// </summary>
internal sealed class AnimatorRuntime
{
    /// <summary>
    /// Maps a parameter's name hash to its index in Parameters, Floats, Ints and Bools. It comes
    /// from the same call as Parameters, so the two must be replaced together.
    /// </summary>
    private Dictionary<int, int> _parameterIndex;
    // made on their first entry: most controllers have no behaviours, and a machine without any is not
    // entered (its list is empty)
    private HashSet<int>? _warned;
    /// <summary>
    /// One copy for each original behaviour, compared by reference. Restart leaves this table
    /// alone, so the copies and whatever they hold survive it.
    /// </summary>
    private Dictionary<StateMachineBehaviour, StateMachineBehaviour>? _behaviourCopies;
    private List<StateMachineBehaviour>? _allBehaviours;
    private Dictionary<AnimatorStateMachine, StateMachineBehaviour[]>? _machineBehaviours;
    private Dictionary<AnimatorState, StateMachineBehaviour[]>? _stateBehaviours;
    private readonly PoseBuffer _pose = new();
    // plays that ended, for the next states to reuse: one kept on its own, the rest in a stack made when a second waits
    private AnimatorStatePlay? _spareOne;
    private Stack<AnimatorStatePlay>? _spare;

    /// <summary>
    /// A dictionary passed as copies is used directly and extended in place; with null, one is made
    /// at the first copy. A controller without a base gets an empty one, so the rest of the class
    /// need not check for null.
    /// </summary>
    public AnimatorRuntime(Animator owner, RuntimeAnimatorController controller, Dictionary<StateMachineBehaviour, StateMachineBehaviour>? copies)
    {
        Owner = owner;
        Controller = controller;
        Base = controller.BaseController ?? new AnimatorController("Empty");
        _behaviourCopies = copies;
        Parameters = Base.ParameterTable(out _parameterIndex);
        Floats = new float[Parameters.Length];
        Ints = new int[Parameters.Length];
        Bools = new bool[Parameters.Length];
        Layers = new AnimatorLayerRuntime[Base.Layers.Count];
        Restart();
    }

    public Animator Owner { get; }

    /// <summary>
    /// Used to resolve clips, so that overrides apply, while states, layers and parameters are read
    /// from Base.
    /// </summary>
    public RuntimeAnimatorController Controller { get; }

    public AnimatorController Base { get; }

    /// <summary>The controller's parameters, shared with the other animators playing it: read only.</summary>
    public AnimatorControllerParameter[] Parameters { get; private set; }

    /// <summary>
    /// Floats, Ints and Bools run parallel to Parameters: index i means the same parameter in all
    /// three, and its type decides which array counts. Triggers live in Bools.
    /// </summary>
    public float[] Floats { get; private set; }

    public int[] Ints { get; private set; }

    public bool[] Bools { get; private set; }

    public AnimatorLayerRuntime[] Layers { get; private set; }

    /// <summary>The behaviour copies by original, none before the first copy.</summary>
    public Dictionary<StateMachineBehaviour, StateMachineBehaviour>? BehaviourCopies => _behaviourCopies;

    public IReadOnlyList<StateMachineBehaviour> AllBehaviours => (IReadOnlyList<StateMachineBehaviour>?)_allBehaviours ?? Array.Empty<StateMachineBehaviour>();

    /// <summary>
    /// Starts again from the controller's defaults, as a runtime made now with the same behaviour copies would:
    /// parameter values, layer weights, default states, behaviour lists and pose bindings, re-read from the
    /// controller. Keeps its tables and storage, so a warm runtime allocates nothing here unless the controller
    /// gained parameters or layers, or its states have behaviours.
    /// </summary>
    public void Restart()
    {
        // Read again because the controller may have gained parameters since; the value arrays
        // below must match the new length before they are filled.
        Parameters = Base.ParameterTable(out _parameterIndex);
        if (Floats.Length != Parameters.Length)
        {
            Floats = new float[Parameters.Length];
            Ints = new int[Parameters.Length];
            Bools = new bool[Parameters.Length];
        }

        for (int i = 0; i < Parameters.Length; i++)
        {
            AnimatorControllerParameter p = Parameters[i];
            Floats[i] = p.DefaultFloat;
            Ints[i] = p.DefaultInt;
            // A trigger starts unset even if its default bool is true, otherwise it could fire a
            // transition on the first step.
            Bools[i] = p.Type != AnimatorControllerParameterType.Trigger && p.DefaultBool;
        }

        // Forgetting the warnings lets each problem be reported once more after a restart.
        _warned?.Clear();
        _pose.Reset();
        // Collect the running plays before the layer array may be replaced or its entries
        // restarted, as both drop the references. No exit callbacks are sent for them.
        for (int i = 0; i < Layers.Length; i++)
        {
            AnimatorLayerRuntime? old = Layers[i];
            if (old is null)
            {
                continue;
            }

            if (old.Current is not null)
            {
                Recycle(old.Current);
            }

            if (old.Next is not null)
            {
                Recycle(old.Next);
            }
        }

        if (Layers.Length != Base.Layers.Count)
        {
            Layers = new AnimatorLayerRuntime[Base.Layers.Count];
        }

        // These lists are rebuilt from the controller below, and clearing them must come before
        // CreatePlay, which would otherwise take a state's old behaviour array from the cache.
        _allBehaviours?.Clear();
        _machineBehaviours?.Clear();
        _stateBehaviours?.Clear();
        for (int i = 0; i < Layers.Length; i++)
        {
            AnimatorControllerLayer layer = Base.Layers[i];
            // The machine's copies have to be registered before the default state's play is
            // created, because CreatePlay appends them to the state's own.
            StateMachineBehaviour[] machine = Copies(layer.StateMachine.Behaviours);
            if (machine.Length > 0)
            {
                (_machineBehaviours ??= new Dictionary<AnimatorStateMachine, StateMachineBehaviour[]>(ReferenceEqualityComparer.Instance))[layer.StateMachine] = machine;
            }

            IReadOnlyList<AnimatorState> states = layer.StateMachine.States;
            for (int k = 0; k < states.Count; k++)
            {
                // The returned array is not needed: the call makes the copies and lists them in
                // AllBehaviours before their states are ever entered.
                Copies(states[k].Behaviours);
            }

            AnimatorLayerRuntime? rt = Layers[i];
            // A runtime layer is kept just while it still belongs to the same controller layer at
            // this index; otherwise its weight and state would come from the wrong one.
            if (rt is null || !ReferenceEquals(rt.Layer, layer))
            {
                rt = new AnimatorLayerRuntime(layer, i);
                Layers[i] = rt;
            }
            else
            {
                rt.Restart();
            }

            AnimatorState? start = layer.StateMachine.DefaultState;
            if (start is not null)
            {
                // The play exists from here on, so the state can be queried, but PendingEntry
                // holds back its enter callbacks until StepLayer.
                rt.Current = CreatePlay(start, 0f);
            }
        }
    }

    /// <summary>The index of a parameter, or -1 (warning once per name when <paramref name="warn"/>).</summary>
    public int FindParameter(int hash, string? name, bool warn)
    {
        if (_parameterIndex.TryGetValue(hash, out int i))
        {
            return i;
        }

        if (warn && (_warned ??= new HashSet<int>()).Add(hash))
        {
            Debug.LogWarning("Parameter '" + (name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)) + "' does not exist.", Owner);
        }

        return -1;
    }

    public void WarnTypeMismatch(int index, AnimatorControllerParameterType wanted)
    {
        // The wanted type is mixed into the key, so reading one parameter as two different wrong
        // types gives two warnings, each once.
        if ((_warned ??= new HashSet<int>()).Add(Parameters[index].NameHash ^ (int)wanted))
        {
            Debug.LogWarning("Parameter '" + Parameters[index].Name + "' is a " + Parameters[index].Type + ", not a " + wanted + ".", Owner);
        }
    }

    /// <summary>
    /// The reported length is the clip length divided by the absolute speed: a 2 second clip at
    /// speed 2 with multiplier 0.5 lasts 2 seconds, and with multiplier 1 it lasts 1. At speed 0
    /// the plain clip length is used, which avoids a division by zero. A null play gives the
    /// default value.
    /// </summary>
    public AnimatorStateInfo StateInfo(AnimatorStatePlay? play)
    {
        if (play is null)
        {
            return default;
        }

        float multiplier = SpeedMultiplier(play.State);
        float speed = MathF.Abs(play.State.Speed * multiplier);
        float length = speed > 0f ? play.ClipLength / speed : play.ClipLength;
        return new AnimatorStateInfo(play.State, play.NormalizedTime, length, play.State.Speed, multiplier, play.Loop);
    }

    /// <summary>
    /// Accepts the hash of either the short name or the full path; the first state that matches
    /// wins, and null means there is none.
    /// </summary>
    public AnimatorState? FindState(AnimatorLayerRuntime layer, int hash)
    {
        IReadOnlyList<AnimatorState> states = layer.Layer.StateMachine.States;
        for (int i = 0; i < states.Count; i++)
        {
            AnimatorState s = states[i];
            if (s.NameHash == hash || s.FullPathHash == hash)
            {
                return s;
            }
        }

        return null;
    }

    /// <summary>Jumps a layer to a state at once, cancelling its transition.</summary>
    public void Play(AnimatorLayerRuntime layer, AnimatorState state, float normalizedTime)
    {
        // The jump replaces the normal entry, so a layer that has not been stepped yet sends no
        // machine enter callback.
        layer.PendingEntry = false;
        if (layer.Next is not null)
        {
            // Exit reads the play to build its info, so it must come before Recycle makes the
            // object available for reuse.
            Exit(layer, layer.Next);
            Recycle(layer.Next);
            layer.Next = null;
            layer.Transition = null;
        }

        AnimatorStatePlay? current = layer.Current;
        // Negative infinity stands for no requested time: a state that is already current then
        // simply carries on, though its transition has been cancelled above. For another state it
        // means a start at 0. NaN also means 0 but does restart the current state.
        if (current is not null && ReferenceEquals(current.State, state) && float.IsNegativeInfinity(normalizedTime))
        {
            return;
        }

        float start = float.IsNegativeInfinity(normalizedTime) || float.IsNaN(normalizedTime) ? 0f : normalizedTime;
        if (current is not null)
        {
            Exit(layer, current);
            Recycle(current);
        }

        AnimatorStatePlay play = CreatePlay(state, start);
        layer.Current = play;
        Enter(layer, play);
    }

    /// <summary>One evaluation: state machines (with behaviour callbacks), then the pose, then clip events.</summary>
    public void Evaluate(float deltaTime)
    {
        // All layers are stepped before the pose is built, so a parameter changed in one layer's
        // callback is seen by the layers after it in the same evaluation.
        for (int i = 0; i < Layers.Length; i++)
        {
            StepLayer(Layers[i], deltaTime);
        }

        _pose.Begin(Owner.SceneObject);
        for (int i = 0; i < Layers.Length; i++)
        {
            AnimatorLayerRuntime layer = Layers[i];
            if (layer.Current is null)
            {
                continue;
            }

            // At progress 0.25 the current clip counts 0.75 and the next one 0.25; outside a
            // transition the current clip counts fully.
            float w = layer.InTransition ? layer.TransitionProgress : 0f;
            _pose.AddClip(layer.Current.Clip, layer.Current.ClipTime, 1f - w);
            if (layer.Next is not null)
            {
                _pose.AddClip(layer.Next.Clip, layer.Next.ClipTime, w);
            }

            _pose.EndLayer(layer.EffectiveWeight);
        }

        _pose.Apply();

        // Events come after the pose has been applied, so their receivers find the objects already
        // posed for this step.
        for (int i = 0; i < Layers.Length; i++)
        {
            AnimatorLayerRuntime layer = Layers[i];
            bool audible = layer.EffectiveWeight > 0f;
            float w = layer.InTransition ? layer.TransitionProgress : 0f;
            // Called even when the play is inaudible, because FireEvents also has to clear its
            // first step mark.
            FireEvents(layer.Current, audible && 1f - w > 0f);
            FireEvents(layer.Next, audible && w > 0f);
        }
    }

    /// <summary>
    /// Replaces the list's content with at most one entry, weighted as in the pose. The list stays
    /// empty when there is no such play or it has no clip.
    /// </summary>
    public void ClipInfos(AnimatorLayerRuntime layer, bool next, List<AnimatorClipInfo> result)
    {
        result.Clear();
        AnimatorStatePlay? play = next ? layer.Next : layer.Current;
        if (play is null || play.Clip is null)
        {
            return;
        }

        float w = layer.InTransition ? layer.TransitionProgress : 0f;
        result.Add(new AnimatorClipInfo(play.Clip, next ? w : 1f - w));
    }

    /// <summary>
    /// Sets the chosen kinds to false, not to their defaults.
    /// </summary>
    public void ResetTriggersAndBools(bool bools, bool triggers)
    {
        for (int i = 0; i < Parameters.Length; i++)
        {
            AnimatorControllerParameterType t = Parameters[i].Type;
            if ((t == AnimatorControllerParameterType.Bool && bools) || (t == AnimatorControllerParameterType.Trigger && triggers))
            {
                Bools[i] = false;
            }
        }
    }

    private void StepLayer(AnimatorLayerRuntime layer, float dt)
    {
        // The machine's enter callbacks run before the state's, and both before time moves, so
        // they see the start time.
        if (layer.PendingEntry)
        {
            layer.PendingEntry = false;
            if (layer.Current is not null)
            {
                EnterMachine(layer, layer.Current.State);
                Enter(layer, layer.Current);
            }
        }

        AnimatorStatePlay? current = layer.Current;
        if (current is null)
        {
            return;
        }

        // Time advances before transitions are tested, since the exit time check compares the
        // times before and after this step.
        Advance(current, dt);
        if (layer.Next is not null)
        {
            Advance(layer.Next, dt);
            // The absolute value lets a transition progress even when time is stepped backwards.
            layer.TransitionElapsed += MathF.Abs(dt);
            if (layer.TransitionElapsed >= layer.TransitionDuration)
            {
                CompleteTransition(layer);
            }
        }
        else
        {
            // Transitions are looked for just while none is running, so a running one is not
            // interrupted here. After one completes, the next can start on the following step at
            // the earliest.
            TryStartTransition(layer);
        }

        UpdateCallbacks(layer, layer.Current);
        UpdateCallbacks(layer, layer.Next);
    }

    /// <summary>
    /// Normalized time counts whole loops and is not wrapped here: 2.25 is a quarter into the third
    /// pass. A step of 0.5 seconds at speed 2 on a 4 second clip adds 0.25, and a negative speed
    /// runs it back.
    /// </summary>
    private void Advance(AnimatorStatePlay play, float dt)
    {
        play.PreviousNormalizedTime = play.NormalizedTime;
        float speed = play.State.Speed * SpeedMultiplier(play.State);
        play.NormalizedTime += dt * speed / play.ClipLength;
    }

    /// <summary>
    /// Gives 1 when no speed parameter is active or the named one does not exist, so the state
    /// plays at its own speed.
    /// </summary>
    private float SpeedMultiplier(AnimatorState state)
    {
        if (!state.SpeedParameterActive || string.IsNullOrEmpty(state.SpeedParameter))
        {
            return 1f;
        }

        int i = FindParameter(state.SpeedParameterHash, state.SpeedParameter, true);
        return i < 0 ? 1f : Parameters[i].Type == AnimatorControllerParameterType.Int ? Ints[i] : Floats[i];
    }

    /// <summary>
    /// Transitions from any state are tried before the state's own, each in list order, and the
    /// first that can fire ends the search. Order is therefore priority.
    /// </summary>
    private void TryStartTransition(AnimatorLayerRuntime layer)
    {
        AnimatorStatePlay current = layer.Current!;
        IReadOnlyList<AnimatorStateTransition> any = layer.Layer.StateMachine.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            AnimatorStateTransition t = any[i];
            // Without this check an any state transition whose conditions stay true would restart
            // its own destination over and over.
            if (!t.CanTransitionToSelf && ReferenceEquals(t.DestinationState, current.State))
            {
                continue;
            }

            if (CanFire(t, current))
            {
                StartTransition(layer, t, true);
                return;
            }
        }

        IReadOnlyList<AnimatorStateTransition> own = current.State.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            AnimatorStateTransition t = own[i];
            if (CanFire(t, current))
            {
                StartTransition(layer, t, false);
                return;
            }
        }
    }

    /// <summary>
    /// All conditions must hold, and so must the exit time if there is one. A transition with
    /// neither never fires.
    /// </summary>
    private bool CanFire(AnimatorStateTransition t, AnimatorStatePlay source)
    {
        if (t.Mute || (!t.HasExitTime && t.Conditions.Count == 0))
        {
            return false;
        }

        if (t.HasExitTime && !ExitTimeReached(t.ExitTime, source))
        {
            return false;
        }

        IReadOnlyList<AnimatorCondition> conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Without looping, or with an exit time of 1 or more, the time is compared as it is, loops
    /// included. Below 1 on a looping state, the exit point comes round in every loop and stays
    /// reached until that loop ends.
    /// </summary>
    private static bool ExitTimeReached(float exitTime, AnimatorStatePlay source)
    {
        float now = source.NormalizedTime;
        if (!source.Loop || exitTime >= 1f)
        {
            return now >= exitTime;
        }

        float prev = source.PreviousNormalizedTime;
        // The second test keeps out negative times: -0.1 has the fraction 0.9 but has not reached
        // an exit time of 0.75.
        if (now - MathF.Floor(now) >= exitTime && now >= exitTime)
        {
            return true;
        }

        // a long step may jump over this loop's exit point
        float k = MathF.Floor(now) + exitTime;
        // With exit time 0.75, a step from 2.7 to 3.1 gives 3.75, which is still ahead, so the
        // previous loop's 2.75 is tested. It lies within the step and counts; a step from 2.8 to
        // 3.1 had passed it before.
        if (k > now)
        {
            k -= 1f;
        }

        return k >= 0f && k > prev && k <= now;
    }

    internal bool Holds(AnimatorCondition c)
    {
        int i = FindParameter(c.ParameterHash, c.Parameter, true);
        // A missing parameter fails the condition in every mode, IfNot included.
        if (i < 0)
        {
            return false;
        }

        AnimatorControllerParameter p = Parameters[i];
        float value = p.Type switch
        {
            AnimatorControllerParameterType.Float => Floats[i],
            AnimatorControllerParameterType.Int => Ints[i],
            _ => Bools[i] ? 1f : 0f,
        };
        // If and IfNot hold just for bools and triggers. For an int, equality rounds the
        // threshold, so 2.6 matches 3, while Greater and Less compare with the unrounded
        // threshold.
        return c.Mode switch
        {
            AnimatorConditionMode.If => Bools[i] && p.Type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger,
            AnimatorConditionMode.IfNot => !Bools[i] && p.Type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger,
            AnimatorConditionMode.Greater => value > c.Threshold,
            AnimatorConditionMode.Less => value < c.Threshold,
            AnimatorConditionMode.Equals => p.Type == AnimatorControllerParameterType.Int ? Ints[i] == (int)MathF.Round(c.Threshold) : Mathf.Approximately(value, c.Threshold),
            AnimatorConditionMode.NotEqual => p.Type == AnimatorControllerParameterType.Int ? Ints[i] != (int)MathF.Round(c.Threshold) : !Mathf.Approximately(value, c.Threshold),
            _ => false,
        };
    }

    private void StartTransition(AnimatorLayerRuntime layer, AnimatorStateTransition t, bool fromAny)
    {
        // Triggers named in the conditions are used up here, before any callback runs, so the same
        // trigger cannot fire a second transition.
        for (int k = 0; k < t.Conditions.Count; k++)
        {
            AnimatorCondition c = t.Conditions[k];
            int i = FindParameter(c.ParameterHash, c.Parameter, false);
            if (i >= 0 && Parameters[i].Type == AnimatorControllerParameterType.Trigger)
            {
                Bools[i] = false;
            }
        }

        AnimatorStateMachine machine = layer.Layer.StateMachine;
        AnimatorState? destination = t.DestinationState;
        // An exit transition leaves the machine and enters it again at its default state. The
        // callbacks run in the order machine exit, machine enter, state enter; the source state's
        // exit follows when the transition completes.
        if (t.IsExit)
        {
            foreach (StateMachineBehaviour b in MachineBehaviours(machine))
            {
                Notify(b, Callback.MachineExit, default, Animator.StringToHash(machine.Name));
            }

            destination = machine.DefaultState;
        }

        if (destination is null)
        {
            return;
        }

        AnimatorStatePlay current = layer.Current!;
        float sourceSpeed = MathF.Abs(current.State.Speed * SpeedMultiplier(current.State));
        float sourceLength = sourceSpeed > 0f ? current.ClipLength / sourceSpeed : current.ClipLength;
        layer.Transition = t;
        layer.TransitionFromAnyState = fromAny;
        layer.TransitionElapsed = 0f;
        // A duration that is not fixed is a fraction of the source state's playing time: 0.25 of a
        // 2 second clip at speed 2 gives 0.25 seconds.
        layer.TransitionDuration = t.HasFixedDuration ? t.Duration : t.Duration * sourceLength;
        AnimatorStatePlay next = CreatePlay(destination, t.Offset);
        layer.Next = next;
        if (t.IsExit)
        {
            EnterMachine(layer, destination);
        }

        Enter(layer, next);
        // With no duration the switch happens within this step, so the pose shows the destination
        // alone.
        if (layer.TransitionDuration <= 0f)
        {
            CompleteTransition(layer);
        }
    }

    /// <summary>
    /// The layer is switched over before the exit callback runs, so the callback finds the new
    /// state current and no transition in progress.
    /// </summary>
    private void CompleteTransition(AnimatorLayerRuntime layer)
    {
        AnimatorStatePlay? previous = layer.Current;
        layer.Current = layer.Next;
        layer.Next = null;
        layer.Transition = null;
        layer.TransitionElapsed = 0f;
        layer.TransitionDuration = 0f;
        if (previous is not null)
        {
            Exit(layer, previous);
            Recycle(previous);
        }
    }

    private void UpdateCallbacks(AnimatorLayerRuntime layer, AnimatorStatePlay? play)
    {
        if (play is null)
        {
            return;
        }

        // The step in which a state is entered sends no update callback; a state entered through
        // Play skips it on the next step in the same way.
        if (play.EnteredThisStep)
        {
            play.EnteredThisStep = false;
            return;
        }

        if (play.Behaviours.Length == 0)
        {
            return;
        }

        AnimatorStateInfo info = StateInfo(play);
        foreach (StateMachineBehaviour b in play.Behaviours)
        {
            Notify(b, Callback.Update, info, layer.Index);
        }
    }

    private void EnterMachine(AnimatorLayerRuntime layer, AnimatorState entryState)
    {
        AnimatorStateMachine machine = layer.Layer.StateMachine;
        int hash = Animator.StringToHash(machine.Name);
        foreach (StateMachineBehaviour b in MachineBehaviours(machine))
        {
            Notify(b, Callback.MachineEnter, default, hash);
        }

        // The entry state's own behaviours are told of the machine enter too, after the machine's.
        // Copy returns the same instances that the state's play uses.
        foreach (StateMachineBehaviour source in entryState.Behaviours)
        {
            Notify(Copy(source), Callback.MachineEnter, default, hash);
        }
    }

    private void Enter(AnimatorLayerRuntime layer, AnimatorStatePlay play)
    {
        // Set even without behaviours, because Exit and UpdateCallbacks rely on these marks.
        play.Entered = true;
        play.EnteredThisStep = true;
        if (play.Behaviours.Length == 0)
        {
            return;
        }

        AnimatorStateInfo info = StateInfo(play);
        foreach (StateMachineBehaviour b in play.Behaviours)
        {
            Notify(b, Callback.Enter, info, layer.Index);
        }
    }

    private void Exit(AnimatorLayerRuntime layer, AnimatorStatePlay play)
    {
        // A play that was never entered, such as a default state replaced by Play before the first
        // step, sends no exit callback. Clearing the mark allows one exit for each enter.
        if (!play.Entered)
        {
            return;
        }

        play.Entered = false;
        AnimatorStateInfo info = StateInfo(play);
        foreach (StateMachineBehaviour b in play.Behaviours)
        {
            Notify(b, Callback.Exit, info, layer.Index);
        }
    }

    private void FireEvents(AnimatorStatePlay? play, bool audible)
    {
        if (play is null || play.Clip is null)
        {
            return;
        }

        // The mark is used up even if nothing is fired, so a play that becomes audible later is
        // not treated as just started.
        bool first = play.FirstStep;
        play.FirstStep = false;
        if (!audible || play.Clip.EventList.Count == 0)
        {
            return;
        }

        float len = play.ClipLength;
        // The window is in seconds on the unwrapped timeline: from 0.4 to 0.6 of a 2 second clip
        // it runs from 0.8 to 1.2. Multiplying as double keeps precision after many loops.
        AnimationEventDispatch.FireBetween(
            Owner.SceneObject, play.Clip, play.PreviousNormalizedTime * (double)len, play.NormalizedTime * (double)len, first, play.Loop);
    }

    /// <summary>
    /// The state's behaviours come first, then its machine's, so machine behaviours also receive
    /// the state callbacks. The combined array is kept until Restart. The clip is resolved once
    /// here, so a changed override shows when a state is next entered.
    /// </summary>
    private AnimatorStatePlay CreatePlay(AnimatorState state, float normalizedTime)
    {
        if (_stateBehaviours is null || !_stateBehaviours.TryGetValue(state, out StateMachineBehaviour[]? all))
        {
            StateMachineBehaviour[] own = Copies(state.Behaviours);
            StateMachineBehaviour[] machine = MachineBehaviours(state.StateMachine);
            all = own.Length == 0 ? machine : machine.Length == 0 ? own : own.Concat(machine).ToArray();
            if (all.Length > 0)
            {
                // a state without behaviours is looked up again at no cost, so only those with some are kept
                (_stateBehaviours ??= new Dictionary<AnimatorState, StateMachineBehaviour[]>(ReferenceEqualityComparer.Instance))[state] = all;
            }
        }

        AnimationClip? clip = Controller.ResolveClip(state.Motion);
        AnimatorStatePlay? reused = _spareOne;
        if (reused is not null)
        {
            _spareOne = null;
        }
        else
        {
            _spare?.TryPop(out reused);
        }

        if (reused is not null)
        {
            reused.Reset(state, clip, all, normalizedTime);
            return reused;
        }

        return new AnimatorStatePlay(state, clip, all, normalizedTime);
    }

    /// <summary>Keeps a play that ended for the next state to reuse (a reused play is reset whole, so which one is taken does not matter).</summary>
    private void Recycle(AnimatorStatePlay play)
    {
        if (_spareOne is null)
        {
            _spareOne = play;
        }
        else
        {
            (_spare ??= new Stack<AnimatorStatePlay>()).Push(play);
        }
    }

    private StateMachineBehaviour[] MachineBehaviours(AnimatorStateMachine machine) =>
        _machineBehaviours is not null && _machineBehaviours.TryGetValue(machine, out StateMachineBehaviour[]? m) ? m : Array.Empty<StateMachineBehaviour>();

    private StateMachineBehaviour[] Copies(IReadOnlyList<StateMachineBehaviour> sources)
    {
        if (sources.Count == 0)
        {
            return Array.Empty<StateMachineBehaviour>();
        }

        var result = new StateMachineBehaviour[sources.Count];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = Copy(sources[i]);
        }

        return result;
    }

    /// <summary>
    /// A behaviour listed by several states or machines is copied once and shared by them. It is
    /// added to the list even if the copy already existed, since Restart empties the list but not
    /// the table.
    /// </summary>
    private StateMachineBehaviour Copy(StateMachineBehaviour source)
    {
        _behaviourCopies ??= new Dictionary<StateMachineBehaviour, StateMachineBehaviour>(ReferenceEqualityComparer.Instance);
        if (!_behaviourCopies.TryGetValue(source, out StateMachineBehaviour? copy))
        {
            copy = source.CreateInstance();
            _behaviourCopies[source] = copy;
        }

        _allBehaviours ??= new List<StateMachineBehaviour>();
        if (!_allBehaviours.Contains(copy))
        {
            _allBehaviours.Add(copy);
        }

        return copy;
    }

    /// <summary>
    /// The number is the layer index for state callbacks and the hash of the machine's name for
    /// machine callbacks, which do not use the info. Exceptions are logged and swallowed, so one
    /// failing behaviour does not stop the others or the evaluation.
    /// </summary>
    private void Notify(StateMachineBehaviour b, Callback kind, AnimatorStateInfo info, int layerOrHash)
    {
        try
        {
            switch (kind)
            {
                case Callback.Enter:
                    b.OnStateEnter(Owner, info, layerOrHash);
                    break;
                case Callback.Update:
                    b.OnStateUpdate(Owner, info, layerOrHash);
                    break;
                case Callback.Exit:
                    b.OnStateExit(Owner, info, layerOrHash);
                    break;
                case Callback.MachineEnter:
                    b.OnStateMachineEnter(Owner, layerOrHash);
                    break;
                default:
                    b.OnStateMachineExit(Owner, layerOrHash);
                    break;
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e, Owner);
        }
    }

    /// <summary>
    /// MachineExit is handled by the default branch in Notify, so a new member needs its own case
    /// there.
    /// </summary>
    private enum Callback
    {
        Enter,
        Update,
        Exit,
        MachineEnter,
        MachineExit,
    }
}
