using Engine;

namespace ZOMA.Tarnix;

/// <summary>What the key-frame audio asks of the character's animation configuration.</summary>
public interface ICharacterAnimationOverrides
{
    /// <summary>The super-sneakers override is applied on this animator (a jump then sounds as a super jump).</summary>
    bool IsSuperSneakersApplied(Animator animator);
}
