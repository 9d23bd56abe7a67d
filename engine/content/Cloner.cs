/*
 * Duplicates live objects in two passes. The first walks the hierarchy, creates each scene object
 * with shallow component copies and records every source and copy pair in a rented GraphCopy; the
 * second runs that graph, which completes the component fields with the whole map known. Scene
 * objects and components go through CloneWithActivation, templates create their own object, and
 * data assets are copied alone through CopyAssetData. Scene object work sits between BeginBuild
 * and EndBuild, and placement comes last.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Copies object hierarchies as an editor's serialization would: references to scene objects and
/// components inside the hierarchy point to the copies, other engine objects are kept, and the
/// plain data that components reach (objects, events with their configured listeners, arrays and
/// collections) is copied by value as a graph (see <see cref="GraphCopy"/>).
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Holds one pair per thread, so it needs no lock.
    /// </summary>
    [ThreadStatic]
    private static (string From, string To)? lastCloneName;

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
                // Asking for one component still clones its whole scene object with all
                // descendants; the matching component of the copy is then returned.
                SceneObject copy = CloneWithActivation(component.SceneObject, parent, position, rotation, worldPositionStays);
                int index = component.SceneObject.components.IndexOf(component);
                return (T)(EngineObject)copy.components[index];
            }

            case DataAsset asset:
                // CloneAsset makes the memberwise copy, calls CopyAssetData to complete it and
                // only then runs OnEnable, so that callback sees copied data. Parent, position and
                // rotation are ignored here.
                return (T)(EngineObject)asset.CloneAsset(CopyAssetData);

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
            // Create has already received the parent, so null makes Place skip parenting and apply
            // only position and rotation.
            Place(so, null, position, rotation, false);
        }
        finally
        {
            // Runs on failure too, so an exception while creating or placing does not leave the
            // build open.
            EngineRuntime.EndBuild();
        }

        return so;
    }

    /// <summary>Copies a hierarchy without running callbacks (the caller is inside a build).</summary>
    public static SceneObject CloneHierarchy(SceneObject source)
    {
        GraphCopy graph = GraphCopy.Rent();
        try
        {
            // This list belongs to the rented graph, so it must not be used once the graph is
            // returned.
            List<Component> components = graph.Components;
            SceneObject root = CopyObjects(source, null, graph, components);
            foreach (Component c in components)
            {
                // The plan stops at Component: only fields declared by more derived types are
                // visited, and those of the base stay as the shallow copy and attaching left them.
                graph.Enqueue(c, CopyPlan.ForEngineObject(c.GetType(), typeof(Component)));
            }

            // Must follow CopyObjects: a field may refer to an object anywhere in the hierarchy,
            // and it can be pointed at the copy only if that pair is already mapped.
            graph.Run();
            return root;
        }
        finally
        {
            GraphCopy.Return(graph);
        }
    }

    private static void CopyAssetData(DataAsset source, DataAsset copy)
    {
        GraphCopy graph = GraphCopy.Rent();
        try
        {
            // Mapping the asset itself first lets data that refers back to it end up pointing at
            // the copy.
            graph.Map(source, copy);
            graph.Enqueue(copy, CopyPlan.ForEngineObject(copy.GetType(), typeof(DataAsset)));
            graph.Run();
        }
        finally
        {
            GraphCopy.Return(graph);
        }
    }

    private static SceneObject CloneWithActivation(SceneObject source, Transform? parent, Vector3? position, Quaternion? rotation, bool stays)
    {
        EngineRuntime.BeginBuild();
        SceneObject copy;
        try
        {
            copy = CloneHierarchy(source);
            copy.Name = CloneName(source.Name);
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

    /// <summary>The name of a copy: the original's with "(Clone)", one string for a run of copies of one original name (pools fill template by template).</summary>
    private static string CloneName(string name)
    {
        (string From, string To)? last = lastCloneName;
        // Compares references, not text, which keeps the check cheap; an equal name held in
        // another string just builds a new result. For "Crate" the first call makes
        // "Crate(Clone)", and later calls with that same string return the same instance.
        if (last is { } pair && ReferenceEquals(pair.From, name))
        {
            return pair.To;
        }

        string copy = name + "(Clone)";
        lastCloneName = (name, copy);
        return copy;
    }

    private static void Place(SceneObject so, Transform? parent, Vector3? position, Quaternion? rotation, bool stays)
    {
        if (parent is not null)
        {
            so.Transform.SetParent(parent, stays);
        }

        // Set after parenting, so an explicit position or rotation overrides whatever SetParent
        // left; a null one leaves the current value alone.
        if (position.HasValue)
        {
            so.Transform.Position = position.Value;
        }

        if (rotation.HasValue)
        {
            so.Transform.Rotation = rotation.Value;
        }
    }

    /// <summary>Copies the objects of a hierarchy depth first, with a stack of its own so that a deep hierarchy does not deepen the call stack.</summary>
    private static SceneObject CopyObjects(SceneObject source, Transform? parent, GraphCopy graph, List<Component> components)
    {
        SceneObject? root = null;
        Stack<(SceneObject Source, Transform? Parent)> stack = graph.Objects;
        stack.Push((source, parent));
        while (stack.Count > 0)
        {
            (SceneObject from, Transform? into) = stack.Pop();
            SceneObject copy = CopyObject(from, into, graph, components);
            // The first object popped is the source itself, so its copy is the root.
            root ??= copy;
            List<Transform> children = from.Transform.ChildList;

            // the copy's children list is made at its final size, not grown as they are attached
            copy.Transform.ReserveChildren(children.Count);
            // Pushed in reverse because the stack pops the last one first: children A, B are
            // pushed as B, A, so A and its descendants are copied before B and siblings attach in
            // their original order.
            for (int i = children.Count - 1; i >= 0; i--)
            {
                stack.Push((children[i].SceneObject, copy.Transform));
            }
        }

        return root!;
    }

    private static SceneObject CopyObject(SceneObject source, Transform? parent, GraphCopy graph, List<Component> components)
    {
        var copy = new SceneObject(source.Name, source.Transform is RectTransform, source.components.Count);
        graph.Map(source, copy);
        graph.Map(source.Transform, copy.Transform);
        copy.Layer = source.Layer;
        copy.Tag = source.Tag;
        copy.HideFlags = source.HideFlags;
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }

        // Copied before parenting, which passes false so that the placement is kept relative to
        // the new parent.
        source.Transform.CopyPlacementTo(copy.Transform);
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, false);
        }

        foreach (Component c in source.components)
        {
            // The new scene object already has its own transform, mapped above, so copying this
            // one would add a second.
            if (c is Transform || c.IsDestroyed)
            {
                continue;
            }

            // Until the graph runs, the clone's reference fields still point at the source's data,
            // so nothing should modify that data through the clone before then.
            var clone = (Component)GraphCopy.Shallow(c);
            clone.ResetForClone();
            if (clone is Renderer renderer)
            {
                renderer.CopiedShallow();
            }

            copy.AttachClone(clone);
            graph.Map(c, clone);
            components.Add(clone);
        }

        return copy;
    }
}
