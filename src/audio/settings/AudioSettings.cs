using ZOMA.Components.Utilities.Data;

namespace ZOMA.Components.Audio.Settings;

/// <summary>Base of the play and stop settings: they keep themselves in range and can be reset.</summary>
public abstract class AudioSettings : IChangeable
{
    public abstract void OnChanged();

    public abstract void SoftReset();

    public abstract void Reset();
}
