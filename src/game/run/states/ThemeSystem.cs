using ZOMA.Common;
using ZOMA.Components.Logging;
using ZOMA.RunnerCore.Themes;

namespace ZOMA.Tarnix;

/// <summary>
/// Selects and loads the run's theme. Loading answers through <see cref="OnThemeLoaded"/> or
/// <see cref="OnThemeLoadError"/>; the themes held here answer at once.
/// </summary>
public class ThemeSystem : DataAssetSystem
{
    public string _defaultThemeId = "default";

    /// <summary>The themes that can be selected, by asset name.</summary>
    public List<Theme> _themes = new();

    public event Action? OnThemeLoaded;

    /// <summary>Raised with the id of the theme that failed to load.</summary>
    public event Action<string>? OnThemeLoadError;

    public string DefaultThemeId => _defaultThemeId;

    public Theme? CurrentTheme { get; private set; }

    /// <summary>The configurations of the selectable themes.</summary>
    public List<ThemeConfig> _themeConfigs = new();

    /// <summary>The configuration of <see cref="CurrentTheme"/>, when one is held.</summary>
    public ThemeConfig? CurrentThemeConfig => CurrentTheme == null ? null : _themeConfigs.Find(c => c != null && c.Theme == CurrentTheme);

    public string CurrentThemeId { get; private set; } = string.Empty;

    public virtual void SelectTheme(string themeId)
    {
        Theme? theme = _themes.Find(t => t != null && string.Equals(t.Name, themeId, StringComparison.OrdinalIgnoreCase));
        if (theme == null)
        {
            Log.Meta.LogErrorFormat("Theme {0} could not be loaded", themeId);
            OnThemeLoadError?.Invoke(themeId);
            return;
        }

        CurrentTheme = theme;
        CurrentThemeId = themeId;
        OnThemeLoaded?.Invoke();
    }

    public void SelectDefault() => SelectTheme(_defaultThemeId);

    /// <summary>Releases the previously loaded theme.</summary>
    public virtual void Cleanup()
    {
    }
}
