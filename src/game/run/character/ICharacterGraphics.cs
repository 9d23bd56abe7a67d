using Engine;

namespace ZOMA.Tarnix;

/// <summary>What the outfit configurations write into a character model.</summary>
public interface ICharacterGraphics
{
    Animator? Animator { get; }

    int OutfitIndex { get; set; }

    void ApplyVisuals(CharacterOutfitVisuals visuals);

    void ApplyAnimatorController(RuntimeAnimatorController? animatorController);

    IReadOnlyList<SceneObject>? AddProps(Template? props);

    void ConfigureEyes(CharacterEyesConfig? eyesConfig);
}
