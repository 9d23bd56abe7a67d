using Engine;

namespace ZOMA.RunnerCore.Themes;

/// <summary>Gives a subtree its theme.</summary>
public class ThemeContext : Component
{
    internal Theme? _theme;

    /// <summary>The default theme's holder, when the subtree may have no theme of its own.</summary>
    public SimpleThemeManager? _themeManager;

    /// <summary>Its own theme, or else the current theme of the theme manager it was handed.</summary>
    public Theme? Theme
    {
        get
        {
            if (_theme != null)
            {
                return _theme;
            }

            return _themeManager != null ? _themeManager.CurrentTheme : null;
        }
    }
}
