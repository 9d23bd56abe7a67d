/*
 * Writes an outfit's visuals and then its eye configuration into a model through
 * ICharacterGraphics.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>Base outfit configuration: visuals and eyes.</summary>
public class OutfitBaseConfig : DataAsset, ICharacterOutfitConfig
{
    public CharacterOutfitVisuals _visuals = new();
    public CharacterEyesConfig? _eyeConfig;

    public CharacterOutfitVisuals Visuals => _visuals;

    /// <summary>
    /// Neither flag is read here; they exist for overrides that add animators or props.
    /// </summary>
    public virtual void ApplyToCharacter(ICharacterGraphics graphics, bool useOutfitAnimator, bool spawnProps)
    {
        graphics.ApplyVisuals(_visuals);
        graphics.ConfigureEyes(_eyeConfig);
    }
}
