using Engine;

/// <summary>Component look-ups on scene objects. Any reference counts as present: no validity test is made.</summary>
public static class SceneObjectExtensions
{
    /// <summary>The cached component, or the object's component of type <typeparamref name="T"/>, stored in the cache even when none is found.</summary>
    public static T? CacheComponent<T>(this Component behaviour, ref T? cacheVariable)
        where T : class
    {
        if (cacheVariable is not null)
        {
            return cacheVariable;
        }

        cacheVariable = behaviour.GetComponent<T>();
        return cacheVariable;
    }

    public static T GetOrAddComponent<T>(this SceneObject go)
        where T : Component
    {
        Component? found = go.GetComponent(typeof(T));
        return found is not null ? (T)found : (T)go.AddComponent(typeof(T));
    }
}
