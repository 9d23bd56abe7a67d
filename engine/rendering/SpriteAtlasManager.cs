namespace Engine;

/// <summary>
/// Late binding of sprite atlases: when a sprite needs an atlas that is not loaded, the engine raises
/// <see cref="AtlasRequested"/> with the atlas tag and a callback that takes the atlas once it is found.
/// </summary>
public static class SpriteAtlasManager
{
    private static readonly RuntimeSlot<Listeners> runtimeListeners = new(static () => new Listeners());

    public static event Action<string, Action<SpriteAtlas>>? AtlasRequested
    {
        add => runtimeListeners.Value.AtlasRequested += value;
        remove => runtimeListeners.Value.AtlasRequested -= value;
    }

    /// <summary>Raised when a requested atlas was handed back through its callback.</summary>
    public static event Action<SpriteAtlas>? AtlasRegistered
    {
        add => runtimeListeners.Value.AtlasRegistered += value;
        remove => runtimeListeners.Value.AtlasRegistered -= value;
    }

    /// <summary>Asks the listeners for the atlas of <paramref name="tag"/>; false when nobody listens.</summary>
    public static bool RequestAtlas(string tag, Action<SpriteAtlas>? bind = null)
    {
        Listeners listeners = runtimeListeners.Value;
        Action<string, Action<SpriteAtlas>>? handlers = listeners.AtlasRequested;
        if (handlers is null)
        {
            return false;
        }

        handlers(tag, atlas =>
        {
            bind?.Invoke(atlas);
            listeners.AtlasRegistered?.Invoke(atlas);
        });
        return true;
    }

    /// <summary>One runtime's atlas listeners.</summary>
    private sealed class Listeners
    {
        public Action<string, Action<SpriteAtlas>>? AtlasRequested;
        public Action<SpriteAtlas>? AtlasRegistered;
    }
}
