using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Runtime.ConstrainedExecution;
using System.Text;
using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// How the copier copies the values of one runtime type, worked out once per type for the whole
/// process: kept as it is (values, strings, delegates, engine objects, immutable platform types, services),
/// walked field by field after a memberwise copy, copied element by element (arrays), rebuilt
/// through its own API (lists and hashed or sorted collections), or reported as not copyable.
/// Only fields that can hold something to copy are visited; fields marked not serialized keep
/// the original's value (runtime caches that check their owner rely on it).
/// </summary>
internal sealed class CopyPlan
{
    private static readonly ConcurrentDictionary<Type, CopyPlan> plans = new();
    private static readonly ConcurrentDictionary<Type, CopyPlan> objectPlans = new();
    private static readonly ConcurrentDictionary<Type, bool> needsWork = new();
    private static readonly ConcurrentDictionary<Type, bool> reported = new();
    private static readonly CopyPlan keep = new(CopyKind.Keep);

    private static readonly Dictionary<Type, string> rebuilders = new()
    {
        [typeof(List<>)] = nameof(CollectionCopies.CopyList),
        [typeof(Dictionary<,>)] = nameof(CollectionCopies.CopyDictionary),
        [typeof(SortedDictionary<,>)] = nameof(CollectionCopies.CopySortedDictionary),
        [typeof(SortedList<,>)] = nameof(CollectionCopies.CopySortedList),
        [typeof(HashSet<>)] = nameof(CollectionCopies.CopyHashSet),
        [typeof(SortedSet<>)] = nameof(CollectionCopies.CopySortedSet),
    };

    private static readonly Type[] immutable =
    {
        typeof(string), typeof(Uri), typeof(Version), typeof(Regex), typeof(CultureInfo), typeof(Encoding), typeof(TimeZoneInfo),
        typeof(MemberInfo), typeof(Delegate),
    };

    private CopyPlan(CopyKind kind) => Kind = kind;

    public CopyKind Kind { get; }

    /// <summary>The fields to visit after the memberwise copy (walked types).</summary>
    public FieldStep[] Fields { get; private init; } = Array.Empty<FieldStep>();

    /// <summary>Fields set to a fixed value on the copy (an event's runtime listeners).</summary>
    public (Action<object, object?> Set, object Value)[] Resets { get; private init; } = Array.Empty<(Action<object, object?>, object)>();

    /// <summary>Makes the copy of a rebuilt collection.</summary>
    public Func<object, GraphCopy, object>? Rebuild { get; private init; }

    /// <summary>For arrays: whether the elements need copying, and the plan of structure elements.</summary>
    public bool ElementWork { get; private init; }

    public CopyPlan? ElementPlan { get; private init; }

    /// <summary>The plan for a value of <paramref name="type"/> reached through a field.</summary>
    public static CopyPlan For(Type type) => plans.GetOrAdd(type, static t => Build(t));

    /// <summary>The plan for the fields of a copied component or data asset, up to (not including) <paramref name="stop"/>.</summary>
    public static CopyPlan ForEngineObject(Type type, Type stop) =>
        objectPlans.GetOrAdd(type, static (t, s) => Walk(t, s), stop);

    /// <summary>True when a field of this declared type can hold something the copier must copy or remap.</summary>
    public static bool NeedsWork(Type declared) => needsWork.GetOrAdd(declared, static t => ComputeNeedsWork(t));

    /// <summary>Reports a type the copier cannot copy, once per type.</summary>
    public static void ReportOnce(Type type)
    {
        if (reported.TryAdd(type, true))
        {
            Debug.LogWarning("Cannot copy a " + type.FullName + " by value: copies share it");
        }
    }

    private static bool ComputeNeedsWork(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t.IsPointer || t.IsByRefLike || IsImmutable(t) || ServiceAttribute.IsService(t))
        {
            return false;
        }

        if (t.IsValueType)
        {
            foreach (FieldInfo f in InstanceFields(t, typeof(object)))
            {
                if (NeedsWork(f.FieldType))
                {
                    return true;
                }
            }

            return false;
        }

        if (typeof(EngineObject).IsAssignableFrom(t))
        {
            // only scene objects, components and a copied data asset itself are mapped to copies
            return !t.IsSealed || t == typeof(SceneObject) || typeof(Component).IsAssignableFrom(t) || typeof(DataAsset).IsAssignableFrom(t);
        }

