namespace Engine;

/// <summary>
/// A float function of time given by keys joined with cubic Hermite segments. Outside the keys the
/// pre- and post-wrap modes clamp, loop or ping-pong. No keys evaluates to 0.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve()
    {
        _keys = Array.Empty<Keyframe>();
    }

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = Sorted(keys);
    }

    /// <summary>A copy of the keys, in time order; setting sorts them.</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])_keys.Clone();
        set => _keys = Sorted(value);
    }

    public int Length => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    public WrapMode PreWrapMode { get; set; } = WrapMode.Clamp;

    public WrapMode PostWrapMode { get; set; } = WrapMode.Clamp;

    /// <summary>Time of the last key, or 0 without keys.</summary>
    public float Duration => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// <summary>A straight line through (t0, v0) and (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
        {
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        }

        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, 0f, slope),
            new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>The usual default: linear from (0, 0) to (1, 1).</summary>
    public static AnimationCurve LinearDefault() => Linear(0f, 0f, 1f, 1f);

    /// <summary>An S-shaped ease with flat ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
        {
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        }

        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Adds a key and returns its index; a key already at that time is replaced (-1 is never returned for valid input).</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public int AddKey(Keyframe key)
    {
        var list = _keys.ToList();
        int existing = list.FindIndex(k => k.Time == key.Time);
        if (existing >= 0)
        {
            list[existing] = key;
        }
        else
        {
            list.Add(key);
        }

        _keys = Sorted(list.ToArray());
        return Array.FindIndex(_keys, k => k.Time == key.Time);
    }

    /// <summary>Replaces the key at <paramref name="index"/>; returns its new index after sorting.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        var copy = (Keyframe[])_keys.Clone();
        copy[index] = key;
        _keys = Sorted(copy);
        return Array.IndexOf(_keys, key);
    }

    public void RemoveKey(int index)
    {
        var list = _keys.ToList();
        list.RemoveAt(index);
        _keys = list.ToArray();
    }

    public AnimationCurve Clone() => new(_keys) { PreWrapMode = PreWrapMode, PostWrapMode = PostWrapMode };

    public float Evaluate(float time)
    {
        int n = _keys.Length;
        if (n == 0)
        {
            return 0f;
        }

        if (n == 1 || float.IsNaN(time))
        {
            return _keys[0].Value;
        }

        float start = _keys[0].Time;
        float end = _keys[n - 1].Time;
        float span = end - start;
        if (time < start)
        {
            time = Wrap(time, start, span, PreWrapMode);
        }
        else if (time > end)
        {
            time = Wrap(time, start, span, PostWrapMode);
        }

        if (time <= start)
        {
            return _keys[0].Value;
        }

        if (time >= end)
        {
            return _keys[n - 1].Value;
        }

        int hi = UpperKey(time);
        return Hermite(_keys[hi - 1], _keys[hi], time);
    }

    private static float Wrap(float time, float start, float span, WrapMode mode)
    {
        if (span <= 0f)
        {
            return start;
        }

        return mode switch
        {
            WrapMode.Loop => start + Mathf.Repeat(time - start, span),
            WrapMode.PingPong => start + Mathf.PingPong(time - start, span),
            _ => time,
        };
    }

    /// <summary>The index of the first key after <paramref name="time"/> (keys[0].Time &lt; time &lt; keys[^1].Time).</summary>
    private int UpperKey(float time)
    {
        int lo = 0;
        int hi = _keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return hi;
    }

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        float dt = b.Time - a.Time;
        if (dt <= 0f)
        {
            return b.Value;
        }

        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return a.Value;
        }

        float t = (time - a.Time) / dt;
        float t2 = t * t;
        float t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f;
        float h10 = t3 - 2f * t2 + t;
        float h01 = -2f * t3 + 3f * t2;
        float h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    private static Keyframe[] Sorted(Keyframe[] source)
    {
        var copy = (Keyframe[])source.Clone();
        // an insertion sort, stable (keys with equal times keep their given order): a curve holds few keys, and
        // this costs none of the start-up compiling that a query over tuples of keys costs
        for (int i = 1; i < copy.Length; i++)
        {
            Keyframe key = copy[i];
            int j = i - 1;
            while (j >= 0 && copy[j].Time.CompareTo(key.Time) > 0)
            {
                copy[j + 1] = copy[j];
                j--;
            }

            copy[j + 1] = key;
        }

        return copy;
    }
}
