using Engine;

namespace ZOMA.Tarnix;

/// <summary>The menu (or thumbnail) configuration of an outfit: a pose animator, props and pose visuals.</summary>
public sealed class OutfitMenuConfig : OutfitBaseConfig, ICharacterOutfitMenuConfig
{
    public int _animatorIndexParameter;
    public RuntimeAnimatorController? _poseAnimator;
    public Template? _props;
    public bool _customizePoseVisuals;
    public CharacterOutfitVisuals _visualsForPoseAnimator = new();
    public string _highscoreAnimationOverrideTrigger = string.Empty;

    public RuntimeAnimatorController? PoseAnimator => _poseAnimator;

    public string HighscoreAnimationOverrideTrigger => _highscoreAnimationOverrideTrigger;

    public override void ApplyToCharacter(ICharacterGraphics graphics, bool useOutfitAnimator, bool spawnProps)
    {
        base.ApplyToCharacter(graphics, useOutfitAnimator, spawnProps);
        if (!useOutfitAnimator)
        {
            return;
        }

        if (_customizePoseVisuals)
        {
            graphics.ApplyVisuals(_visualsForPoseAnimator);
        }

        if (spawnProps)
        {
            graphics.AddProps(_props);
        }

        graphics.ApplyAnimatorController(_poseAnimator);
        graphics.OutfitIndex = _animatorIndexParameter;
    }
}
