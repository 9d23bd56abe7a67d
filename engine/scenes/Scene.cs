namespace Engine;

/// <summary>A loaded scene: a named set of root objects.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> RootList = new();

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    public int RootCount => RootList.Count;

    /// <summary>Removes a root, searched from the end: an object just made (and about to be parented) is the last.</summary>
    internal void RemoveRoot(SceneObject so)
    {
        int index = RootList.LastIndexOf(so);
        if (index >= 0)
        {
            RootList.RemoveAt(index);
        }
    }

    public SceneObject[] GetRootObjects() => RootList.ToArray();

    public override string ToString() => Name;
}
