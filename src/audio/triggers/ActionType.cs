namespace ZOMA.Components.Audio;

/// <summary>What a trigger does to its playable when its event fires.</summary>
public enum ActionType
{
    Play = 0,
    Pause = 2,
    Unpause = 3,
    Stop = 1,
}
