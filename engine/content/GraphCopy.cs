using System.Reflection;

namespace Engine;

/// <summary>
/// One copy of an object graph. Each source object is copied once (shared references stay shared,
/// cycles close on the copies); engine objects are copied only when mapped beforehand (the
/// hierarchy being copied), others are kept. Copies are made shallow and queued for their fields,
/// and collections are filled by queued steps too, so deep graphs do not deepen the call stack;
/// hashed and sorted collections whose keys are copied are filled last, once every key has its
/// final fields (inner collections before the ones that hold them).
/// </summary>
internal sealed class GraphCopy
{
    private static readonly Func<object, object> memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();

    [ThreadStatic]
    private static GraphCopy? spare;

    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<(object? Copy, CopyPlan? Plan, Action<object, GraphCopy>? Step)> _pending = new();
    private List<Action>? _fills;

    /// <summary>The copied components of a hierarchy copy, in the order they were made.</summary>
    public List<Component> Components { get; } = new();

    /// <summary>The objects of a hierarchy still to copy, each with the copy's parent.</summary>
    public Stack<(SceneObject Source, Transform? Parent)> Objects { get; } = new();

    /// <summary>A copy state for this thread, reused so that its tables keep their capacity; a nested copy gets its own.</summary>
    public static GraphCopy Rent()
    {
        GraphCopy graph = spare ?? new GraphCopy();
        spare = null;
        return graph;
    }

    /// <summary>Hands a rented copy state back, forgetting every object it saw.</summary>
    public static void Return(GraphCopy graph)
    {
        graph._map.Clear();
        graph._pending.Clear();
        graph._fills = null;
        graph.Components.Clear();
        graph.Objects.Clear();
        spare = graph;
    }

    /// <summary>A memberwise copy of any object; value fields are copied, references are shared.</summary>
    public static object Shallow(object source) => memberwiseClone(source);

    /// <summary>Records <paramref name="copy"/> as the copy of <paramref name="source"/>.</summary>
    public void Map(object source, object copy) => _map[source] = copy;

    /// <summary>Queues an already made memberwise copy for its fields.</summary>
    public void Enqueue(object copy, CopyPlan plan) => _pending.Push((copy, plan, null));

    /// <summary>
    /// Queues a step of the copy (filling a collection), run on <paramref name="state"/> like a queued copy
    /// instead of deeper in the call stack; a static step and its state make no closure for each collection.
    /// </summary>
    public void Later(object state, Action<object, GraphCopy> step) => _pending.Push((state, null, step));

    /// <summary>The copy made of <paramref name="source"/>, which must have been mapped.</summary>
    public object CopyMadeOf(object source) => _map[source];

    /// <summary>Runs a step after every queued copy is complete; steps deferred later run first.</summary>
    public void Defer(Action fill) => (_fills ??= new List<Action>()).Add(fill);

    /// <summary>Completes every queued copy, then the deferred fills.</summary>
    public void Run()
    {
        while (_pending.Count > 0)
        {
            (object? copy, CopyPlan? plan, Action<object, GraphCopy>? step) = _pending.Pop();
            if (step is not null)
            {
                step(copy!, this);
            }
            else if (plan!.Kind == CopyKind.Array)
            {
                CopyElements((Array)copy!, plan);
            }
            else
            {
                CopyFields(copy!, plan);
            }
        }

        if (_fills is not null)
        {
            // a collection is deferred before the collections inside it, which must be filled first
            for (int i = _fills.Count - 1; i >= 0; i--)
            {
                _fills[i]();
            }

            _fills = null;
        }
    }

    /// <summary>The copy of a value held in a reference slot: the value itself when it is kept.</summary>
    public object Copy(object value) => Copy(value, null);

    private object Copy(object value, CopyPlan? known)
    {
        if (_map.TryGetValue(value, out object? mapped))
        {
            return mapped;
        }

        CopyPlan plan = known ?? CopyPlan.For(value.GetType());
        switch (plan.Kind)
        {
            case CopyKind.Walk:
            {
                object copy = memberwiseClone(value);
                _map[value] = copy;
                foreach ((Action<object, object?> set, object reset) in plan.Resets)
                {
                    set(copy, reset);
                }

                if (plan.Fields.Length > 0)
                {
                    _pending.Push((copy, plan, null));
                }

                return copy;
            }

            case CopyKind.Array:
            {
                if (((Array)value).Length == 0)
                {
                    // an empty array holds nothing to change: copies share it
                    _map[value] = value;
                    return value;
                }

                object copy = ((Array)value).Clone();
                _map[value] = copy;
                if (plan.ElementWork)
                {
                    _pending.Push((copy, plan, null));
                }

                return copy;
            }

            case CopyKind.Rebuild:
                return plan.Rebuild!(value, this);

            case CopyKind.Unsafe:
                CopyPlan.ReportOnce(value.GetType());
                return value;

            default:
                return value;
        }
    }

    /// <summary>The copy of a value held in a typed slot: a structure is copied at once, anything else as <see cref="Copy"/>.</summary>
    public object CopyItem(object value)
    {
        if (!value.GetType().IsValueType)
        {
            return Copy(value);
        }

        CopyPlan plan = CopyPlan.For(value.GetType());
        if (plan.Kind == CopyKind.Walk)
        {
            // boxing made a private copy: fix it in place
            CopyFields(value, plan);
        }

        return value;
    }

    private void CopyFields(object copy, CopyPlan plan)
    {
        foreach (FieldStep step in plan.Fields)
        {
            object? value = step.Get(copy);
            if (value is null)
            {
                continue;
            }

            if (step.Inline is not null)
            {
                if (step.Inline.Kind == CopyKind.Walk)
                {
                    CopyFields(value, step.Inline);
                    step.Set(copy, value);
                }

                continue;
            }

            object result = Copy(value, step.Exact);
            if (!ReferenceEquals(result, value))
            {
                step.Set(copy, result);
            }
        }
    }

    private void CopyElements(Array copy, CopyPlan plan)
    {
        if (copy.Rank == 1 && plan.ElementPlan is null && copy is object?[] items)
        {
            for (int i = 0; i < items.Length; i++)
            {
                object? item = items[i];
                if (item is not null)
                {
                    object result = Copy(item);
                    if (!ReferenceEquals(result, item))
                    {
                        items[i] = result;
                    }
                }
            }

            return;
        }

        int[] index = new int[copy.Rank];
        for (int n = 0; n < copy.Length; n++)
        {
            int rest = n;
            for (int d = copy.Rank - 1; d >= 0; d--)
            {
                int length = copy.GetLength(d);
                index[d] = copy.GetLowerBound(d) + rest % length;
                rest /= length;
            }

            object? item = copy.GetValue(index);
            if (item is not null)
            {
                copy.SetValue(CopyItem(item), index);
            }
        }
    }
}
