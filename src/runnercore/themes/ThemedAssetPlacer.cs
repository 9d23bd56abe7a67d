using Engine;

namespace ZOMA.RunnerCore.Themes;

/// <summary>Places the first asset of one type, from its context's theme, under itself.</summary>
public class ThemedAssetPlacer : Component
{
    public ThemedAssetType? AssetType;

    /// <summary>Where the theme comes from; when empty, the current theme of <see cref="_themeManager"/>.</summary>
    public ThemeContext? Context;

    public SimpleThemeManager? _themeManager;

    internal bool _placeOnEnable;
    internal ThemedAsset? _asset;

    /// <summary>The instance placed last.</summary>
    public ThemedAsset? Asset => _asset;

    public Bounds WorldBounds => ThemedAssetType.GetDefaultWorldBounds(AssetType, Transform);

    /// <summary>Replaces the placed instance with the first of <paramref name="theme"/>'s assets for the type; places nothing when it has none.</summary>
    public void Place(Theme? theme)
    {
        List<ThemedAsset>? assets = theme != null ? theme.RequestAssets(AssetType) : null;
        if (_asset != null)
        {
            Destroy(_asset.SceneObject);
            _asset = null;
        }

        if (assets is { Count: > 0 })
        {
            SceneObject copy = Instantiate(assets[0].SceneObject, Transform, false);

            // Template prototypes are kept inactive; the placed copy is shown.
            copy.SetActive(true);
            _asset = copy.GetComponent<ThemedAsset>();
        }
    }

    protected override void OnEnable()
    {
        if (!_placeOnEnable)
        {
            return;
        }

        if (Context != null)
        {
            Place(Context.Theme);
        }
        else
        {
            Place(_themeManager != null ? _themeManager.CurrentTheme : null);
        }
    }
}
