using ZOMA.Core.Settings;

namespace ZOMA.Vexdor;

/// <summary>
/// How the game-data client is deployed: the game and client secret (a public client identifier,
/// not a credential), the build, the folders it keeps data in and the three host names.
/// </summary>
[Settings("zoma.vexdor.default")]
[SettingsPresentation("Vexdor Settings", "How the game-data client is deployed; the defaults are in code.")]
public sealed class DefaultVexdorSettings : ISettingsMergable<DefaultVexdorSettings>
{
    public string Game = "tarnix";
    public string Secret = "tarnix-desktop-client";
    public string Version = Engine.Application.Version;
    public DefaultVexdorSettingsPlatform.Kind Platform = DefaultVexdorSettingsPlatform.Current;
    public string PersistantPath = "vexdor";
    public string BuiltinPath = "vexdor";
    public double DownloaderConcurrency = 4;
    public double DownloaderTimeout = 5;
    public string HostnameManifests = HostDefaults.ClientManifest;
    public string HostnameGamedata = HostDefaults.Gamedata;
    public string HostnameGamedataReferences = HostDefaults.Reference;

    /// <summary>Takes each usable value of <paramref name="other"/>: text that is not blank, a platform that is not the default, numbers that are not negative.</summary>
    public void MergeSettings(DefaultVexdorSettings other)
    {
        Game = Usable(other.Game) ?? Game;
        Secret = Usable(other.Secret) ?? Secret;
        Version = Usable(other.Version) ?? Version;
        Platform = other.Platform != DefaultVexdorSettingsPlatform.Kind.Default ? other.Platform : Platform;
        PersistantPath = Usable(other.PersistantPath) ?? PersistantPath;
        BuiltinPath = Usable(other.BuiltinPath) ?? BuiltinPath;
        DownloaderConcurrency = other.DownloaderConcurrency >= 0 ? other.DownloaderConcurrency : DownloaderConcurrency;
        DownloaderTimeout = other.DownloaderTimeout >= 0 ? other.DownloaderTimeout : DownloaderTimeout;
        HostnameManifests = Usable(other.HostnameManifests) ?? HostnameManifests;
        HostnameGamedata = Usable(other.HostnameGamedata) ?? HostnameGamedata;
        HostnameGamedataReferences = Usable(other.HostnameGamedataReferences) ?? HostnameGamedataReferences;
    }

    private static string? Usable(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
