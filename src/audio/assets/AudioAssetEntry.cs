using Engine;

namespace ZOMA.Components.Audio.AudioAssetData;

/// <summary>One child of a container asset, with the mixer group its sound goes to.</summary>
public class AudioAssetEntry
{
    public AudioAsset? AudioAsset;
    public AudioMixerGroup? AudioMixerGroup;

    /// <summary>The child's sound may ring on past its loop point.</summary>
    public bool WillBleedAudio;

    public AudioAssetEntry()
    {
    }

    public AudioAssetEntry(AudioAsset? audioAsset, AudioMixerGroup? audioMixerGroup)
    {
        AudioAsset = audioAsset;
        AudioMixerGroup = audioMixerGroup;
    }
}
