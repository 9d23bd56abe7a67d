using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>Names one kind of animation event; equal by name.</summary>
public sealed class CharacterAnimationEventType : KeyDataAsset
{
}
