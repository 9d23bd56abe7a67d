using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Templates and data assets authored in code, registered by key so that bundles can list them.
/// Each load of a bundle makes its own objects through the factory, so unloading a bundle with its
/// objects never destroys another bundle's. Registrations belong to the runtime and carry into a host
/// started from it, like scene builders.
/// </summary>
public static class AssetRegistry
{
    // Per runtime, taken over by a runtime started from this one like every runtime-local value.
    private static readonly RuntimeLocal<ConcurrentDictionary<string, Func<EngineObject>>> registered = new(static () => new(StringComparer.Ordinal));

    private static ConcurrentDictionary<string, Func<EngineObject>> factories => registered.Value;

    public static void Register(string key, Func<EngineObject> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        factories[key] = factory ?? throw new ArgumentNullException(nameof(factory));
    }

    /// <summary>Registers a template built by <paramref name="builder"/>; every bundle load gets a fresh template.</summary>
    public static void RegisterTemplate(string key, string templateName, Func<SceneObject> builder) =>
        Register(key, () => Template.FromBuilder(templateName, builder));

    public static bool IsRegistered(string key) => factories.ContainsKey(key);

    public static IEnumerable<string> Keys => factories.Keys;

    /// <summary>Makes a new object for the key; none when the key is unknown or the factory fails (logged).</summary>
    public static EngineObject? Create(string key)
    {
        if (!factories.TryGetValue(key, out Func<EngineObject>? factory))
        {
            return null;
        }

        try
        {
            return factory();
        }
        catch (Exception e)
        {
            Debug.LogError("The factory of the registered asset '" + key + "' failed: " + e.Message);
            return null;
        }
    }
}
