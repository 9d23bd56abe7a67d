/*
 * Turns a step of playback time into method calls: FireBetween works out which events the step
 * passed, loop by loop, and hands each to Fire, which offers it to the target's components through
 * Invoke. Invoke finds the method by reflection and picks the argument from its parameter type. No
 * state is kept between calls, so the caller must pass ranges that join up, or events are lost or
 * repeated.
 */
using System.Reflection;

namespace Engine;

/// <summary>Fires the events of a clip that playback passed, on the components of the animated object.</summary>
internal static class AnimationEventDispatch
{
    /// <summary>
    /// A step covers loop numbers first to first + 64, at most 65 passes. Events of passes beyond
    /// that do not fire, which bounds the work after a huge time jump.
    /// </summary>
    private const int MaxLoopsPerStep = 64;

    /// <summary>
    /// Fires the events between two playback times in seconds, which grow past the clip length
    /// when looping: forwards those in (from, to] (or [from, to] on the first step of a play),
    /// backwards those in [to, from).
    /// </summary>
    public static void FireBetween(SceneObject target, AnimationClip clip, double from, double to, bool includeFrom, bool looping)
    {
        List<AnimationEvent> events = clip.EventList;
        if (events.Count == 0 || !target.ActiveInHierarchy)
        {
            return;
        }

        double len = clip.Length;
        if (!looping || len <= 0)
        {
            // Clamping makes an overshoot stop at the clip's end: with length 1, a step 0.9 to 1.3
            // becomes 0.9 to 1 and fires an event at 1; the next, 1.3 to 1.6, becomes 1 to 1 and,
            // without includeFrom, does not repeat it. Setting len to 0 leaves the loops below a
            // single pass, k = 0.
            double lo = Math.Clamp(Math.Min(from, to), 0, Math.Max(len, 0));
            double hi = Math.Clamp(Math.Max(from, to), 0, Math.Max(len, 0));
            bool forward = to >= from;
            from = forward ? lo : hi;
            to = forward ? hi : lo;
            len = 0;
        }

        if (to >= from)
        {
            // With length 2, a looping step 1.5 to 4.5 covers loops 0 to 2, so an event at 0.5
            // fires for 2.5 and 4.5.
            long first = len > 0 ? (long)Math.Floor(from / len) : 0;
            long last = len > 0 ? (long)Math.Floor(to / len) : 0;
            last = Math.Min(last, first + MaxLoopsPerStep);
            for (long k = first; k <= last; k++)
            {
                for (int i = 0; i < events.Count; i++)
                {
                    AnimationEvent e = events[i];
                    double at = k * len + e.Time;
                    if ((at > from || (includeFrom && at >= from)) && at <= to)
                    {
                        Fire(target, e);
                    }
                }
            }
        }
        else
        {
            // Floor matters below zero, where a cast would round up: with length 2, a step 0.3 to
            // -0.4 covers loops 0 and -1, and an event at 1.8 is met at -2 + 1.8 = -0.2.
            long first = len > 0 ? (long)Math.Floor(from / len) : 0;
            long last = len > 0 ? (long)Math.Floor(to / len) : 0;
            last = Math.Max(last, first - MaxLoopsPerStep);
            for (long k = first; k >= last; k--)
            {
                for (int i = events.Count - 1; i >= 0; i--)
                {
                    AnimationEvent e = events[i];
                    double at = k * len + e.Time;
                    if ((at < from || (includeFrom && at <= from)) && at >= to)
                    {
                        Fire(target, e);
                    }
                }
            }
        }
    }

    public static void Fire(SceneObject target, AnimationEvent e)
    {
        if (string.IsNullOrEmpty(e.FunctionName))
        {
            return;
        }

        bool received = false;
        ref readonly ComponentList components = ref target.components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsDestroyed || c is Transform)
            {
                continue;
            }

            // The |= calls Invoke even after a component has received the event; a
            // short-circuiting || would stop at the first receiver.
            received |= Invoke(c, e);
        }

        if (!received)
        {
            Debug.LogError("AnimationEvent '" + e.FunctionName + "' on object '" + target.Name + "' has no receiver!", target);
        }
    }

    private static bool Invoke(Component c, AnimationEvent e)
    {
        Type type = c.GetType();
        MethodInfo? method = MessageDispatch.Find(type, e.FunctionName, true);
        object?[]? args = null;
        if (method is not null)
        {
            Type p = method.GetParameters()[0].ParameterType;
            object? arg;
            if (p == typeof(string))
            {
                arg = e.StringParameter;
            }
            else if (p == typeof(int))
            {
                arg = e.IntParameter;
            }
            else if (p == typeof(float))
            {
                arg = e.FloatParameter;
            }
            else if (p == typeof(AnimationEvent))
            {
                // Tested before the reference branch, which would also accept this class and pass
                // ObjectReferenceParameter instead of the event.
                arg = e;
            }
            else if (!p.IsValueType && (e.ObjectReferenceParameter is null || p.IsInstanceOfType(e.ObjectReferenceParameter)))
            {
                arg = e.ObjectReferenceParameter;
            }
            else
            {
                // No parameter value fits, so the method is dropped and args stays null, as the
                // parameterless lookup below needs.
                method = null;
                arg = null;
            }

            if (method is not null)
            {
                args = new[] { arg };
            }
        }

        method ??= MessageDispatch.Find(type, e.FunctionName, false);
        if (method is null)
        {
            return false;
        }

        try
        {
            method.Invoke(c, args);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            // Reflection wraps what the method threw, so the inner exception is logged. The
            // component still counts as a receiver, and later components and events go on.
            Debug.LogException(ex.InnerException, c);
        }

        return true;
    }
}
