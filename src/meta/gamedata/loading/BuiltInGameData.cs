using System.Security.Cryptography;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>
/// The game-data set shipped in the streaming assets under "vexdor/gamedata", read straight from its
/// object files (each object's name lower-cased, ".json"), for tools and checks that read the
/// shipped set without the game-data client. A missing object leaves its section empty.
/// </summary>
public static class BuiltInGameData
{
    public const string Folder = "vexdor/gamedata";

    /// <summary>The streaming-assets path of an object's file.</summary>
    public static string PathOf(string objectName) => Folder + "/" + objectName.ToLowerInvariant() + ".json";

    /// <summary>Reads the set; the hash is the set's key, the SHA-1 of its "manifest.json". A broken set fails with a <see cref="TarnixException"/>.</summary>
    public static (TarnixGameData Data, string Hash) Read()
    {
        (IReadOnlyList<(string Name, string Json)> objects, string hash) = ReadObjects();
        return (GameDataLoader.Load(objects), hash);
    }

    /// <summary>The objects of the set as (name, JSON text), in the sections' order, and the set's key.</summary>
    public static (IReadOnlyList<(string Name, string Json)> Objects, string Hash) ReadObjects()
    {
        var objects = new List<(string Name, string Json)>();
        byte[]? manifest = Engine.StreamingAssets.ReadAllBytes(Folder + "/manifest.json");
        string key = manifest is null ? string.Empty : Convert.ToHexStringLower(SHA1.HashData(manifest));
        foreach (string name in GameDataLoader.ObjectNames)
        {
            byte[]? bytes = Engine.StreamingAssets.ReadAllBytes(PathOf(name));
            if (bytes is null)
            {
                Log.Meta.LogWarningFormat("No built-in game-data object \"{0}\" at {1}", name, PathOf(name));
                continue;
            }

            objects.Add((name, System.Text.Encoding.UTF8.GetString(bytes)));
        }

        return (objects, key);
    }

    /// <summary>
    /// Reads the set into <paramref name="manager"/>. On failure the error is logged and the manager
    /// keeps the data it had, or takes <paramref name="fallback"/> when it had none; false then.
    /// </summary>
    public static bool LoadInto(GameDataManager manager, Func<TarnixGameData> fallback)
    {
        try
        {
            (TarnixGameData data, string hash) = Read();
            manager.SetDataObject(data, hash, false, false);
            return true;
        }
        catch (TarnixException e)
        {
            Log.Meta.LogErrorFormat("The built-in game data could not be read: {0}", e.Message);
            if (!manager.HasDataObject)
            {
                manager.SetDataObject(fallback(), null, false, false);
            }

            return false;
        }
    }
}
