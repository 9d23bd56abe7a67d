/*
 * Dresses a model for the menu in two stages: the base visuals and eyes go on first, then the pose
 * visuals, props, pose animator and outfit index if the outfit's animator is wanted. It also
 * carries placements per screen, which MenuModelTransformOffset searches for the first match.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>The menu (or thumbnail) configuration of an outfit: a pose animator, props, pose visuals and per-screen placements.</summary>
public sealed class OutfitMenuConfig : OutfitBaseConfig, ICharacterOutfitMenuConfig, IModelOffsetProvider
{
    public int _animatorIndexParameter;
    public RuntimeAnimatorController? _poseAnimator;
    public Template? _props;
    public bool _customizePoseVisuals;
    public CharacterOutfitVisuals _visualsForPoseAnimator = new();
    public string _highscoreAnimationOverrideTrigger = string.Empty;
    public List<MenuModelTransformOffset> _offsets = new();

    public RuntimeAnimatorController? PoseAnimator => _poseAnimator;

    public string HighscoreAnimationOverrideTrigger => _highscoreAnimationOverrideTrigger;

    public IReadOnlyList<MenuModelTransformOffset> Offsets => _offsets;

    public void ApplyModelOffsetForScreen(MenuModelPlacement screenPlacement, Transform modelRoot) => MenuModelTransformOffset.TryToApplyOffset(this, screenPlacement, modelRoot);

    public override void ApplyToCharacter(ICharacterGraphics graphics, bool useOutfitAnimator, bool spawnProps)
    {
        base.ApplyToCharacter(graphics, useOutfitAnimator, spawnProps);
        // Without the outfit's animator the props are skipped too, even when spawnProps is true.
        if (!useOutfitAnimator)
        {
            return;
        }

        // This second ApplyVisuals call comes after the base one, so the pose visuals are applied
        // on top of the standard ones.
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
