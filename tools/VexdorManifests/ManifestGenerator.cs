using System.Text.Json;
using ZOMA.Tarnix.Meta.Data;
using ZOMA.Vexdor;

namespace ZOMA.Tools.VexdorManifests;

/// <summary>
/// Writes the built-in game-data manifest from the object files in "vexdor/gamedata/" (each named by
/// its object's SHA-1, in name order) and points the built-in client manifest at that set's key.
/// An object's name is its game-data name ("liveEvents" for "liveevents.json"); its file name is
/// that name + ".json", which the built-in reader finds lower-cased.
/// </summary>
public sealed class ManifestGenerator
{
    public const string Game = "tarnix";
    public const string Spec = "1";

    private readonly string _vexdorFolder;

    public ManifestGenerator(string vexdorFolder)
    {
        _vexdorFolder = vexdorFolder;
    }

    public string GamedataManifestPath => Path.Combine(_vexdorFolder, "gamedata", "manifest.json");

    public string ClientManifestPath => Path.Combine(_vexdorFolder, "client", "manifest.json");

    /// <summary>The object name of a built-in file: its known game-data name, else its file name without extension.</summary>
    public static string ObjectName(string fileName)
    {
        string stem = Path.GetFileNameWithoutExtension(fileName);
        return GameDataLoader.ObjectNames.FirstOrDefault(n => string.Equals(n, stem, StringComparison.OrdinalIgnoreCase)) ?? stem;
    }

    /// <summary>The two manifests as they should be: the game-data manifest's bytes, and the client manifest's.</summary>
    public (byte[] Gamedata, byte[] Client) Build()
    {
        string folder = Path.Combine(_vexdorFolder, "gamedata");
        GamedataManifest previous = ReadOr(GamedataManifestPath, new GamedataManifest { Game = Game, Spec = Spec, Version = "1" });
        var manifest = new GamedataManifest { Game = previous.Game, Spec = previous.Spec, Version = previous.Version };
        IEnumerable<string> files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [];
        foreach (string file in files.Select(Path.GetFileName).Where(static f => f != "manifest.json").Order(StringComparer.Ordinal)!)
        {
            string name = ObjectName(file!);
            string filename = name + ".json";
            if (StreamingAssetsGamedataReader.BuiltinFileName(filename) != file)
            {
                throw new InvalidDataException("The game-data file " + file + " is not lower case: the built-in reader looks for " + StreamingAssetsGamedataReader.BuiltinFileName(filename));
            }

            using FileStream stream = File.OpenRead(Path.Combine(folder, file!));
            manifest.Objects[name] = new GamedataManifestObject { Filename = filename, Key = Validated.CalculateSHA1(stream) };
        }

        byte[] gamedata = Bytes(manifest);
        ClientManifest client = ReadOr(ClientManifestPath, DefaultClientManifest());
        using (var hashed = new MemoryStream(gamedata))
        {
            client.Gamedata = Validated.CalculateSHA1(hashed);
        }

        return (gamedata, Bytes(client));
    }

    /// <summary>The shipped files that differ from what <see cref="Build"/> gives.</summary>
    public IReadOnlyList<string> Stale()
    {
        (byte[] gamedata, byte[] client) = Build();
        var stale = new List<string>();
        if (!File.Exists(GamedataManifestPath) || !File.ReadAllBytes(GamedataManifestPath).AsSpan().SequenceEqual(gamedata))
        {
            stale.Add(GamedataManifestPath);
        }

        if (!File.Exists(ClientManifestPath) || !File.ReadAllBytes(ClientManifestPath).AsSpan().SequenceEqual(client))
        {
            stale.Add(ClientManifestPath);
        }

        return stale;
    }

    public void Write()
    {
        (byte[] gamedata, byte[] client) = Build();
        Directory.CreateDirectory(Path.GetDirectoryName(GamedataManifestPath)!);
        Directory.CreateDirectory(Path.GetDirectoryName(ClientManifestPath)!);
        File.WriteAllBytes(GamedataManifestPath, gamedata);
        File.WriteAllBytes(ClientManifestPath, client);
    }

    /// <summary>The client manifest of this build before any is shipped. The secret is a public client identifier, not a credential.</summary>
    private static ClientManifest DefaultClientManifest() => new()
    {
        Game = Game,
        Secret = "tarnix-desktop-client",
        Version = "1.0.0",
        Platform = "standalone",
        Lifecycle = ManifestLifecycle.development,
        Services = new Dictionary<string, string> { ["tarnix-prod"] = "https://meta.vexdor.tarnix.invalid" },
    };

    private static T ReadOr<T>(string path, T fallback)
    {
        if (!File.Exists(path))
        {
            return fallback;
        }

        try
        {
            using FileStream stream = File.OpenRead(path);
            return VexdorJson.Deserialize<T>(stream) ?? fallback;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(path + " is not a readable manifest: " + e.Message, e);
        }
    }

    private static byte[] Bytes<T>(T value)
    {
        using var stream = new MemoryStream();
        VexdorJson.Serialize(value, stream);
        return stream.ToArray();
    }
}
