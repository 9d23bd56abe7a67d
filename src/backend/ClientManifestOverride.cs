using Engine;
using ZOMA.Components.Json;
using ZOMA.Vexdor;

/// <summary>
/// A stored, read-only override of the client manifest: each filled-in field replaces the manifest's.
/// Edits go through <see cref="MutableClientManifestOverride"/>.
/// </summary>
public class ClientManifestOverride
{
    [SerializeField]
    [SerializedAs("game")]
    private string _game = string.Empty;

    [SerializeField]
    [SerializedAs("secret")]
    private string _secret = string.Empty;

    [SerializeField]
    [SerializedAs("version")]
    private string _version = string.Empty;

    [SerializeField]
    [SerializedAs("platform")]
    private string _platform = string.Empty;

    /// <summary>The name of a <see cref="ManifestLifecycle"/> value, any letter case.</summary>
    [SerializeField]
    [SerializedAs("lifecycle")]
    private string _lifecycle = string.Empty;

    [SerializeField]
    [SerializedAs("gameData")]
    private string _gameData = string.Empty;

    /// <summary>Appended to the game-data configuration after a "/".</summary>
    [SerializeField]
    [SerializedAs("experiment")]
    private string _experiment = string.Empty;

    [SerializeField]
    [SerializedAs("assetBundle")]
    private string _assetBundle = string.Empty;

    public ClientManifestOverride()
    {
    }

    public ClientManifestOverride(MutableClientManifestOverride source)
    {
        _game = source.Game ?? string.Empty;
        _secret = source.Secret ?? string.Empty;
        _version = source.Version ?? string.Empty;
        _platform = source.Platform ?? string.Empty;
        _lifecycle = source.Lifecycle ?? string.Empty;
        _gameData = source.GameData ?? string.Empty;
        _experiment = source.Experiment ?? string.Empty;
        _assetBundle = source.AssetBundle ?? string.Empty;
    }

    public string Game => _game;

    public string Secret => _secret;

    public string Version => _version;

    public string Platform => _platform;

    public string Lifecycle => _lifecycle;

    public string GameData => _gameData;

    public string Experiment => _experiment;

    public string AssetBundle => _assetBundle;

    /// <summary>True when at least one field is filled in.</summary>
    public bool IsEnabled =>
        !string.IsNullOrEmpty(_game)
        || !string.IsNullOrEmpty(_secret)
        || !string.IsNullOrEmpty(_version)
        || !string.IsNullOrEmpty(_platform)
        || !string.IsNullOrEmpty(_lifecycle)
        || !string.IsNullOrEmpty(_gameData)
        || !string.IsNullOrEmpty(_experiment)
        || !string.IsNullOrEmpty(_assetBundle);

    /// <summary>
    /// A new manifest: the override's filled-in fields over the manifest's. The game data gains
    /// "/" and the experiment when one is set. Services and metadata are not carried over.
    /// </summary>
    public static ClientManifest Apply(ClientManifestOverride configuration, ClientManifest manifest)
    {
        string gameData = string.IsNullOrEmpty(configuration._experiment)
            ? configuration._gameData
            : configuration._gameData + "/" + configuration._experiment;
        return new ClientManifest
        {
            Game = Apply(configuration._game, manifest.Game),
            Secret = Apply(configuration._secret, manifest.Secret),
            Version = Apply(configuration._version, manifest.Version),
            Platform = Apply(configuration._platform, manifest.Platform),
            Lifecycle = Apply(configuration._lifecycle, manifest.Lifecycle),
            Gamedata = Apply(gameData, manifest.Gamedata),
            Assetbundle = Apply(configuration._assetBundle, manifest.Assetbundle),
        };
    }

    /// <summary><paramref name="a"/> unless it is empty or missing, else <paramref name="b"/>.</summary>
    public static string Apply(string? a, string b) => string.IsNullOrEmpty(a) ? b : a;

    /// <summary>The value named by <paramref name="a"/> in any letter case, else <paramref name="b"/>.</summary>
    public static ManifestLifecycle Apply(string? a, ManifestLifecycle b)
    {
        if (string.IsNullOrEmpty(a))
        {
            return b;
        }

        foreach (ManifestLifecycle value in Enum.GetValues<ManifestLifecycle>())
        {
            if (string.Equals(value.ToString(), a, StringComparison.OrdinalIgnoreCase))
            {
                return value;
            }
        }

        return b;
    }

    /// <summary>
    /// <paramref name="b"/>'s entries overwritten by <paramref name="a"/>'s, in a new map; either alone
    /// when the other is missing. Neither input changes.
    /// </summary>
    public static Dictionary<string, string>? Apply(Dictionary<string, string>? a, Dictionary<string, string>? b)
    {
        if (b is null)
        {
            return a;
        }

        if (a is null)
        {
            return b;
        }

        var result = new Dictionary<string, string>(b);
        foreach (KeyValuePair<string, string> entry in a)
        {
            result[entry.Key] = entry.Value;
        }

        return result;
    }
}
