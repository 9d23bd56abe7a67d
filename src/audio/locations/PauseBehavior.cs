namespace ZOMA.Components.Audio;

/// <summary>Whether the audio manager's pause applies to the playables of a location.</summary>
public enum PauseBehavior
{
    AutoPause = 0,
    NoAutoPause = 1,
}
