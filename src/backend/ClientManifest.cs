namespace ZOMA.Vexdor;

/// <summary>The client manifest: which game, build and configurations the backend client asks for.</summary>
public class ClientManifest : IValidatable
{
    public string Game;
    public string Secret;
    public string Version;
    public string Platform;
    public ManifestLifecycle Lifecycle;
    public string Gamedata;

    /// <summary>The bundle hash that start-up copies into the asset bundle system.</summary>
    public string Assetbundle;

    public Dictionary<string, string> Services;
    public Dictionary<string, string> Metadata;

    public ClientManifest()
    {
        Game = string.Empty;
        Secret = string.Empty;
        Version = string.Empty;
        Platform = string.Empty;
        Lifecycle = ManifestLifecycle.unknown;
        Gamedata = string.Empty;
        Assetbundle = string.Empty;
        Services = new Dictionary<string, string>();
        Metadata = new Dictionary<string, string>();
    }

    public bool IsValid() =>
        !string.IsNullOrEmpty(Game)
        && !string.IsNullOrEmpty(Secret)
        && !string.IsNullOrEmpty(Version)
        && !string.IsNullOrEmpty(Platform)
        && Lifecycle != ManifestLifecycle.unknown;
}
