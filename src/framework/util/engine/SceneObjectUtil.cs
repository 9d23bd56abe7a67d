using Engine;

namespace ZOMA.Components.Utilities;

/// <summary>Component look-up with creation on the spot.</summary>
public static class SceneObjectUtil
{
    /// <summary>The target's component of <paramref name="type"/>, added when missing (and then hidden from the inspector when asked); none without a type or target.</summary>
    public static Component? GetOrAddComponent(Type? type, SceneObject? target, bool willForceHideInInspector)
    {
        if (type is null || target == null)
        {
            return null;
        }

        Component? component = target.GetComponent(type);
        if (component == null)
        {
            component = target.AddComponent(type);
            if (willForceHideInInspector)
            {
                component.HideFlags |= HideFlags.HideInInspector;
            }
        }

        return component;
    }

    public static T? GetOrAddComponent<T>(SceneObject? target, bool willForceHideInInspector)
        where T : Component => GetOrAddComponent(typeof(T), target, willForceHideInInspector) as T;

    public static T? GetOrAddComponent<T>(SceneObject? target)
        where T : Component => GetOrAddComponent(typeof(T), target, false) as T;
}
