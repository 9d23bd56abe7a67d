using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>Copies object hierarchies: fields are copied, references inside the hierarchy point to the copies, lists are copied.</summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();
    private static readonly MethodInfo memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays)
        where T : EngineObject
    {
        if (EngineObject.IsNone(original))
        {
            throw new ArgumentException("The object to instantiate is none", nameof(original));
        }

        switch (original)
        {
            case Template:
                throw new ArgumentException("instantiate a template through Instantiate(Template); it makes a scene object", nameof(original));

            case SceneObject source:
            {
                SceneObject copy = CloneWithActivation(source, parent, position, rotation, worldPositionStays);
                return (T)(EngineObject)copy;
            }

            case Component component:
            {
                SceneObject copy = CloneWithActivation(component.SceneObject, parent, position, rotation, worldPositionStays);
                int index = component.SceneObject.components.IndexOf(component);
                return (T)(EngineObject)copy.components[index];
            }

            case DataAsset asset:
                return (T)(EngineObject)asset.CloneAsset();

            default:
                throw new ArgumentException("cannot instantiate " + original.GetType().Name, nameof(original));
        }
    }

    public static SceneObject InstantiateTemplate(Template template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        if (EngineObject.IsNone(template))
        {
            throw new ArgumentException("The template to instantiate is none", nameof(template));
        }

        EngineRuntime.BeginBuild();
        SceneObject so;
        try
        {
            so = template.Create(parent);
            Place(so, null, position, rotation, false);
        }
        finally
        {
            EngineRuntime.EndBuild();
        }

        return so;
    }

    /// <summary>Copies a hierarchy without running callbacks (the caller is inside a build).</summary>
    public static SceneObject CloneHierarchy(SceneObject source)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        SceneObject root = CopyObjects(source, null, map);
        foreach (KeyValuePair<object, object> pair in map)
        {
            if (pair.Value is Component c && c is not Transform)
            {
                RemapFields(c, map);
            }
        }

        return root;
    }

    private static SceneObject CloneWithActivation(SceneObject source, Transform? parent, Vector3? position, Quaternion? rotation, bool stays)
    {
        EngineRuntime.BeginBuild();
        SceneObject copy;
        try
        {
            copy = CloneHierarchy(source);
            copy.Name = source.Name + "(Clone)";
            if (!source.ActiveSelf)
            {
                copy.SetActive(false);
            }

            Place(copy, parent, position, rotation, stays);
        }
        finally
        {
            EngineRuntime.EndBuild();
        }

        return copy;
    }

    private static void Place(SceneObject so, Transform? parent, Vector3? position, Quaternion? rotation, bool stays)
    {
        if (parent is not null)
        {
            so.Transform.SetParent(parent, stays);
        }

        if (position.HasValue)
        {
            so.Transform.Position = position.Value;
        }

        if (rotation.HasValue)
        {
            so.Transform.Rotation = rotation.Value;
        }
    }

    private static SceneObject CopyObjects(SceneObject source, Transform? parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name, source.Transform is RectTransform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Layer = source.Layer;
        copy.Tag = source.Tag;
        copy.HideFlags = source.HideFlags;
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }

        source.Transform.CopyPlacementTo(copy.Transform);
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, false);
        }

        foreach (Component c in source.components)
        {
            if (c is Transform || c.IsDestroyed)
            {
                continue;
            }

            var clone = (Component)memberwiseClone.Invoke(c, null)!;
            clone.ResetForClone();
            copy.AttachClone(clone);
            map[c] = clone;
        }

        foreach (Transform child in source.Transform.ChildList)
        {
            CopyObjects(child.SceneObject, copy.Transform, map);
        }

        return copy;
    }

    private static void RemapFields(Component clone, Dictionary<object, object> map)
    {
        foreach (FieldInfo f in FieldsOf(clone.GetType()))
        {
            object? value = f.GetValue(clone);
            if (value is null)
            {
                continue;
            }

            object? mapped = Remap(value, map, f.FieldType);
            if (!ReferenceEquals(mapped, value))
            {
                f.SetValue(clone, mapped);
            }
        }
    }

    private static object? Remap(object value, Dictionary<object, object> map, Type fieldType)
    {
        if (map.TryGetValue(value, out object? mapped))
        {
            return mapped;
        }

        if (value is string || value.GetType().IsValueType || value is Delegate)
        {
            return value;
        }

        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            for (int i = 0; i < copy.Length; i++)
            {
                object? item = copy.GetValue(i);
                if (item is not null && map.TryGetValue(item, out object? m))
                {
                    copy.SetValue(m, i);
                }
            }

            return copy;
        }

        if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
            foreach (object? item in list)
            {
                copy.Add(item is not null && map.TryGetValue(item, out object? m) ? m : item);
            }

            return copy;
        }

        return value;
    }

    private static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (Type? x = t; x is not null && x != typeof(Component) && x != typeof(EngineObject); x = x.BaseType)
        {
            foreach (FieldInfo f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                fields.Add(f);
            }
        }

        return fields.ToArray();
    });
}
