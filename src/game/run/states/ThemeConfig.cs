using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>A run theme's configuration: its track theme and what the character's effects take from it.</summary>
public class ThemeConfig : KeyDataAsset
{
    /// <summary>The track assets of the theme.</summary>
    public ZOMA.RunnerCore.Themes.Theme? Theme;

    /// <summary>Templates whose root carries a <see cref="ThemeEffect"/>.</summary>
    public List<Template> ThemeEffects = new();
    public Color RollDirtRockColor = Color.White;
    public Color RollDirtDustColorMin = Color.White;
    public Color RollDirtDustColorMax = Color.White;
}
