/*
 * Applies an idle outfit without calling the base method, so the visuals and eyes calls are
 * repeated here around the animator, props and index steps.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>The idle configuration of an outfit: its own animator, props and outfit index.</summary>
public sealed class OutfitIdleConfig : OutfitBaseConfig, ICharacterOutfitIdleConfig
{
    public int _animatorIndexParameter;
    public RuntimeAnimatorController? _idleAnimator;
    public Template? _props;

    public RuntimeAnimatorController? IdleAnimator => _idleAnimator;

    /// <summary>
    /// useOutfitAnimator is not read: the idle animator is applied whatever its value.
    /// </summary>
    public override void ApplyToCharacter(ICharacterGraphics graphics, bool useOutfitAnimator, bool spawnProps)
    {
        graphics.ApplyVisuals(_visuals);
        graphics.ApplyAnimatorController(_idleAnimator);
        if (spawnProps)
        {
            graphics.AddProps(_props);
        }

        graphics.OutfitIndex = _animatorIndexParameter;
        graphics.ConfigureEyes(_eyeConfig);
    }
}
