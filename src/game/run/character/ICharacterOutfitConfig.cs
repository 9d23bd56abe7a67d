namespace ZOMA.Tarnix;

/// <summary>An outfit configuration of one visual mode, applied to a model.</summary>
public interface ICharacterOutfitConfig
{
    void ApplyToCharacter(ICharacterGraphics graphics, bool useOutfitAnimator, bool spawnProps);
}
