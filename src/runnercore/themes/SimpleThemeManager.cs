using Engine;

namespace ZOMA.RunnerCore.Themes;

/// <summary>Holds the default current theme; the component created last is the instance.</summary>
public class SimpleThemeManager : Component
{
    public Theme? CurrentTheme;

    public static SimpleThemeManager? Instance { get; private set; }

    protected override void Awake() => Instance = this;
}
