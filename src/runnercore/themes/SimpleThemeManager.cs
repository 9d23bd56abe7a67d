using Engine;

namespace ZOMA.RunnerCore.Themes;

/// <summary>Holds the default current theme; the component created last is the instance.</summary>
public class SimpleThemeManager : Component
{
    private static readonly RuntimeLocal<SimpleThemeManager?> instanceLocal = new();

    public Theme? CurrentTheme;

    public static SimpleThemeManager? Instance
    {
        get => instanceLocal.Value;
        private set => instanceLocal.Value = value;
    }

    protected override void Awake() => Instance = this;
}
