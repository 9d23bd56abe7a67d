using Engine;

namespace ZOMA.Tarnix;

/// <summary>The idle configuration of an outfit.</summary>
public interface ICharacterOutfitIdleConfig : ICharacterOutfitConfig
{
    RuntimeAnimatorController? IdleAnimator { get; }
}
