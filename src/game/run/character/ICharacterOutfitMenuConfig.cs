using Engine;

namespace ZOMA.Tarnix;

/// <summary>The menu (and thumbnail) configuration of an outfit.</summary>
public interface ICharacterOutfitMenuConfig : ICharacterOutfitConfig
{
    RuntimeAnimatorController? PoseAnimator { get; }

    string HighscoreAnimationOverrideTrigger { get; }
}
