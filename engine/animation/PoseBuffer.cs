using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Blends clip curves into the properties below one animated root: clips add weighted values
/// within a layer (what they leave uncovered keeps the value below), layers then blend over each
/// other by weight, and <see cref="Apply"/> writes the result. Allocation-free once warm.
/// </summary>
internal sealed class PoseBuffer
{
    private readonly Dictionary<AnimationClip, ResolvedClip> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PropertyKey, AnimatedProperty> _properties = new(PropertyKeyComparer.Instance);
    private readonly List<AnimatedProperty> _touched = new();
    private SceneObject? _root;

    // set by a restart: the next Begin keeps the bindings only if each still finds the object it was bound to
    private bool _recheck;
    private int _evalStamp;
    private int _layerStamp;

    /// <summary>Forgets every resolved binding (objects below the root were replaced).</summary>
    public void Rebind()
    {
        _clips.Clear();
        _properties.Clear();
    }

    /// <summary>
    /// Back to a new buffer's state, keeping the storage: the next <see cref="Begin"/> forgets every binding unless the root
    /// is the same and each binding would find the same object again, in which case binding anew would make the same ones.
    /// </summary>
    public void Reset() => _recheck = true;

    public void Begin(SceneObject animatedRoot)
    {
        if (!ReferenceEquals(_root, animatedRoot) || (_recheck && !BindingsHold()))
        {
            Rebind();
            _root = animatedRoot;
        }

        _recheck = false;

        _evalStamp++;
        _layerStamp++;
        _touched.Clear();
    }

    /// <summary>Adds the clip's values at <paramref name="clipTime"/> seconds with <paramref name="weight"/> to the current layer.</summary>
    public void AddClip(AnimationClip? clip, float clipTime, float weight)
    {
        if (clip is null || weight <= 0f || _root is null)
        {
            return;
        }

        ResolvedClip resolved = Resolve(clip);
        List<(AnimationCurveBinding Binding, AnimationCurve Curve)> curves = clip.CurveList;
        for (int i = 0; i < resolved.Properties.Length; i++)
        {
            AnimatedProperty? p = resolved.Properties[i];
            if (p is null)
            {
                continue;
            }

            if (!p.Alive)
            {
                resolved.Properties[i] = null;
                resolved.Stale = true;
                continue;
            }

            if (p.EvalStamp != _evalStamp)
            {
                p.EvalStamp = _evalStamp;
                if (p is TransformChannelProperty tp)
                {
                    tp.Target.Snapshot(_evalStamp);
                }

                p.Value = p.Read();
                _touched.Add(p);
            }

            if (p.LayerStamp != _layerStamp)
            {
                p.LayerStamp = _layerStamp;
                p.LayerSum = 0f;
                p.LayerWeight = 0f;
            }

            p.LayerSum += weight * curves[i].Curve.Evaluate(clipTime);
            p.LayerWeight += weight;
        }
    }

    /// <summary>Blends the layer's result over what lies below it by <paramref name="layerWeight"/>.</summary>
    public void EndLayer(float layerWeight)
    {
        float lw = Mathf.Clamp01(layerWeight);
        foreach (AnimatedProperty p in _touched)
        {
            // the layer's own: those it touched carry its stamp
            if (p.LayerStamp != _layerStamp)
            {
                continue;
            }

            float covered = MathF.Min(1f, p.LayerWeight);
            float layerValue = p.LayerWeight > 1f ? p.LayerSum / p.LayerWeight : p.LayerSum + (1f - covered) * p.Value;
            p.Value += (layerValue - p.Value) * lw;
        }

        _layerStamp++;
    }

    public void Apply()
    {
        foreach (AnimatedProperty p in _touched)
        {
            if (p.Alive)
            {
                p.Write(p.Value);
            }
        }

        // each touched transform once, in the order first touched: its later channels find nothing pending
        foreach (AnimatedProperty p in _touched)
        {
            if (p is TransformChannelProperty tp)
            {
                tp.Target.Apply();
            }
        }

        _touched.Clear();
    }

    private ResolvedClip Resolve(AnimationClip clip)
    {
        if (_clips.TryGetValue(clip, out ResolvedClip? r) && r.Version == clip.Version && !r.Stale)
        {
            return r;
        }

        var curves = clip.CurveList;
        var props = new AnimatedProperty?[curves.Count];
        for (int i = 0; i < curves.Count; i++)
        {
            props[i] = Bind(curves[i].Binding);
        }

        r = new ResolvedClip(props, clip.Version);
        _clips[clip] = r;
        return r;
    }

