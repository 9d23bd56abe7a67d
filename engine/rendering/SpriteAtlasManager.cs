namespace Engine;

/// <summary>
/// Late binding of sprite atlases: when a sprite needs an atlas that is not loaded, the engine raises
/// <see cref="AtlasRequested"/> with the atlas tag and a callback that takes the atlas once it is found.
/// </summary>
public static class SpriteAtlasManager
{
    static SpriteAtlasManager()
    {
        EngineLoop.AddResetHandler(static () =>
        {
            AtlasRequested = null;
            AtlasRegistered = null;
        });
    }

    public static event Action<string, Action<SpriteAtlas>>? AtlasRequested;

    /// <summary>Raised when a requested atlas was handed back through its callback.</summary>
    public static event Action<SpriteAtlas>? AtlasRegistered;

    /// <summary>Asks the listeners for the atlas of <paramref name="tag"/>; false when nobody listens.</summary>
    public static bool RequestAtlas(string tag, Action<SpriteAtlas>? bind = null)
    {
        Action<string, Action<SpriteAtlas>>? handlers = AtlasRequested;
        if (handlers is null)
        {
            return false;
        }

        handlers(tag, atlas =>
        {
            bind?.Invoke(atlas);
            AtlasRegistered?.Invoke(atlas);
        });
        return true;
    }
}
