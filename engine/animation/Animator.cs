using System.Text;

namespace Engine;

/// <summary>
/// Plays a controller on this object: parameters set by name or name hash drive the transitions of
/// each layer's state machine; the states' clips pose the objects below this one, blended across
/// transitions and layers; clip events call methods on this object's components. Advances once
/// per frame after the updates and routines; <see cref="Update(float)"/> advances by hand.
/// </summary>
public sealed partial class Animator : Component
{
    private static readonly uint[] crcTable = BuildCrcTable();
    // the clips asked for as an array, gathered in one list a thread
    [ThreadStatic]
    private static List<AnimatorClipInfo>? clipsOnThread;
    private RuntimeAnimatorController? _controller;
    // copies keep the original's: seeing a cache they do not own, they make their own
    [NonSerialized]
    private AnimatorRuntime? _runtime;
    private bool _halted;
    private bool _rebindOnEnable;

    /// <summary>The controller played. Swapping keeps parameter values and layer weights of the same names; layers restart at their default states.</summary>
    public RuntimeAnimatorController? RuntimeAnimatorController
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value))
            {
                return;
            }

            AnimatorRuntime? old = Owned;
            _controller = value;
            _runtime = null;
            if (old is not null && value is not null && value.BaseController is not null)
            {
                var fresh = new AnimatorRuntime(this, value, old.BehaviourCopies);
                _runtime = fresh;
                CarryOver(old, fresh);
            }
        }
    }

    /// <summary>Multiplies the advance of every layer; 0 pauses.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Keep state and parameters when the object is deactivated (otherwise they reset on reactivation).</summary>
    public bool KeepAnimatorStateOnDisable { get; set; }

    public bool IsHuman => false;

    public bool HasController => _controller is not null && _controller.BaseController is not null;

    /// <summary>True once the animator has a controller and its evaluation state.</summary>
    public bool IsInitialized => Owned is not null;

    public int LayerCount => Runtime?.Layers.Length ?? 0;

    public int ParameterCount => Runtime?.Parameters.Length ?? 0;

    public AnimatorControllerParameter[] Parameters => Runtime?.Parameters.ToArray() ?? Array.Empty<AnimatorControllerParameter>();

    private AnimatorRuntime? Owned => _runtime is not null && ReferenceEquals(_runtime.Owner, this) ? _runtime : null;

    private AnimatorRuntime? Runtime
    {
        get
        {
            AnimatorRuntime? r = Owned;
            if (r is null && _controller is not null && _controller.BaseController is not null)
            {
                r = new AnimatorRuntime(this, _controller, null);
                _runtime = r;
            }

            return r;
        }
    }

    /// <summary>The animator's id of a parameter, state or tag name.</summary>
    public static int StringToHash(string name)
    {
        uint crc = 0xFFFFFFFFu;
        string text = name ?? string.Empty;
        Span<byte> utf8 = stackalloc byte[4];
        for (int i = 0; i < text.Length; i++)
        {
            int n;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                n = Encoding.UTF8.GetBytes(text.AsSpan(i, 2), utf8);
                i++;
            }
            else
            {
                n = Encoding.UTF8.GetBytes(text.AsSpan(i, 1), utf8);
            }

            for (int k = 0; k < n; k++)
            {
                crc = crcTable[(crc ^ utf8[k]) & 0xFF] ^ (crc >> 8);
            }
        }

        return unchecked((int)(crc ^ 0xFFFFFFFFu));
    }

    public AnimatorControllerParameter GetParameter(int index) => Runtime!.Parameters[index];

    /// <summary>This animator's copies of its controller's behaviours of type <typeparamref name="T"/>.</summary>
    public T[] GetBehaviours<T>() where T : StateMachineBehaviour
    {
        AnimatorRuntime? r = Runtime;
        if (r is null)
        {
            return Array.Empty<T>();
        }

        var result = new List<T>();
        foreach (StateMachineBehaviour b in r.AllBehaviours)
        {
            if (b is T t)
            {
                result.Add(t);
            }
        }

        return result.ToArray();
    }

    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        T[] all = GetBehaviours<T>();
        return all.Length > 0 ? all[0] : null;
    }

    public string GetLayerName(int layerIndex) => Layer(layerIndex)?.Layer.Name ?? string.Empty;

    /// <summary>The index of the layer named <paramref name="layerName"/>, or -1.</summary>
    public int GetLayerIndex(string layerName)
    {
        AnimatorRuntime? r = Runtime;
        if (r is null)
        {
            return -1;
        }

        for (int i = 0; i < r.Layers.Length; i++)
        {
            if (r.Layers[i].Layer.Name == layerName)
            {
                return i;
            }
        }

        return -1;
    }

    public float GetLayerWeight(int layerIndex) => Layer(layerIndex)?.Weight ?? 0f;

    public void SetLayerWeight(int layerIndex, float weight)
    {
        AnimatorLayerRuntime? layer = Layer(layerIndex);
        if (layer is not null)
        {
            layer.Weight = weight;
        }
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        AnimatorLayerRuntime? layer = Layer(layerIndex);
        return layer is null ? default : _runtime!.StateInfo(layer.Current);
    }

    /// <summary>The destination of the running transition; empty when none runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        AnimatorLayerRuntime? layer = Layer(layerIndex);
        return layer is null ? default : _runtime!.StateInfo(layer.Next);
    }

    public bool IsInTransition(int layerIndex) => Layer(layerIndex)?.InTransition ?? false;

    public AnimatorTransitionInfo GetAnimatorTransitionInfo(int layerIndex)
    {
        AnimatorLayerRuntime? layer = Layer(layerIndex);
        if (layer is null || !layer.InTransition)
        {
            return default;
        }

        return new AnimatorTransitionInfo(layer.TransitionProgress, layer.TransitionDuration, layer.TransitionFromAnyState);
    }

    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layerIndex)
    {
        List<AnimatorClipInfo> clips = clipsOnThread ??= new List<AnimatorClipInfo>();
        GetCurrentAnimatorClipInfo(layerIndex, clips);
        return clips.ToArray();
    }

    /// <summary>Fills <paramref name="clips"/> with the current state's clip and its weight, without allocating.</summary>
    public void GetCurrentAnimatorClipInfo(int layerIndex, List<AnimatorClipInfo> clips) => ClipInfos(layerIndex, false, clips);

    public int GetCurrentAnimatorClipInfoCount(int layerIndex)
    {
        AnimatorLayerRuntime? layer = Layer(layerIndex);
        return layer is { Current.Clip: not null } ? 1 : 0;
    }

    public AnimatorClipInfo[] GetNextAnimatorClipInfo(int layerIndex)
    {
        List<AnimatorClipInfo> clips = clipsOnThread ??= new List<AnimatorClipInfo>();
        GetNextAnimatorClipInfo(layerIndex, clips);
        return clips.ToArray();
    }

    public void GetNextAnimatorClipInfo(int layerIndex, List<AnimatorClipInfo> clips) => ClipInfos(layerIndex, true, clips);

    public bool HasState(int layerIndex, int stateHash)
    {
        AnimatorLayerRuntime? layer = Layer(layerIndex);
        return layer is not null && _runtime!.FindState(layer, stateHash) is not null;
    }

    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime, stateName);

    /// <summary>
    /// Jumps to a state (short name or "layer.state" hash) at once, cancelling any transition. The
    /// layer -1 means the first layer holding the state. Without a time a state already current keeps
    /// its time, another starts at 0.
    /// </summary>
    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateNameHash, layer, normalizedTime, null);

    /// <summary>Advances by <paramref name="deltaTime"/> seconds (times <see cref="Speed"/>) at once, also while disabled or halted.</summary>
    public void Update(float deltaTime)
    {
        Runtime?.Evaluate(deltaTime * Speed);
    }

    /// <summary>Halts the automatic advance until <see cref="StartPlayback"/>; <see cref="Update(float)"/> still advances.</summary>
    public void StopPlayback() => _halted = true;

    public void StartPlayback() => _halted = false;

    public bool IsPlaybackHalted => _halted;

    /// <summary>Starts again from the controller's defaults: parameters, layer weights and default states. Behaviour copies are kept.</summary>
    public void Rebind()
    {
        AnimatorRuntime? old = Owned;
        _runtime = null;
        if (old is not null && _controller is not null && _controller.BaseController is { } controller)
        {
            if (ReferenceEquals(old.Controller, _controller) && ReferenceEquals(old.Base, controller))
            {
                old.Restart();
                _runtime = old;
            }
            else
            {
                _runtime = new AnimatorRuntime(this, _controller, old.BehaviourCopies);
            }
        }
    }

    protected override void OnEnable()
    {
        if (_rebindOnEnable)
        {
            _rebindOnEnable = false;
            Rebind();
        }

        AnimationSystem.Add(this);
    }

    protected override void OnDisable()
    {
        AnimationSystem.Remove(this);
        // still enabled here means the object was deactivated rather than the component disabled
        if (Enabled && !KeepAnimatorStateOnDisable)
        {
            _rebindOnEnable = true;
        }
    }

    internal void FrameUpdate()
    {
        if (_halted || !IsActiveAndEnabled)
        {
            return;
        }

        float dt = UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Runtime?.Evaluate(dt * Speed);
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint c = i;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[i] = c;
        }

        return table;
    }

    private static void CarryOver(AnimatorRuntime from, AnimatorRuntime to)
    {
        for (int i = 0; i < from.Parameters.Length; i++)
        {
            AnimatorControllerParameter p = from.Parameters[i];
            int j = to.FindParameter(p.NameHash, null, false);
            if (j >= 0 && to.Parameters[j].Type == p.Type)
            {
                to.Floats[j] = from.Floats[i];
                to.Ints[j] = from.Ints[i];
                to.Bools[j] = from.Bools[i];
            }
        }

        foreach (AnimatorLayerRuntime old in from.Layers)
        {
            foreach (AnimatorLayerRuntime fresh in to.Layers)
            {
                if (fresh.Layer.Name == old.Layer.Name)
                {
                    fresh.Weight = old.Weight;
                    break;
                }
            }
        }
    }

    private void Play(int hash, int layerIndex, float normalizedTime, string? name)
    {
        AnimatorRuntime? r = Runtime;
        if (r is null)
        {
            Debug.LogWarning("Animator has no controller to play a state on", this);
            return;
        }

        if (layerIndex >= r.Layers.Length)
        {
            Debug.LogWarning("Invalid layer index " + layerIndex, this);
            return;
        }

        for (int i = layerIndex < 0 ? 0 : layerIndex; i < (layerIndex < 0 ? r.Layers.Length : layerIndex + 1); i++)
        {
            AnimatorState? state = r.FindState(r.Layers[i], hash);
            if (state is not null)
            {
                r.Play(r.Layers[i], state, normalizedTime);
                return;
            }
        }

        Debug.LogWarning("Animator.Play: state " + (name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)) + " could not be found", this);
    }

    /// <summary>Fills <paramref name="clips"/> with the clip infos of the layer's current or next state; empties it for a bad layer.</summary>
    private void ClipInfos(int layerIndex, bool next, List<AnimatorClipInfo> clips)
    {
        AnimatorLayerRuntime? layer = Layer(layerIndex);
        if (layer is null)
        {
            clips.Clear();
            return;
        }

        _runtime!.ClipInfos(layer, next, clips);
    }

    private AnimatorLayerRuntime? Layer(int index)
    {
        AnimatorRuntime? r = Runtime;
        if (r is null)
        {
            return null;
        }

        if ((uint)index >= (uint)r.Layers.Length)
        {
            Debug.LogError("Invalid layer index " + index, this);
            return null;
        }

        return r.Layers[index];
    }
}
