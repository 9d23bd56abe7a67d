namespace ZOMA.Tarnix;

/// <summary>Where a character animation player takes its clip from.</summary>
public enum AnimationSelectionMode
{
    AnimationClip = 0,
    AnimationPropBinder = 1,
}
