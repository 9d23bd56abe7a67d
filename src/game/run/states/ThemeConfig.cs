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

    /// <summary>Metres ahead of the runner at which the background stands.</summary>
    public float DistanceFromPlayer = 600f;

    /// <summary>The far background's layers, back to front.</summary>
    public List<BackgroundLayer> BackgroundLayers = new();

    /// <summary>The background layers' scroll range along local x: x the start, y the end.</summary>
    public System.Numerics.Vector2 Limits = new(-400f, 400f);

    public Material? Skybox;
}
