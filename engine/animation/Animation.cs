/*
 * Plays named clips by moving the times of their states, posing objects through a PoseBuffer and
 * firing the clips' events. The clip list is the source from which a Runtime, holding states,
 * queue and scratch lists, is built on first use. Play, PlayQueued and Stop only change states and
 * the queue; objects move when Advance or Sample runs. Advance keeps a fixed order: step times,
 * pose, fire events, stop finished clips, start the next queued one. The component is registered
 * with AnimationSystem while enabled.
 */
namespace Engine;

/// <summary>
/// The simple clip player: named clips on this object, played one at a time (or queued after each
/// other) without a state machine. Curves animate the objects below this one; events call methods
/// on this object's components.
/// </summary>
public sealed class Animation : Component
{
    private List<(string Name, AnimationClip Clip)> _clips = new();
    // copies keep the original's: seeing a cache they do not own, they make their own
    [NonSerialized]
    private Runtime? _runtime;

    /// <summary>The default clip, played by <see cref="Play()"/> and on start when <see cref="PlayAutomatically"/>.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Wrap mode for states whose own mode and clip's mode are Default.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>
    /// True while at least one state is enabled; clips waiting in the queue don't count.
    /// </summary>
    public bool IsPlaying
    {
        get
        {
            foreach (AnimationState s in State.List)
            {
                if (s.Enabled)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The state of the clip added under <paramref name="name"/>, or null.</summary>
    public AnimationState? this[string name] => State.ByName.TryGetValue(name, out AnimationState? s) ? s : null;

    public IReadOnlyList<AnimationState> States => State.List;

    /// <summary>
    /// Builds the runtime on first use, and again when the one held belongs to another component. A
    /// rebuilt runtime has fresh states for the clips in _clips and an empty queue.
    /// </summary>
    private Runtime State
    {
        get
        {
            if (_runtime is null || !ReferenceEquals(_runtime.Owner, this))
            {
                _runtime = new Runtime(this);
                foreach ((string name, AnimationClip clip) in _clips)
                {
                    _runtime.Add(name, clip);
                }
            }

            return _runtime;
        }
    }

    public bool IsPlayingClip(string name) => this[name] is { Enabled: true };

    public void AddClip(AnimationClip clip) => AddClip(clip, clip.Name);

    /// <summary>Adds a clip under a name; a clip already under that name is replaced.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // Besides dropping the old entry, this call makes sure the runtime exists before _clips
        // grows. Were it first built by State.Add below, the getter would already take in the new
        // clip and Add would then list it twice.
        RemoveClip(name);
        _clips.Add((name, clip));
        State.Add(name, clip);
    }

    public void RemoveClip(string name)
    {
        _clips.RemoveAll(c => c.Name == name);
        State.Remove(name);
    }

    public void RemoveClip(AnimationClip clip)
    {
        // Loops over a copy because RemoveClip(name) changes _clips. One clip can be held under
        // several names, and each of them is removed.
        foreach ((string name, AnimationClip c) in _clips.ToArray())
        {
            if (ReferenceEquals(c, clip))
            {
                RemoveClip(name);
            }
        }
    }

    public AnimationClip? GetClip(string name) => this[name]?.Clip;

    public int GetClipCount() => State.List.Count;

    /// <summary>Plays the default clip, adding it under its own name when needed.</summary>
    public bool Play()
    {
        if (Clip is null)
        {
            return false;
        }

        // The check goes by name, so an entry already held under the clip's name is played as it
        // is.
        if (this[Clip.Name] is null)
        {
            AddClip(Clip);
        }

        return Play(Clip.Name);
    }

    /// <summary>Stops the other clips and plays this one; one already playing goes on where it is.</summary>
    public bool Play(string name)
    {
        AnimationState? state = this[name];
        if (state is null)
        {
            Debug.LogWarning("The animation state " + name + " could not be played because it couldn't be found!", this);
            return false;
        }

        foreach (AnimationState s in State.List)
        {
            if (!ReferenceEquals(s, state))
            {
                StopState(s);
            }
        }

        // A direct Play also cancels whatever was queued.
        State.Queue.Clear();
        // Starting is set only on the change from stopped to playing, so that Advance reports a
        // start to the event dispatch once. A state already enabled keeps its time.
        if (!state.Enabled)
        {
            state.Enabled = true;
            state.Starting = true;
        }

        return true;
    }

    /// <summary>Plays a clip after the clips playing now have finished, or at once with <see cref="QueueMode.PlayNow"/>.</summary>
    public AnimationState? PlayQueued(string name, QueueMode mode = QueueMode.CompleteOthers)
    {
        AnimationState? state = this[name];
        if (state is null)
        {
            Debug.LogWarning("The animation state " + name + " could not be queued because it couldn't be found!", this);
            return null;
        }

        // With nothing playing there is nothing to wait for, so the clip starts at once. Going
        // through Play also clears the queue and, for PlayNow, stops the other clips.
        if (mode == QueueMode.PlayNow || !IsPlaying)
        {
            Play(name);
        }
        else
        {
            State.Queue.Add(state);
        }

        return state;
    }

    public void Stop()
    {
        foreach (AnimationState s in State.List)
        {
            StopState(s);
        }

        State.Queue.Clear();
    }

    /// <summary>
    /// Leaves the queue alone, unlike Stop(). If this was the last clip playing, the next Advance
    /// starts the first one queued.
    /// </summary>
    public void Stop(string name)
    {
        AnimationState? s = this[name];
        if (s is not null)
        {
            StopState(s);
        }
    }

    /// <summary>
    /// Resets the states without stopping them; enabled ones play on from there.
    /// </summary>
    public void Rewind()
    {
        foreach (AnimationState s in State.List)
        {
            s.Rewind();
        }
    }

    public void Rewind(string name) => this[name]?.Rewind();

    /// <summary>Poses the objects for the current times without advancing them.</summary>
    public void Sample() => Pose(null);

    protected override void OnEnable() => AnimationSystem.Add(this);

    protected override void Start()
    {
        // A clip started before Start runs is left playing instead of being replaced by the
        // default.
        if (PlayAutomatically && Clip is not null && !IsPlaying)
        {
            Play();
        }
    }

    protected override void OnDisable() => AnimationSystem.Remove(this);

    internal void Advance(float deltaTime)
    {
        Runtime rt = State;
        bool any = false;
        foreach (AnimationState s in rt.List)
        {
            any |= s.Enabled;
        }

        // The clip started here is not stepped in this call; its first movement comes with the
        // next Advance.
        if (!any)
        {
            StartQueued(rt);
            return;
        }

        rt.Finished.Clear();
        rt.Stepped.Clear();
        foreach (AnimationState s in rt.List)
        {
            if (!s.Enabled)
            {
                continue;
            }

            s.TimeSet = false;
            float from = s.Time;
            float to = from + deltaTime * s.Speed;
            WrapMode mode = Mode(s);
            float len = s.Length;
            // Only Once ends by itself; in other modes the state stays enabled until stopped, and
            // queued clips wait. With length 1, time 0.95, speed 1 and a step of 0.1, the time
            // reaches 1.05, is cut to 1 and the state counts as finished. At negative speed the
            // end is 0.
            bool ends = mode == WrapMode.Once && (s.Speed >= 0f ? to >= len : to <= 0f);
            if (ends)
            {
                to = s.Speed >= 0f ? len : 0f;
                rt.Finished.Add(s);
            }

            s.Time = to;
            s.TimeSet = false;
            // Keeps the range and the start flag for the event pass, since the flag is cleared on
            // the next line.
            rt.Stepped.Add((s, from, to, s.Starting));
            s.Starting = false;
        }

        // Must come before StopState, which rewinds: a finished clip is thereby posed at its end,
        // and event handlers find the objects already posed.
        Pose(rt.Finished);
        // Runs over the Stepped copy because an event handler may add or remove clips, which would
        // break a loop over rt.List. Ping-pong clips fire no events.
        foreach ((AnimationState s, float from, float to, bool starting) in rt.Stepped)
        {
            WrapMode mode = Mode(s);
            if (mode != WrapMode.PingPong)
            {
                AnimationEventDispatch.FireBetween(SceneObject, s.Clip, from, to, starting, mode == WrapMode.Loop);
            }
        }

        foreach (AnimationState s in rt.Finished)
        {
            StopState(s);
        }

        // Checks IsPlaying again since another clip may still run or a handler may have started
        // one; the queue then goes on waiting.
        if (rt.Finished.Count > 0 && !IsPlaying)
        {
            StartQueued(rt);
        }
    }

    private static void StopState(AnimationState s)
    {
        s.Enabled = false;
        s.Starting = false;
        s.Rewind();
    }

    /// <summary>
    /// Takes the queue in first-in, first-out order and starts the state from its rewound position.
    /// </summary>
    private void StartQueued(Runtime rt)
    {
        if (rt.Queue.Count == 0)
        {
            return;
        }

        AnimationState next = rt.Queue[0];
        rt.Queue.RemoveAt(0);
        next.Rewind();
        next.Enabled = true;
        next.Starting = true;
    }

    private void Pose(List<AnimationState>? alsoSample)
    {
        Runtime rt = State;
        rt.Pose.Begin(SceneObject);
        foreach (AnimationState s in rt.List)
        {
            if (s.Enabled || (alsoSample is not null && alsoSample.Contains(s)))
            {
                // State times may run past the clip's length, as looping never cuts them; ClipTime
                // folds them back. With length 2, a looping time of 5 samples at 1.
                rt.Pose.AddClip(s.Clip, s.Clip.ClipTime(s.Time, Mode(s)), s.Weight);
            }
        }

        rt.Pose.EndLayer(1f);
        rt.Pose.Apply();
    }

    /// <summary>
    /// The first mode that isn't Default wins, in the order state, this component, clip. If all
    /// three are Default, IsLooping decides between Loop and Once.
    /// </summary>
    private WrapMode Mode(AnimationState s)
    {
        WrapMode m = s.WrapMode != WrapMode.Default ? s.WrapMode : WrapMode != WrapMode.Default ? WrapMode : s.Clip.WrapMode;
        if (m == WrapMode.Default)
        {
            m = s.Clip.IsLooping ? WrapMode.Loop : WrapMode.Once;
        }

        return m;
    }

    private sealed class Runtime
    {
        public readonly Animation Owner;
        public readonly Dictionary<string, AnimationState> ByName = new(StringComparer.Ordinal);
        public readonly List<AnimationState> List = new();
        public readonly List<AnimationState> Queue = new();
        public readonly List<AnimationState> Finished = new();
        public readonly List<(AnimationState State, float From, float To, bool Starting)> Stepped = new();
        public readonly PoseBuffer Pose = new();

        public Runtime(Animation owner) => Owner = owner;

        /// <summary>
        /// Expects the name to be free: ByName would overwrite an old entry, while List would keep
        /// both.
        /// </summary>
        public void Add(string name, AnimationClip clip)
        {
            var s = new AnimationState(name, clip);
            ByName[name] = s;
            List.Add(s);
        }

        public void Remove(string name)
        {
            if (ByName.Remove(name, out AnimationState? s))
            {
                List.Remove(s);
                Queue.Remove(s);
            }
        }
    }
}
