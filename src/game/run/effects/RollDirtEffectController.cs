/*
 * Copies a theme's roll dirt colours onto two particle systems when ApplyTheme is called. The rock
 * is tinted through its renderer's material and the dust through its start colour range; a missing
 * theme or system is skipped.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>The dirt thrown up while rolling, coloured by the theme.</summary>
public sealed class RollDirtEffectController : Component
{
    public ParticleSystem? _rockEffect;
    public ParticleSystem? _dustEffect;

    public void ApplyTheme(ThemeConfig? themeConfig)
    {
        if (themeConfig == null)
        {
            return;
        }

        if (_rockEffect != null && _rockEffect.GetComponent<ParticleSystemRenderer>() is { } renderer && renderer.SharedMaterial != null)
        {
            renderer.SharedMaterial.Color = themeConfig.RollDirtRockColor;
        }

        if (_dustEffect != null)
        {
            ParticleSystemMainModule main = _dustEffect.Main;
            // The gradient is read, changed and written back, so its other settings are kept.
            MinMaxGradient start = main.StartColor;
            start.ColorMin = themeConfig.RollDirtDustColorMin;
            start.ColorMax = themeConfig.RollDirtDustColorMax;
            main.StartColor = start;
        }
    }
}
