/// <summary>The editable form of a <see cref="ClientManifestOverride"/>.</summary>
public class MutableClientManifestOverride
{
    public string Game = string.Empty;
    public string Secret = string.Empty;
    public string Version = string.Empty;
    public string Platform = string.Empty;
    public string Lifecycle = string.Empty;
    public string GameData = string.Empty;
    public string Experiment = string.Empty;
    public string AssetBundle = string.Empty;

    public MutableClientManifestOverride()
    {
    }

    public MutableClientManifestOverride(ClientManifestOverride source)
    {
        Game = source.Game;
        Secret = source.Secret;
        Version = source.Version;
        Platform = source.Platform;
        Lifecycle = source.Lifecycle;
        GameData = source.GameData;
        Experiment = source.Experiment;
        AssetBundle = source.AssetBundle;
    }

    /// <summary>True only when every field is filled in.</summary>
    public bool IsEnabled =>
        !string.IsNullOrEmpty(Game)
        && !string.IsNullOrEmpty(Secret)
        && !string.IsNullOrEmpty(Version)
        && !string.IsNullOrEmpty(Platform)
        && !string.IsNullOrEmpty(Lifecycle)
        && !string.IsNullOrEmpty(GameData)
        && !string.IsNullOrEmpty(Experiment)
        && !string.IsNullOrEmpty(AssetBundle);

    /// <summary>Whether every field equals the saved override's, compared exactly.</summary>
    public bool IsEqual(ClientManifestOverride other) =>
        string.Equals(Game, other.Game, StringComparison.Ordinal)
        && string.Equals(Secret, other.Secret, StringComparison.Ordinal)
        && string.Equals(Version, other.Version, StringComparison.Ordinal)
        && string.Equals(Platform, other.Platform, StringComparison.Ordinal)
        && string.Equals(Lifecycle, other.Lifecycle, StringComparison.Ordinal)
        && string.Equals(GameData, other.GameData, StringComparison.Ordinal)
        && string.Equals(Experiment, other.Experiment, StringComparison.Ordinal)
        && string.Equals(AssetBundle, other.AssetBundle, StringComparison.Ordinal);
}
