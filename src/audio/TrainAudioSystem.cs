using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>The sound of passing trains; stepped by the run loop.</summary>
public class TrainAudioSystem : DataAssetSystem
{
    public override void Initialize()
    {
        TryBeginInitialize();
    }

    public virtual void UpdateAudio()
    {
    }
}
