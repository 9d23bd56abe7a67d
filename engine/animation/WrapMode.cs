namespace Engine;

/// <summary>What a curve or clip does outside its key range.</summary>
public enum WrapMode
{
    /// <summary>The owner's default: clamp for curves, the clip's loop flag for clips.</summary>
    Default = 0,

    /// <summary>Plays once: curves clamp, clips stop at the end and rewind.</summary>
    Once = 1,

    Clamp = 1,

    Loop = 2,

    PingPong = 4,

    /// <summary>Holds the last value; a clip keeps playing at its end.</summary>
    ClampForever = 8,
}
