using Engine;
using ZOMA.Components.Logging;
using ZOMA.RunnerCore.Themes;

namespace ZOMA.Tarnix;

/// <summary>
/// Selects the run's theme by id, loads its configuration "&lt;id&gt;_config" from the bundle
/// "theme/&lt;id&gt;" through a shared asset request, announces success or failure, and releases the
/// previous theme's request once the world has switched (<see cref="Cleanup"/>).
/// </summary>
public class ThemeSystem : AssetBundleSubSystem, IAssetClient<ThemeConfig>
{
    private const string ConfigSuffix = "_config";

    public string _defaultTheme = "newyork";
    public AssetManager? _assetManager;
    internal bool _forceDefault;

    private string _previousThemeId = string.Empty;
    private AssetRequest<ThemeConfig>? _request;

    /// <summary>A configuration was loaded and activated, with the load time in milliseconds when known.</summary>
    public event Action<ThemeConfig, long?>? ThemeLoadedSuccess;

    /// <summary>The configuration could not be loaded.</summary>
    public event Action? ThemeLoadedError;

    /// <summary>The active configuration; changes only when a load succeeds.</summary>
    public ThemeConfig? Theme { get; private set; }

    /// <summary>The same as <see cref="Theme"/>.</summary>
    public ThemeConfig? CurrentThemeConfig => Theme;

    /// <summary>The active configuration's track assets.</summary>
    public Theme? CurrentTheme => Theme != null ? Theme.Theme : null;

    public bool ForceDefault => _forceDefault;

    public string DefaultThemeID => _defaultTheme;

    public string DefaultThemeId => _defaultTheme;

    /// <summary>The asset id of the configuration to release at the next <see cref="Cleanup"/>; empty when none.</summary>
    public string PreviousThemeId => _previousThemeId;

    /// <summary>The asset id of the selected configuration; empty before the first selection.</summary>
    public string RequestedConfigId => _request != null ? _request.AssetId : string.Empty;

    public static string IdToBundle(string id) => "theme/" + id.ToLowerInvariant();

    public static string IdToConfig(string id) => id.ToLowerInvariant() + ConfigSuffix;

    /// <summary>The configuration asset's name without its "_config" ending (letter case aside), its capitals kept.</summary>
    public static string GetThemeBundleId(ThemeConfig config)
    {
        string name = config.Name;
        return name.EndsWith(ConfigSuffix, StringComparison.OrdinalIgnoreCase) ? name[..^ConfigSuffix.Length] : name;
    }

    public static string GetThemeFullBundleId(ThemeConfig config) => IdToBundle(GetThemeBundleId(config));

    private AssetManager Assets => HandedIn.Wired(this, _assetManager);

    public override void Initialize() => _previousThemeId = string.Empty;

    /// <summary>
    /// Requests the theme's configuration; success activates it, failure raises <see cref="ThemeLoadedError"/>.
    /// Selecting the theme already requested keeps its request: only a different request becomes the one to release.
    /// </summary>
    public virtual void SelectTheme(string id)
    {
        string configId = IdToConfig(id);
        if (_request != null && !string.Equals(_request.AssetId, configId, StringComparison.Ordinal))
        {
            _previousThemeId = _request.AssetId;
        }

        _request = Assets.GetRequest<ThemeConfig>(configId);
        if (_request != null)
        {
            _request.Load(this);
        }
    }

    public void SelectDefault()
    {
        if (_request != null && string.Equals(_request.AssetId, IdToConfig(_defaultTheme), StringComparison.Ordinal))
        {
            Log.Meta.LogErrorFormat(this, "Theme " + _defaultTheme + " and default Theme are the same and it could not be found. Check the Theme Control Panel tool");
            return;
        }

        SelectTheme(_defaultTheme);
    }

    public void ActivateTheme(ThemeConfig config)
    {
        Theme = config;
        long? elapsed = _request != null && _request.StopWatch != null ? _request.StopWatch.ElapsedMilliseconds : null;
        ThemeLoadedSuccess?.Invoke(config, elapsed);
    }

    /// <summary>Releases the previous theme's request, once the route has switched to the new theme.</summary>
    public virtual void Cleanup()
    {
        if (string.IsNullOrEmpty(_previousThemeId))
        {
            return;
        }

        Assets.ReleaseRequest<ThemeConfig>(_previousThemeId, this);
        _previousThemeId = string.Empty;
    }

    public bool RequiresDownload(string id) => WillTriggerDownload(IdToBundle(id));

    public bool IsBeingDownloaded(string id) => false;

    void IAssetClient<ThemeConfig>.OnAssetLoadSuccess(ThemeConfig asset) => ActivateTheme(asset);

    void IAssetClient<ThemeConfig>.OnAssetLoadError() => ThemeLoadedError?.Invoke();
}
