using Engine;

namespace ZOMA.Tarnix;

/// <summary>The sounds tied to frames of one named animation clip, muted while any of the given layers weighs in.</summary>
public class KeyFrameAudioEventObject : DataAsset
{
    public string AnimationClipName = string.Empty;

    public CharacterAnimatorLayer[] MutedOnLayers = Array.Empty<CharacterAnimatorLayer>();

    public KeyFrameInfo[] KeyFrameInfomation = Array.Empty<KeyFrameInfo>();
}
