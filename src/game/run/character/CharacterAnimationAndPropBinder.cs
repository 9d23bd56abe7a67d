using Engine;

namespace ZOMA.Tarnix;

/// <summary>An animation clip and the prop shown with it.</summary>
[Serializable]
public class CharacterAnimationAndPropBinder
{
    public AnimationClip? _animationClip;
    public Template? _animationProp;

    public AnimationClip? AnimationClip => _animationClip;

    public Template? AnimationProp => _animationProp;
}
