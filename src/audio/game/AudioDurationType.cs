namespace ZOMA.Tarnix;

/// <summary>How long a key-frame sound lasts; carried with the sound, not read.</summary>
public enum AudioDurationType
{
    OneShot = 0,
    LoopStart = 1,
    LoopStop = 2,
}