    /// <summary>Whether every property of the resolved clips is alive and its binding finds the object it was bound to (none is none).</summary>
    private bool BindingsHold()
    {
        foreach (KeyValuePair<AnimationClip, ResolvedClip> resolved in _clips)
        {
            ResolvedClip r = resolved.Value;
            List<(AnimationCurveBinding Binding, AnimationCurve Curve)> curves = resolved.Key.CurveList;
            if (r.Stale || r.Version != resolved.Key.Version)
            {
                continue;
            }

            for (int i = 0; i < curves.Count; i++)
            {
                AnimatedProperty? p = r.Properties[i];
                object? target = Target(curves[i].Binding);
                if (p is null ? target is not null : !p.Alive || !ReferenceEquals(p.BoundTo, target))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>The object a binding finds below the root, or none.</summary>
    private object? Target(AnimationCurveBinding b)
    {
        SceneObject? so = FindObject(b.Path);
        if (so is null)
        {
            return null;
        }

        if (b.Type == typeof(SceneObject))
        {
            return so;
        }

        return b.Type == typeof(Transform) ? so.Transform : so.GetComponent(b.Type);
    }

    private AnimatedProperty? Bind(AnimationCurveBinding b)
    {
        object? target = Target(b);
        if (target is null)
        {
            return null;
        }

        var key = new PropertyKey(target, b.PropertyName);
        if (_properties.TryGetValue(key, out AnimatedProperty? existing) && existing.Alive)
        {
            return existing;
        }

        AnimatedProperty? created = Create(target, b.PropertyName);
        if (created is not null)
        {
            _properties[key] = created;
        }

        return created;
    }

    private AnimatedProperty? Create(object target, string property)
    {
        if (target is SceneObject obj)
        {
            return property == "active" ? new ActiveProperty(obj) : null;
        }

        if (target is Transform t)
        {
            int dot = property.IndexOf('.');
            if (dot < 0 || dot != property.Length - 2)
            {
                return null;
            }

            int group = property.AsSpan(0, dot) switch
            {
                "localPosition" => 0,
                "localEulerAngles" => 1,
                "localRotation" => 2,
                "localScale" => 3,
                _ => -1,
            };
            int axis = Axis(property[^1]);
            if (group < 0 || axis < 0 || (axis == 3 && group != 2))
            {
                return null;
            }

            return new TransformChannelProperty(TargetOf(t), group, axis);
        }

        var component = (Component)target;
        if (property == "enabled")
        {
            return new EnabledProperty(component);
        }

        if (component is Renderer renderer)
        {
            if (property.StartsWith("material.", StringComparison.Ordinal))
            {
                string rest = property["material.".Length..];
                int dot = rest.LastIndexOf('.');
                if (dot > 0 && dot == rest.Length - 2)
                {
                    char c = rest[^1];
                    bool isColor = c is 'r' or 'g' or 'b' or 'a';
                    int channel = isColor ? "rgba".IndexOf(c) : Axis(c);
                    if (channel >= 0)
                    {
                        return new MaterialChannelProperty(renderer, rest[..dot], channel, isColor);
                    }
                }

                return new MaterialChannelProperty(renderer, rest, -1, false);
            }

            if (property.StartsWith("blendShape.", StringComparison.Ordinal) && renderer is SkinnedMeshRenderer skinned)
            {
                return new BlendShapeProperty(skinned, property["blendShape.".Length..]);
            }
        }

        return MemberProperty.Find(component, property);
    }

    /// <summary>The pending channels of a transform: the one its bound channels share, or a new one.</summary>
    private TransformTarget TargetOf(Transform t)
    {
        foreach (KeyValuePair<PropertyKey, AnimatedProperty> bound in _properties)
        {
            if (bound.Value is TransformChannelProperty channel && ReferenceEquals(channel.Target.Transform, t))
            {
                return channel.Target;
            }
        }

        return new TransformTarget(t);
    }

    private SceneObject? FindObject(string path)
    {
        if (_root is null)
        {
            return null;
        }

        if (string.IsNullOrEmpty(path))
        {
            return _root;
        }

        Transform? t = _root.Transform.Find(path);
        return t is null ? null : t.SceneObject;
    }

    private static int Axis(char c) => c switch { 'x' => 0, 'y' => 1, 'z' => 2, 'w' => 3, _ => -1 };

    private sealed class ResolvedClip
    {
        public ResolvedClip(AnimatedProperty?[] properties, int version)
        {
            Properties = properties;
            Version = version;
        }

        public AnimatedProperty?[] Properties { get; }

        public int Version { get; }

        public bool Stale { get; set; }
    }

    private readonly record struct PropertyKey(object Target, string Property);

    private sealed class PropertyKeyComparer : IEqualityComparer<PropertyKey>
    {
        public static readonly PropertyKeyComparer Instance = new();

        public bool Equals(PropertyKey a, PropertyKey b) => ReferenceEquals(a.Target, b.Target) && a.Property == b.Property;

        public int GetHashCode(PropertyKey k) => HashCode.Combine(RuntimeHelpers.GetHashCode(k.Target), k.Property);
    }
}
