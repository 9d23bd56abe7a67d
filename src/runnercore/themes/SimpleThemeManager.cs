using Engine;

namespace ZOMA.RunnerCore.Themes;

/// <summary>Holds the default current theme, for the contexts and placers it is handed to.</summary>
public class SimpleThemeManager : Component
{
    public Theme? CurrentTheme;
}
