using Engine;

namespace ZOMA.Components.AssetBundleSystem.Utilities;

/// <summary>Turns a loaded asset into the requested type: the asset itself, or the component of a template.</summary>
public static class AssetConverter
{
    /// <summary>
    /// The asset when it is of <paramref name="type"/> (any asset when no type is given); for a
    /// template or scene object asked for as a component type, that component of it; otherwise none.
    /// </summary>
    public static EngineObject? ConvertAsset(EngineObject? asset, Type? type)
    {
        if (EngineObject.IsNone(asset))
        {
            return null;
        }

        if (type is null || type.IsInstanceOfType(asset))
        {
            return asset;
        }

        if (typeof(Component).IsAssignableFrom(type) || type.IsInterface)
        {
            SceneObject? so = asset switch
            {
                Template template => template.Prototype,
                SceneObject sceneObject => sceneObject,
                _ => null,
            };
            if (so is not null && so.GetComponent(type) is { } component && component)
            {
                return component;
            }
        }

        return null;
    }

    public static TM? ConvertAsset<TM>(EngineObject? asset) where TM : class => ConvertAsset(asset, typeof(TM)) as TM;

    /// <summary>The type to load from a bundle for a requested type: a template for a component type.</summary>
    public static Type? LoadType(Type? requested) =>
        requested is not null && typeof(Component).IsAssignableFrom(requested) ? typeof(Template) : requested;
}
