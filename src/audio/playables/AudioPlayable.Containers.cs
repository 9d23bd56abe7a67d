namespace ZOMA.Components.Audio;

public abstract partial class AudioPlayable
{
    /// <summary>What this playable's loop check would decide now; containers ask it of their children.</summary>
    internal bool WillLoopAgainForParent => WillLoopAgain();

    /// <summary>Still sounding or about to: playing, pre-finishing, or stopped with its end not yet reached.</summary>
    internal bool IsBusyForParent => IsPlaying || IsPrefinishing || _hasStopped;
}
