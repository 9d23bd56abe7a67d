using Engine;

namespace ZOMA.RunnerCore.Themes;

/// <summary>Gives a subtree its theme.</summary>
public class ThemeContext : Component
{
    internal Theme? _theme;

    /// <summary>Its own theme, or else the simple theme manager's current theme.</summary>
    public Theme? Theme
    {
        get
        {
            if (_theme != null)
            {
                return _theme;
            }

            SimpleThemeManager? manager = SimpleThemeManager.Instance;
            return manager != null ? manager.CurrentTheme : null;
        }
    }
}
