namespace ZOMA.Components.Audio;

/// <summary>Whether a play while playing restarts the sound.</summary>
public enum InterruptType
{
    Always = 0,
    Never = 1,
}