        return true;
    }

    private static CopyPlan Build(Type t)
    {
        if (t.IsValueType)
        {
            return NeedsWork(t) ? Walk(t, typeof(object)) : keep;
        }

        if (IsImmutable(t) || typeof(EngineObject).IsAssignableFrom(t) || ServiceAttribute.IsService(t))
        {
            return keep;
        }

        if (t.IsArray)
        {
            Type element = t.GetElementType()!;
            bool work = NeedsWork(element);
            return new CopyPlan(CopyKind.Array)
            {
                ElementWork = work,
                ElementPlan = work && element.IsValueType ? For(element) : null,
            };
        }

        if (t.IsGenericType && rebuilders.TryGetValue(t.GetGenericTypeDefinition(), out string? method))
        {
            return new CopyPlan(CopyKind.Rebuild) { Rebuild = CollectionCopies.Make(method, t.GetGenericArguments()) };
        }

        if (Unsafe(t))
        {
            return new CopyPlan(CopyKind.Unsafe);
        }

        if (IsPlatform(t) && InstanceFields(t, typeof(object)).Count == 0)
        {
            // stateless (comparers, lock objects): nothing to copy
            return keep;
        }

        return Walk(t, typeof(object));
    }

    private static CopyPlan Walk(Type t, Type stop)
    {
        var steps = new List<FieldStep>();
        var resets = new List<(Action<object, object?>, object)>();
        foreach (FieldInfo f in InstanceFields(t, stop))
        {
            if (f.IsDefined(typeof(NonSerializedAttribute), false))
            {
                continue;
            }

            if (IsRuntimeListeners(f))
            {
                resets.Add((FieldAccessors.Setter(f), Array.CreateInstance(f.FieldType.GetElementType()!, 0)));
                continue;
            }

            if (!NeedsWork(f.FieldType))
            {
                continue;
            }

            Type? inline = f.FieldType.IsValueType ? Nullable.GetUnderlyingType(f.FieldType) ?? f.FieldType : null;
            Type? sealedType = inline is null && f.FieldType.IsSealed && !f.FieldType.IsArray ? f.FieldType : null;
            steps.Add(new FieldStep(FieldAccessors.Getter(f), FieldAccessors.Setter(f), inline is null ? null : For(inline), sealedType));
        }

        return new CopyPlan(CopyKind.Walk) { Fields = steps.ToArray(), Resets = resets.ToArray() };
    }

    /// <summary>An engine event's runtime listeners: added while running, never part of a copy.</summary>
    private static bool IsRuntimeListeners(FieldInfo f) =>
        f.DeclaringType is { IsGenericType: true } owner && owner.GetGenericTypeDefinition() == typeof(EngineEventBase<>)
        && f.FieldType.IsArray && typeof(Delegate).IsAssignableFrom(f.FieldType.GetElementType());

    private static bool IsImmutable(Type t)
    {
        foreach (Type i in immutable)
        {
            if (i.IsAssignableFrom(t))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Types whose memberwise copy would be wrong: native handles, resources to dispose, weak
    /// references, and platform collections hashed or ordered by a comparer that are not rebuilt.
    /// A type deriving from one of them is not copyable either.
    /// </summary>
    private static bool Unsafe(Type t)
    {
        for (Type? x = t; x is not null && x != typeof(object); x = x.BaseType)
        {
            if (x != t && x.IsGenericType && x.GetGenericTypeDefinition() != typeof(List<>) && rebuilders.ContainsKey(x.GetGenericTypeDefinition()))
            {
                // a derived hashed or sorted collection: its entries cannot be copied field by field
                return true;
            }

            if (!IsPlatform(x))
            {
                continue;
            }

            if (typeof(IDisposable).IsAssignableFrom(x) || typeof(MarshalByRefObject).IsAssignableFrom(x)
                || typeof(CriticalFinalizerObject).IsAssignableFrom(x) || typeof(WeakReference).IsAssignableFrom(x)
                || (x.IsGenericType && x.GetGenericTypeDefinition() == typeof(WeakReference<>))
                || x.Namespace is "System.Collections.Concurrent" or "System.Collections.Immutable")
            {
                return true;
            }
        }

        foreach (FieldInfo f in InstanceFields(t, typeof(object)))
        {
            if (HoldsHandle(f.FieldType) || (IsPlatform(f.DeclaringType!) && IsComparer(f.FieldType)))
            {
                return true;
            }
        }

        return false;
    }

    private static bool HoldsHandle(Type t)
    {
        if (t.IsPointer || t == typeof(IntPtr) || t == typeof(UIntPtr))
        {
            return true;
        }

        if (!t.IsValueType || t.IsPrimitive || t.IsEnum)
        {
            return false;
        }

        foreach (FieldInfo f in InstanceFields(t, typeof(object)))
        {
            if (HoldsHandle(f.FieldType))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsComparer(Type t) =>
        t == typeof(System.Collections.IEqualityComparer) || t == typeof(System.Collections.IComparer)
        || (t.IsGenericType && (t.GetGenericTypeDefinition() == typeof(IEqualityComparer<>) || t.GetGenericTypeDefinition() == typeof(IComparer<>)));

    private static bool IsPlatform(Type t)
    {
        string? assembly = t.Assembly.GetName().Name;
        return assembly is not null && (assembly.StartsWith("System", StringComparison.Ordinal) || assembly.StartsWith("Microsoft", StringComparison.Ordinal)
            || assembly is "mscorlib" or "netstandard");
    }

    private static List<FieldInfo> InstanceFields(Type t, Type stop)
    {
        var fields = new List<FieldInfo>();
        for (Type? x = t; x is not null && x != stop && x != typeof(object) && x != typeof(EngineObject); x = x.BaseType)
        {
            fields.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }

        return fields;
    }
}
